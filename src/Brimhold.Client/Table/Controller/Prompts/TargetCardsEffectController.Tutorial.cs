/*
 * Runs the guided steps of the tutorial, one entry method for each kind of step. An entry method
 * finds its card through TargetCard, binds the allowed action on a CreateScreenHelper, and shows
 * the screen together with the step's messages or a plain box. The helper's reshow action calls
 * the entry method again with the same arguments, so a step can be redrawn at any time. Steps that
 * play a move mostly do so through ExecStepMove, which receives the callback that finishes the
 * step.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Prompts;

// Each step of the tutorial shows a screen on which only the guided action is possible.
public static partial class TargetCardsEffectController
{
    /// <summary>The tutorial always seats its enemy second.</summary>
    private static readonly PlayerId Tutor = PlayerId.P2;

    /// <summary>
    /// Fills a handler slot where a click should have no effect, such as the right click on a card
    /// that is to be attacked.
    /// </summary>
    private static readonly Action Nothing = () => { };

    /// <summary>
    /// Holds what a drag step needs to be drawn again. The cards are fixed here, so a redraw does
    /// not ask the selector a second time.
    /// </summary>
    public sealed record DragUiInfo(
        BbController2 controller,
        DragCardToLocEffect effect,
        EffectContext context,
        Action<ImmutableArray<CardId>> onDrag,
        Action? onCancel,
        ImmutableArray<CardId> card,
        BbDragLocs Loc,
        DockType dockType = DockType.Top);

    public static void DragCardEffectInput(
        BbController2 controller,
        DragCardToLocEffect effect,
        EffectContext context,
        Action<ImmutableArray<CardId>> onDragged,
        Action? onCancel)
    {
        var card = TargetCard(controller, effect.Selector, context);
        // Only two drop areas exist for this step: a destination in play maps to InPlay, and every
        // other location maps to Discard.
        var loc = effect.Loc.Location == CardLocEnum.InPlay ? BbDragLocs.InPlay : BbDragLocs.Discard;
        DragCardEffectInput(new DragUiInfo(controller, effect, context, onDragged, onCancel, [card], loc));
    }

    public static void DragCardEffectInput(DragUiInfo info)
    {
        var (controller, effect) = (info.controller, info.effect);
        var help = new CreateScreenHelper(controller, () => DragCardEffectInput(info));
        // Cards in a discard pile or deck get no drag or glow. Dragging any one of the others
        // reports the whole info.card array, not just the card that was moved.
        foreach (var card in info.card.Where(card => !controller.State.LiesInPile(card)))
            help.SetupView(card, drag: new DragSetup(info.Loc, () => info.onDrag(info.card)), tutorialGlow: true);

        if (effect.IsTutorialBox)
            effect.Display?.ShowMessagesWithHighlights(controller, waitForClickOverride: false);
        else
            effect.Display?.ShowHighlights(controller);

        Log.Info("setting up screen");
        // The text appears in one place only: a tutorial box gets it from the display's messages,
        // otherwise this box carries it. The cancel action reaches the player only through the
        // plain box.
        var box = effect.IsTutorialBox ? null : PlainBox(effect.Message, effect.Position, info.onCancel);
        controller.ui.StandardInput(StepScreen(help) with { messageBox = box });
    }

    public static void ZoomOnCardEffectInput(
        BbController2 controller, ZoomOnCardEffect effect, EffectContext context, Action onExitZoom)
    {
        var card = TargetCard(controller, effect.Selector, context);
        // Skills are refused before anything is shown, so a wrongly written step fails here and
        // not after the player has clicked.
        if (controller.State.GetCardLocation(card).Loc == CardLocEnum.Skills)
        {
            throw new InvalidOperationException(
                "Invalid card argument: Cannot accept skills or abilities. Use activateAbilityEffect instead.");
        }

        var help = new CreateScreenHelper(
            controller, () => ZoomOnCardEffectInput(controller, effect, context, onExitZoom));
        // Shared by the left and the right click below, so either one opens the zoom and moves the
        // step along.
        var zoom = () => ShowTutorialZoom(controller, card, effect.Display, onExitZoom);
        help.SetupView(card, zoom, rightClick: zoom, tutorialGlow: true);
        ShowExplained(help, effect);
    }

    /// <summary>"Play All" plays the hand and finishes the step; any other text ends the turn.</summary>
    public static void ActionButtonEffectInput(
        BbController2 controller, ActionButtonEffect effect, Action onActionButtonClick)
    {
        var help = new CreateScreenHelper(
            controller, () => ActionButtonEffectInput(controller, effect, onActionButtonClick));
        var button = new ButtonInfo(effect.ButtonText ?? "", Press, "EndTurn");
        controller.ui.StandardInput(StepScreen(help) with { NextButton = button });
        effect.Display?.ShowMessagesWithHighlights(controller, waitForClickOverride: false);

        void Press()
        {
            // The highlights go first because the move or the end of the turn is started right
            // after, and the step's pointers no longer apply.
            ClearHighlights(controller);
            // Read at the press and not when the button was built, so the move covers the hand as
            // it is then.
            var hand = controller.State.CurrentPlayerHand;
            // The button's text decides what it does, by an exact, case-sensitive match. Rewording
            // "Play All" in a step would turn its button into one that ends the turn, and
            // onActionButtonClick is passed on only in the matching branch.
            if (effect.ButtonText == "Play All")
                ExecStepMove(controller, GameMoveFactory.PlayAll(hand), onActionButtonClick);
            else
                ControllerActions.EndTurn(controller);
        }
    }

    public static void AttackOpponentEffectInput(
        BbController2 controller, AttackOpponentEffect aoe, Action afterAttackAction)
    {
        var help = new CreateScreenHelper(
            controller, () => AttackOpponentEffectInput(controller, aoe, afterAttackAction));
        // There are two ways to attack: clicking the avatar goes through Select and a
        // confirmation, while PlayerAttackAction attacks at once.
        controller.ui.StandardInput(StepScreen(help) with
        {
            AvatarSetup = [StandardInputController.AvatarClickHandler(Tutor, CardHighlight.Normal, Select)],
            PlayerAttackAction = Attack,
        });
        aoe.Display?.ShowMessagesWithHighlights(controller, waitForClickOverride: false);

        // Swaps in a confirming screen. Its last argument is the reshow action, which draws this
        // step again from the start, messages included.
        void Select()
        {
            ClearHighlights(controller);
            controller.ui.StandardInput(StepScreen(help).ConfirmingAttackOn(Tutor, Attack, help.reshowAction));
        }

        // After a lethal attack the table returns to its input mode through SetupInputMode, and
        // afterAttackAction is not called. Other attacks finish the step as usual.
        void Attack() => ExecStepMove(
            controller,
            GameMoveFactory.AttackPlayer(Tutor),
            aoe.IsLethalAttack ? controller.SetupInputMode : afterAttackAction);
    }

    /// <summary>
    /// Takes two clicks on the same card: the first runs Select, which shows the attack indicator,
    /// and the second runs Attack, which plays the move.
    /// </summary>
    public static void AttackCardEffectInput(
        BbController2 controller, EffectContext context, AttackCardEffect effect, Action afterAttackAction)
    {
        effect.Display?.ShowMessagesWithHighlights(controller, waitForClickOverride: false);
        var card = TargetCard(controller, effect.Selector, context);
        var handle = controller.GetViewCard(card) ?? throw new InvalidOperationException("No attack target provided");
        var help = new CreateScreenHelper(
            controller, () => AttackCardEffectInput(controller, context, effect, afterAttackAction));
        help.SetupView(card, Select, highlight: CardHighlight.Selected, rightClick: Nothing);
        controller.ui.StandardInput(StepScreen(help));

        void Select()
        {
            // Only the first message is repeated, now without highlights, so that the instruction
            // stays readable while the second click is awaited. A step without a display or
            // messages passes null.
            var message = effect.Display?.Items.FirstOrDefault()?.Message;
            controller.ui.SetupHighlight([], null, message, "centerleftsmall", false, MixerType.SoundsEffects);
            // Built from a bare screen instead of StepScreen, so the target card is the only input
            // bound here and the helper's close action is not carried over.
            controller.ui.StandardInput(new StandardInputScreen
            {
                CardInputSetups = [StandardInputController.CardClickHandler(handle, Attack, onRightClick: Nothing)],
                CardVisualsSetups =
                [
                    StandardInputController.CardViewHandler(
                        controller, handle, card, CardHighlight.Selected, activateAttackIndicator: true),
                ],
            });
        }

        void Attack() => ExecStepMove(controller, GameMoveFactory.AttackCard(card), afterAttackAction);
    }

    /// <summary>
    /// Plays no move. The step is finished by a click on the full-screen button, so the player need
    /// not hit the card itself.
    /// </summary>
    public static void IndicateCardEffectInput(
        BbController2 controller, EffectContext context, IndicateCardEffect effect, Action onClickAction)
    {
        effect.Display?.ShowMessagesWithHighlights(controller, waitForClickOverride: false);
        var card = TargetCard(controller, effect.Selector, context);
        // Without a view there would be nothing on the table to point at, so the step fails
        // instead of waiting with no visible target.
        if (controller.GetViewCard(card) is null)
            throw new InvalidOperationException("No indicate target provided");

        var help = new CreateScreenHelper(
            controller, () => IndicateCardEffectInput(controller, context, effect, onClickAction));
        // The two flags are opposites: a card gets either the tutorial glow or the arrow alone.
        help.SetupView(card, tutorialGlow: !effect.IsTutorialArrowOnly, tutorialArrowOnly: effect.IsTutorialArrowOnly);
        controller.ui.StandardInput(help.CreateScreen() with { FullScreenButtonAction = onClickAction });
    }

    public static void ActivateAbilityEffectInput(
        BbController2 controller, ActivateAbilityEffect effect, EffectContext context, Action onActivation)
    {
        var card = TargetCard(controller, effect.Selector, context);
        var help = new CreateScreenHelper(
            controller, () => ActivateAbilityEffectInput(controller, effect, context, onActivation));
        // Runs at the click, so the usable abilities are looked up in the state of that moment.
        var offer = () => OfferAbility(controller, card, effect.Display, onActivation);
        // A card among the skills is offered through its icon, and anything else through its card
        // view. Both lead to the same offer.
        if (controller.State.GetCardLocation(card).Loc == CardLocEnum.Skills)
            help.SetupViewIcons([card], _ => offer, _ => Nothing, IconGlow.ability_tutorial);
        else
            help.SetupView(card, offer, tutorialGlow: true);
        ShowExplained(help, effect);
    }

    /// <summary>The step is over when the zoom closes, or at once if messages hold the table.</summary>
    private static void ShowTutorialZoom(
        BbController2 controller, CardId card, TutorialDisplay? display, Action onExitZoom)
    {
        var def = controller.State.GetCardDef(card);
        var item = ZoomController.Item(def) with { Display = def.GetDisplay(controller.State, card, showAlt: false) };

        // The zoom stays open while the messages wait for a click, and closing it then must not end the step again.
        var endsAtOnce = display?.Items.Length > 0;
        controller.ui.StandardInput(new StandardInputScreen
        {
            ZoomScreen = new ZoomScreen(0, [item], endsAtOnce ? Nothing : onExitZoom),
            AllyInfo = null,
            ActivateZoomScrollButtons = false,
        });
        // Comes after the zoom screen has been set up, so the messages explain what is already
        // open.
        Explain(controller, display);
        if (endsAtOnce)
            onExitZoom();
    }

    private static void OfferAbility(
        BbController2 controller, CardId card, TutorialDisplay? display, Action onActivation)
    {
        // Takes the first usable ability, even if the card has several. With none usable the click
        // does nothing and the step's screen stays as it was.
        if (ControllerActions.UsableAbilities(controller.State, card).FirstOrDefault() is not { } ability)
            return;

        ChoiceEffectController.SingleChoiceInput(
            controller, card, ability, Use, onCancel: null, onViewZuvidadarad: null);
        Explain(controller, display);

        void Use()
        {
            ClearHighlights(controller);
            ExecStepMove(controller, GameMoveFactory.UseAbility(card, ability), onActivation);
        }
    }

    /// <summary>
    /// Unlike the other steps, this lets messages wait for a click. With no messages the loop
    /// behind ShowMessagesWithHighlights would show nothing, so the display's highlights are shown
    /// on their own; a null display shows neither.
    /// </summary>
    private static void Explain(BbController2 controller, TutorialDisplay? display)
    {
        if (display?.Items.Length > 0)
            display.ShowMessagesWithHighlights(controller, waitForClickOverride: true);
        else
            display?.ShowHighlights(controller);
    }

    /// <summary>
    /// Common ending of the zoom and ability steps: the caller has bound its card on the helper,
    /// and this adds the explanation and shows the screen.
    /// </summary>
    private static void ShowExplained(CreateScreenHelper help, ZoomedTutorialEffect step)
    {
        if (step.IsTutorialBox)
            step.TutorialDisplay?.ShowMessagesWithHighlights(help.bbController, waitForClickOverride: false);

        var box = step.IsTutorialBox ? null : PlainBox(step.Message, step.Position);
        help.bbController.ui.StandardInput(StepScreen(help) with { messageBox = box });
    }

    /// <summary>The step is still waiting after its move, so no input is set up until it has been finished.</summary>
    private static void ExecStepMove(BbController2 controller, GameMove move, Action finishStep) =>
        controller.ExecMove(controller.FromViewPlayer(move), finishStep, isLocalPlayer: true);

    /// <summary>Takes a step's highlights off the table once the player has done it.</summary>
    internal static void ClearHighlights(BbController2 controller) => controller.ui.SetupHighlight(
        [], null, null, TutorialDisplayExtensions.Center, waitForClick: true, MixerType.SoundsEffects);

    private static StandardInputScreen StepScreen(CreateScreenHelper help) =>
        help.CreateScreen() with { CloseAction = help.bbController.SetupExit };

    /// <summary>
    /// The OK title is empty and no OK action is set, so the box only informs and the step must be
    /// done on the table.
    /// </summary>
    private static MessageBox PlainBox(string? message, DockType position, Action? cancel = null) =>
        new() { message = message, okButtonTitle = "", cancelButtonAction = cancel, dockType = position };

    /// <summary>
    /// Uses the first card the selector yields and ignores the rest. An empty result throws,
    /// because a step without a target could never be completed.
    /// </summary>
    private static CardId TargetCard(BbController2 controller, TargetSelector selector, EffectContext context) =>
        selector.GetCards(context, controller.State) is [var card, ..]
            ? card
            : throw new InvalidOperationException("The tutorial step points at no card.");
}
