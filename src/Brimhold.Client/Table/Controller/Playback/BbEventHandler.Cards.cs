/*
 * Turns events about cards into calls on the controller's ui. TryPlayCardEvent picks a handler by
 * the event's type and returns false for an event it does not know, so that the caller can offer
 * it elsewhere. The handlers look up the view's handle for the card first, and value and property
 * changes then pass through a ToBbCardAnim overload that builds the animation.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Playback;

// Cards that change where they lie. An event about a card without a handle shows nothing.
public static partial class BbEventHandler
{
    /// <summary>
    /// Picks the overload by the event's runtime type; an event that is neither a value nor a
    /// property change throws.
    /// </summary>
    public static BbCardAnim ConvertBbCardAnim(this GameEvent gameEvent, IBbCard card) => gameEvent switch
    {
        ChangeCardValueEvent e => e.ToBbCardAnim(card),
        ChangeCardPropertyEvent e => e.ToBbCardAnim(card),
        _ => throw new InvalidCastException(gameEvent.GetType().FullName),
    };

    /// <summary>
    /// The style depends on what changed. Health on a champion puts the badge in front, as in
    /// "guard-health-" followed by the change style; health on another card gives "none"; any other
    /// value uses the change style alone. The champion case must stay above the general health
    /// case, which would otherwise take it.
    /// </summary>
    public static BbUpdateCardAnim ToBbCardAnim(this ChangeCardValueEvent e, IBbCard card) =>
        new(card, $"{e.Change}", $"{e.NewValue}", e switch
        {
            ChangeCardHealthEvent { NewHealthInfo: { IsChampion: true } info } => $"{Badge(info, '-')}-{e.ChangeStyle}",
            ChangeCardHealthEvent => "none",
            _ => $"{e.ChangeStyle}",
        });

    /// <summary>
    /// Expending is sent as an update named "Transform" with no value text, while the other
    /// switches go out as property changes.
    /// </summary>
    public static BbCardAnim ToBbCardAnim(this ChangeCardPropertyEvent e, IBbCard card) =>
        e.SwitchType == CardPropertySwitchEnum.Expend
            ? new BbUpdateCardAnim(card, "Transform", "", e.SwitchValue)
            : new BbChangePropertyCardAnim(card, e.SwitchType, e.SwitchValue);

    /// <summary>
    /// Joins the badge with an underscore where ToBbCardAnim uses a hyphen, so a champion with
    /// neither guard nor health gives "noguard_defense".
    /// </summary>
    public static string GetStyle(CardHealthInfo info) => info.IsChampion ? Badge(info, '_') : "none";

    public static bool IsExpended(this CardChangedViewEvent e) => e.State.HasSlotOfType(CardSlot.Expend);

    public static bool IsHidden(this CardChangedViewEvent e) => e.State.HasSlotOfType(CardSlot.Hidden);

    /// <summary>The engine reports each change of a card by itself, and never sends this event.</summary>
    public static void HandleCardChangedViewEvent(BbController2 controller, CardChangedViewEvent e) =>
        throw new NotSupportedException($"The table cannot show a {nameof(CardChangedViewEvent)}.");

    public static void HandleShowSourceTextEvent(BbController2 controller, ShowSourceTextEvent e)
    {
        if (controller.GetViewCard(e.Card) is not { } card)
            return;

        // Repeats the message once per count, so a count of 0 shows nothing.
        for (var i = 0; i < e.Count; i++)
            controller.ui.AnimateCardMessage(card, e.Desc);
    }

    public static void HandleShowBatchCardAnimationEvent(BbController2 controller, ShowBatchCardAnimationEvent e)
    {
        // A card without a handle keeps its place in the batch with null for its card, unlike in
        // the single-card handlers, which return early.
        BatchCardData[] cards =
            [.. e.Items.Select(it => new BatchCardData(it.Delta, it.NewValue, controller.GetViewCard(it.Card)))];
        if (cards.Length == 0)
            return;

        // This style first fills the top-of-discard zone with the batch's cards, on the side of
        // the event's player, and only then animates them. An ally's cards go to the local side,
        // because the test is for the team.
        if (e.Style == "clericresurrect")
        {
            var zone = controller.IsOnMyTeam(e.Player)
                ? ZuvidadaradUiLoc.LocalTopDiscard
                : ZuvidadaradUiLoc.OppTopDiscard;
            controller.ui.RefreshScrollers([new(zone, controller.GetViewCards(e.Items.Select(item => item.Card)))]);
        }

        controller.ui.AnimateBatchCardEvent(e.AnimationType, cards, e.Style);
    }

    private static bool TryPlayCardEvent(BbController2 controller, GameEvent gameEvent)
    {
        switch (gameEvent)
        {
            case ChangeCardValueEvent e: HandleValue(controller, e); break;
            case ChangeCardPropertyEvent e: HandleProperty(controller, e); break;
            case TransformCardEvent e: HandleTransform(controller, e); break;
            case CardChangedViewEvent e: HandleCardChangedViewEvent(controller, e); break;
            case ShowSourceTextEvent e: HandleShowSourceTextEvent(controller, e); break;
            case ShowBatchCardAnimationEvent e: HandleShowBatchCardAnimationEvent(controller, e); break;
            default: return false;
        }

        return true;
    }

    private static void HandleValue(BbController2 controller, ChangeCardValueEvent e)
    {
        if (controller.GetViewCard(e.Card) is not { } card)
            return;

        // Worked out from the two values for the custom animation only: 3 to 5 gives 2. The update
        // below takes its text from the event's own Change.
        var delta = e.NewValue - e.OldValue;
        if (e.CustomStyle is { Length: > 0 } style)
            controller.ui.AnimateCardEvent(CardAnimationType.HealthGain, card, delta, e.NewValue, style);
        // Runs with or without a custom style, since this call is what carries the new value to
        // the card.
        controller.ui.AnimateCard([e.ToBbCardAnim(card)], resetWithoutAnimation: false);
    }

    private static void HandleProperty(BbController2 controller, ChangeCardPropertyEvent e)
    {
        if (controller.GetViewCard(e.Card) is { } card)
            controller.ui.ChangeCardProperty([e.ToBbCardAnim(card)], resetExpendWithoutAnimation: false);
    }

    private static void HandleTransform(BbController2 controller, TransformCardEvent e)
    {
        if (controller.GetViewCard(e.Card) is not { } card)
            return;

        // Reached only for a card with a handle, so an event about an unseen card returns quietly
        // even if its location has no zone.
        var zone = controller.ToUiLoc(e.Loc)
            ?? throw new InvalidOperationException($"{e.Loc.Description} is not on the table.");
        controller.ui.TransformCard(card, e.Def.Id, e.Def.GetDisplay(controller.State, e.Card, showAlt: false), zone);
    }

    /// <summary>
    /// Gives one of four names, from "guard" or "noguard" and "health" or "defense"; the caller
    /// chooses the separator that its styles need.
    /// </summary>
    private static string Badge(CardHealthInfo info, char separator) =>
        (info.IsGuard ? "guard" : "noguard") + separator + (info.HasHealth ? "health" : "defense");
}
