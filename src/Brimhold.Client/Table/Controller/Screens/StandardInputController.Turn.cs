/*
 * Turns the moves allowed by a StandardInput into clicks, buttons and drags on the table.
 * BindTurnCards first registers the cards with a CreateScreenHelper; CreateTableScreen then adds
 * the decks and makes the screen, to which the emotes and, on the player's own side, the turn
 * controls are added. Prompts opened from here get the helper's reshowAction as their way back,
 * which builds the whole screen again from the same input.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

// The screen on which the player takes a turn.
public static partial class StandardInputController
{
    public static void ShowStandardInput(BbController2 controller, StandardInput input) =>
        controller.ui.StandardInput(CreateStandardInputScreen(controller, input));

    /// <summary>
    /// The cards must be bound before CreateTableScreen is called, since that call ends by creating
    /// the screen from the helper.
    /// </summary>
    public static StandardInputScreen CreateStandardInputScreen(BbController2 controller, StandardInput input)
    {
        var help = new CreateScreenHelper(controller, () => ShowStandardInput(controller, input));
        // Just the first attack target is used, for cards, avatar and next button alike; it is
        // null when there is nothing to attack.
        var attack = input.ValidAttacks.FirstOrDefault();
        BindTurnCards(controller, input, attack, help);

        var screen = CreateTableScreen(controller, help).WithGamepad(controller) with
        {
            ActivateScrollButtons = true,
            Emotes = controller.StartDetails.EmotesAllowed
                ? new ViewEmotesData([.. input.Emotes.Select(emote => EmoteButton(controller, emote))])
                : null,
        };
        // With the table turned to the ally, the screen goes out without turn menu, next button,
        // undo or avatar attack.
        return !controller.IsMyView ? screen : screen.WithTurnMenu(controller) with
        {
            NextButton = SetupNextButton(controller, input, attack),
            UndoAction = controller.UndoAction,
            AvatarSetup = SetupPlayerAttack(controller, attack, help.reshowAction),
        };
    }

    /// <summary>A drag plays a card; a click only zooms it.</summary>
    public static void SetupPlayableCards(CreateScreenHelper help, IEnumerable<CardId> cards) => help.SetupViewCards(
        cards,
        click: help.ZoomAction,
        btn1: help.PlayAction,
        drag: card => CreateScreenHelper.DragAction(card, BbDragLocs.InPlay, help.PlayAction),
        highlight: _ => CardHighlight.Normal);

    /// <summary>
    /// Three ways lead to a card: a click opens its acquire prompt, the button goes through
    /// AcquireOrWarn, and a drop on the discard acquires at once unless the item has a warning,
    /// which is then shown first.
    /// </summary>
    public static void SetupAcquireCard(BbController2 controller, CreateScreenHelper help, AcquirableCardData item)
    {
        Action drop = item.HasWarning
            ? () => ShowAcquireDragWarning(controller, item, help.reshowAction)
            : help.AcquireAction(item.Card);
        help.SetupView(
            item.Card,
            click: () => ShowAcquireCard(controller, item, help.reshowAction),
            btn1: () => AcquireOrWarn(controller, item, help.reshowAction),
            drag: new DragSetup(BbDragLocs.Discard, drop),
            highlight: item.HasWarning ? CardHighlight.Normal : CardHighlight.AcquireWithWarnings);
    }

    /// <summary>A card with several abilities takes the look of the one with the highest priority.</summary>
    public static void SetupActivateAbilities(
        BbController2 controller, StandardInput input, CreateScreenHelper help)
    {
        // Sorted upwards because a later binding of the same card replaces the earlier one: with
        // priorities 1 and 3, the look for 3 is set last and stays.
        var abilities = input.ActivatableAbilities
            .Select(index => (index.Card, Ability: index.GetAbility(controller.State)))
            .OrderBy(pair => pair.Ability.Priority);
        foreach (var (card, ability) in abilities)
        {
            var isSacrifice = AbilityLogic.IsSacrifice(ability);
            // Takes the card and not the ability, so the action is the same whichever of its
            // abilities is bound last.
            var use = () => ControllerActions.UseAbility(controller, card, help.reshowAction);
            if (controller.State.IsIcon(card))
                help.SetupIcon(card, use, isSacrifice ? IconGlow.ability_normal : IconGlow.skill_normal, isGray: false);
            else
                help.SetupView(card, use, highlight: isSacrifice ? CardHighlight.Selected : CardHighlight.Normal);
        }
    }

    /// <summary>
    /// A click asks first, through ShowAttackCard, while the button attacks straight away.
    /// </summary>
    public static void SetupAttackCards(
        BbController2 controller, ValidAttackTarget attack, CreateScreenHelper help)
    {
        foreach (var card in attack.Cards)
        {
            // The prompt needs the card's view, so a target that has none on the table is passed
            // over.
            if (controller.GetViewCard(card) is not { } handle)
                continue;

            help.SetupView(
                card,
                click: () => ShowAttackCard(controller, card, handle, help.reshowAction),
                btn1: () => ControllerActions.AttackCard(controller, card),
                highlight: CardHighlight.Selected);
        }
    }

    /// <summary>
    /// Null, for no avatar click, both when there is no target and when the target's player cannot
    /// be attacked yet. Otherwise the array holds that one player.
    /// </summary>
    public static UiAvatarSetup[]? SetupPlayerAttack(
        BbController2 controller, ValidAttackTarget? attack, Action cancel) =>
        attack is { IsPlayerAttackable: true, TargetPlayer: var target }
            ? [AvatarClickHandler(target, CardHighlight.Normal, () => ShowAttackPlayer(controller, target, cancel))]
            : null;

    public static ButtonInfo SetupNextButton(
        BbController2 controller, StandardInput input, ValidAttackTarget? attack) =>
        new NextButton(controller).For(input, attack);

    /// <summary>
    /// Runs from the general to the particular: zoom clicks first, then the actions of the turn, so
    /// that a card with both ends up with its action.
    /// </summary>
    private static void BindTurnCards(
        BbController2 controller, StandardInput input, ValidAttackTarget? attack, CreateScreenHelper help)
    {
        SetupStandardCardInputs(controller, help);
        SetupPlayableCards(help, input.PlayableCards);
        // The filter ignores the item, so it lets through all cards on the player's own side and
        // none on the ally's.
        foreach (var item in input.AcquirableCards.Where(_ => controller.IsMyView))
            SetupAcquireCard(controller, help, item);
        SetupShowDiscard(controller, "Local Discard", controller.viewPlayerId, help);
        SetupShowDiscard(controller, "Enemy's Discard", controller.viewOppId, help);
        SetupActivateAbilities(controller, input, help);
        if (attack is not null)
            SetupAttackCards(controller, attack, help);
    }

    private static ViewEmoteData EmoteButton(BbController2 controller, Emote emote)
    {
        // The place of the card in the trade row, counted from 0: the third card gives 2. An emote
        // about no card gives -1.
        var position = emote.Card is { } about ? controller.State.TradeRowCards.IndexOf(about) : -1;
        return new ViewEmoteData(emote.Title, emote.Speech, Send, emote.Card is not null, position);

        // Sent as myPlayerId, not as the player on view, so turning the table to the ally does not
        // change who speaks.
        void Send() => ExecMoveInput(
            controller, emote.Card is { } card
                ? new PlayCardEmoteMove(controller.myPlayerId, emote.Speech, card)
                : new SpeechBubbleMove(controller.myPlayerId, emote.Speech),
            isLocalPlayer: true);
    }
}
