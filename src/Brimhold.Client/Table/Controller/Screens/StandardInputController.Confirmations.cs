/*
 * Builds the step between picking a target and submitting the move against it. The Show methods
 * hand a finished screen to the UI, while the methods ending in Screen only return it. Attacking a
 * card and buying one share ConfirmationScreen; attacking a player goes through ConfirmingAttackOn
 * and has no message box. Confirming ends in ControllerActions, for a purchase by way of
 * AcquireOrWarn, and the reshow or onExit callback from the caller leads back without a move.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Table.Controller.Screens;

// A click on an enemy or a market card only singles it out; a second click acts.
public static partial class StandardInputController
{
    public static void ShowAttackPlayer(BbController2 controller, PlayerId playerId, Action onExit) =>
        controller.ui.StandardInput(AttackAvatarScreen(controller, playerId, onExit));

    /// <summary>
    /// Starts from a blank screen, so only the avatar, the attack and its cancel action, and the
    /// turn menu are bound.
    /// </summary>
    public static StandardInputScreen AttackAvatarScreen(
        BbController2 controller, PlayerId playerId, Action onExit) =>
        new StandardInputScreen()
            .ConfirmingAttackOn(playerId, () => ControllerActions.AttackPlayer(controller, playerId), onExit)
            .WithTurnMenu(controller);

    public static void ShowAttackCard(BbController2 controller, CardId cardId, IBbCard vc, Action reshow) =>
        controller.ui.StandardInput(AttackCardScreen(controller, reshow, cardId, vc));

    /// <summary>
    /// One confirm action serves the card, the box's button and the CardActionScreen alike, so each
    /// of these ways submits the same attack; reshow is the way out of it.
    /// </summary>
    public static StandardInputScreen AttackCardScreen(
        BbController2 controller, Action reshow, CardId cardId, IBbCard vc) =>
        ConfirmationScreen(
            controller,
            cardId,
            CardViewHandler(controller, vc, cardId, CardHighlight.Selected, activateAttackIndicator: true),
            () => ControllerActions.AttackCard(controller, cardId),
            reshow,
            $"Attack {controller.State.GetCardDef(cardId).DisplayName}?",
            "Attack");

    public static void ShowAcquireCard(BbController2 controller, AcquirableCardData cardData, Action reshow) =>
        controller.ui.StandardInput(AcquireCardScreen(controller, reshow, cardData));

    public static StandardInputScreen AcquireCardScreen(
        BbController2 controller, Action reshow, AcquirableCardData cardData)
    {
        // The screen needs a view to highlight, so a card that is not on the table throws here and
        // no screen is returned.
        var vc = controller.GetViewCard(cardData.Card)
            ?? throw new InvalidOperationException("Unable to acquire card -- no viewcard");
        // Cancelling the warning shows this confirmation again with the same reshow, so the player
        // goes one step back and keeps the card singled out. The price in the question is worked
        // out from the current state, whereas CardViewHandler passes the definition's AcquireCost
        // as DefaultCost: the two may differ, and the question's figure is the one for this
        // moment.
        return ConfirmationScreen(
            controller,
            cardData.Card,
            CardViewHandler(controller, vc, cardData.Card, CardHighlight.Acquire, activateAcquireIndicator: true),
            () => AcquireOrWarn(controller, cardData, () => ShowAcquireCard(controller, cardData, reshow)),
            reshow,
            $"Buy {controller.State.GetCardDef(cardData.Card).DisplayName} for "
                + $"{AttackLogic.GetCardCost(controller.State, cardData.Card)} gold?",
            "Buy");
    }

    /// <summary>
    /// Shows the popup without looking at HasWarning, so the caller has to have checked it.
    /// Cancelling leads back to the market and not to a confirmation, since a dragged card never
    /// went through one.
    /// </summary>
    public static void ShowAcquireDragWarning(BbController2 controller, AcquirableCardData item, Action reshow) =>
        Warn(controller, item, () => CancelAcquireDrag(controller, reshow));

    /// <summary>Returns a card that was dropped and then not bought to its place in the market.</summary>
    public static void CancelAcquireDrag(BbController2 controller, Action reshow)
    {
        // The screen is shown again first, then both market locations are laid out, so it does not
        // matter which of them the card was dragged from.
        reshow();
        controller.ui.RefreshScrollers(
            [.. controller.LayOut(CardLocs.CenterRow), .. controller.LayOut(CardLocs.FireGems)]);
    }

    /// <summary>
    /// An argument left out sets its property to null, which leaves that gesture without an action.
    /// </summary>
    public static UiCardInput CardClickHandler(
        IBbCard vc,
        Action? onClick,
        DragSetup? dragSetup = null,
        Action? onRightClick = null,
        Action? cancelAction = null,
        UiGamepadActions? gamepadActions = null) => new(vc)
        {
            LeftClick = onClick,
            DragSetup = dragSetup,
            RightClick = onRightClick,
            CancelAction = cancelAction,
            gamepadActions = gamepadActions,
        };

    public static UiCardVisuals CardViewHandler(
        BbController2 controller,
        IBbCard vc,
        CardId card,
        CardHighlight highlight,
        bool activateAttackIndicator = false,
        bool activateAcquireIndicator = false)
    {
        var def = controller.State.GetCardDef(card);
        return new UiCardVisuals(vc)
        {
            Layout = def.GetDisplay(controller.State, card, showAlt: false),
            Highlight = highlight,
            ActivateAttackIndicator = activateAttackIndicator,
            ActivateAcquireIndicator = activateAcquireIndicator,
            DefaultCost = def.AcquireCost,
            ReadableName = def.DisplayName,
            CardType = def.CardTypeLabel,
        };
    }

    public static UiAvatarSetup AvatarClickHandler(PlayerId playerId, CardHighlight highlight, Action click) =>
        new(playerId) { Highlight = highlight, LeftClick = click };

    /// <summary>
    /// Empties the card setups of the given screen and replaces its avatar setups with this single
    /// one, so no card binding competes with the confirmation; what else the screen holds carries
    /// over. The attack is set twice, as the avatar's click and as PlayerAttackAction, and both
    /// must stay the same action.
    /// </summary>
    internal static StandardInputScreen ConfirmingAttackOn(
        this StandardInputScreen screen, PlayerId player, Action attack, Action cancel) => screen with
        {
            CardVisualsSetups = [],
            CardInputSetups = [],
            AvatarSetup = [AvatarClickHandler(player, CardHighlight.Selected, attack)],
            PlayerAttackAction = attack,
            PlayerAttackCancelAction = cancel,
        };

    /// <summary>
    /// The card stays singled out, and a box says what that means: a second click, or the box's button, acts; a click
    /// anywhere else, or Cancel, lets it go. The box lies at the top, or at the foot for a card of the enemy's, whose
    /// line the top one would hide.
    /// </summary>
    private static StandardInputScreen ConfirmationScreen(
        BbController2 controller, CardId card, UiCardVisuals look, Action confirm, Action reshow, string question,
        string verb) => new StandardInputScreen
        {
            CardInputSetups =
            [
                CardClickHandler(
                    look.Card, confirm, onRightClick: () => ZoomController.ShowZoom(controller, card, reshow)),
            ],
            CardVisualsSetups = [look],
            CardActionScreen = new CardActionScreen(look.Card, reshow, confirm),
            messageBox = new MessageBox
            {
                message = $"{question} Click it again to {verb.ToLowerInvariant()}; a click anywhere else lets it go.",
                okButtonTitle = verb,
                okButtonAction = confirm,
                cancelButtonAction = reshow,
                dockType = controller.ToUiLoc(controller.State.GetCardLocation(card))?.IsOpp() == true
                    ? DockType.Bottom
                    : DockType.Top,
            },
        }.WithTurnMenu(controller);

    /// <summary>
    /// A card without a warning is bought at once; with one, the purchase waits for the popup's
    /// answer.
    /// </summary>
    private static void AcquireOrWarn(BbController2 controller, AcquirableCardData item, Action cancel)
    {
        if (item.HasWarning)
            Warn(controller, item, cancel);
        else
            ControllerActions.AcquireCard(controller, item.Card);
    }

    /// <summary>
    /// Accepting calls ControllerActions.AcquireCard directly, because going through AcquireOrWarn
    /// would raise the same warning again. Where cancelling leads is up to the caller: to the
    /// confirmation after a click, to the market after a drag.
    /// </summary>
    private static void Warn(BbController2 controller, AcquirableCardData item, Action cancel) =>
        controller.ui.ShowPopup(Popup.CancelablePopupWithTwoButtons(
            "warning",
            item.Warning,
            "cancel",
            cancel,
            "Acquire \n Normally",
            () => ControllerActions.AcquireCard(controller, item.Card),
            cancel,
            "generic"));
}
