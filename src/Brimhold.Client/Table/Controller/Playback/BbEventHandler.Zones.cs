/*
 * Plays the events that make cards appear, move between locations or vanish. TryPlayZoneEvent
 * picks the handler, and most handlers end in a refresh that gives the view the full list of cards
 * for each zone touched. ToScrollerItems turns engine locations into such orders and yields null
 * for a location without a zone; the two HandleRefreshLocations overloads differ in what they do
 * with that null. Card handles live in the controller, so a card is created or destroyed there
 * before its zone is laid out anew.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Playback;

// Cards that appear, move and vanish.
public static partial class BbEventHandler
{
    /// <summary>The timing of a move that is not meant to be seen.</summary>
    private const float Instant = 0.01f;

    /// <summary>Lays out the event's locations, or none of them if one is not on the table.</summary>
    public static void HandleRefreshLocations(BbController2 controller, RefreshLocsEvent ev)
    {
        // ToScrollerItems is lazy and the result is read twice below, so without the array each
        // location would be looked up, and perhaps logged, a second time.
        var items = ToScrollerItems(controller, ev).ToArray();
        if (!items.Contains(null))
            controller.ui.RefreshScrollers([.. items.OfType<RefreshScrollerItem>()]);
    }

    /// <summary>Lays out those locations of an acquisition that are on the table.</summary>
    /// <param name="ace">Shows the other team's new card; for my team's only its sound is played.</param>
    public static void HandleRefreshLocations(
        BbController2 controller, RefreshLocsEvent[] events, AnimateCardEvent? ace,
        CardDisplay? topDeckLayout, bool mine)
    {
        // OfType drops the nulls, so one location off the table does not hold back the others,
        // unlike in the overload above.
        var items = events.SelectMany(ev => ToScrollerItems(controller, ev)).OfType<RefreshScrollerItem>().ToArray();
        if (ace is not null && mine)
            controller.ui.PlaySound(ace.SoundFullPath, MixerType.Narrator);

        // With three outcomes in two branches: no effect or my team's gives a plain refresh, and
        // only the other team's effect goes into the refresh itself, which then brings the sound
        // too.
        if (ace is null || mine)
            controller.ui.RefreshScrollers(items);
        else
            controller.ui.RefreshScrollersWithAce(ace.SoundFullPath, ace.Layout, isMyView: false, items);

        if (topDeckLayout is not null)
            controller.ui.PlayTopDeckAnimation(mine, topDeckLayout);
    }

    public static void HandleCreateCard(BbController2 controller, CreateCardEvent e)
    {
        if (controller.ToUiLoc(e.Loc) is not { } zone)
        {
            Log.Warning($"HandleCreateCard(): {e.Loc.Description} not in bboard");
            return;
        }

        Log.Info($"HandleCreateCard() {e.Def.Id} at {zone}");
        // The card needs its handle before GetViewCards looks up the zone's cards, among them the
        // new one.
        controller.CreateViewCard(e.Card, e.Def, zone);
        // A new buff is laid out in 0.01, practically at once, and a card in any other zone with a
        // timing of 1.
        var timing = zone is ZuvidadaradUiLoc.MyBuffs or ZuvidadaradUiLoc.OppBuffs ? Instant : 1;
        controller.ui.RefreshScrollers(
            [new(zone, controller.GetViewCards(e.LocCards), timing), new(ZuvidadaradUiLoc.Null, [])]);
    }

    public static void HandleDestroyCard(BbController2 controller, DestroyCardEvent e)
    {
        // For a location without a zone the call ends here, before DestroyCard, and without a
        // warning.
        if (controller.ToUiLoc(e.Loc) is not { } zone)
            return;

        controller.DestroyCard(e.Card, destroyInView: true);
        controller.ui.RefreshScrollers([new(zone, controller.GetViewCards(e.LocCards))]);
    }

    public static void HandleShuffleDeckEvent(BbController2 controller, ShuffleDeckEvent e)
    {
        // The deck of a player who is not in view is left alone; the flag tells the view which of
        // the two sides shuffles.
        if (controller.IsPlayerInView(e.PId))
            controller.ui.ShuffleCards([.. controller.GetViewCards(e.NewDeck)], e.PId == controller.viewPlayerId);
    }

    private static bool TryPlayZoneEvent(BbController2 controller, GameEvent gameEvent)
    {
        switch (gameEvent)
        {
            case AcquireCardEvent e: HandleAcquire(controller, e); break;
            case RefreshLocsMasterEvent e: HandleMove(controller, e); break;
            case CreateCardEvent e: HandleCreateCard(controller, e); break;
            case DestroyCardEvent e: HandleDestroyCard(controller, e); break;
            case SacrificeCardEvent e: HandleSacrifice(controller, e); break;
            // The event is a wrapper: its own events run through ExecEvents in their order.
            case UnSacrificeCardEvent e: ExecEvents(controller, e.Events); break;
            case ShuffleDeckEvent e: HandleShuffleDeckEvent(controller, e); break;
            default: return false;
        }

        return true;
    }

    private static void HandleAcquire(BbController2 controller, AcquireCardEvent e)
    {
        var topDeck = e.LayoutAnim is { Style: "topdeck" } ? e.LayoutAnim.CardDisplay : null;
        HandleRefreshLocations(controller, [e.Acquire.Event], e.Effect, topDeck, controller.IsOnMyTeam(e.PlayerId));
        // The refill comes second, so the acquired card has left before the gap is filled. It uses
        // the strict overload: one location off the table cancels the whole refill layout.
        if (e.Refill is { } refill)
            HandleRefreshLocations(controller, refill.Event);
    }

    private static void HandleMove(BbController2 controller, RefreshLocsMasterEvent e)
    {
        // The style doubles as the sound's name: a style "x" plays "#x", and an empty or null one
        // moves the cards silently.
        if (!string.IsNullOrEmpty(e.Style))
            controller.ui.PlaySound("#" + e.Style, MixerType.SoundsEffects);
        HandleRefreshLocations(controller, e.Event);
    }

    private static void HandleSacrifice(BbController2 controller, SacrificeCardEvent e)
    {
        if (controller.GetViewCard(e.Card) is not { } card)
            return;

        // The animation needs the handle, so it is ordered before DestroyCard, and destroyInView
        // is false because the view still has the card to animate.
        controller.ui.AnimateSacrificeCard(card, e.Style);
        controller.DestroyCard(e.Card, destroyInView: false);
    }

    /// <summary>An order for each location but the market deck, and null for one that is not on the table.</summary>
    private static IEnumerable<RefreshScrollerItem?> ToScrollerItems(BbController2 controller, RefreshLocsEvent ev) =>
        ev.Items.Where(item => item.Loc.Loc != CardLocEnum.TradeDeck).Select(item =>
        {
            if (controller.ToUiLoc(item.Loc) is { } zone)
                return new RefreshScrollerItem(zone, controller.GetViewCards(item.Cards), ev.Timing);

            Log.Info($"Ignoring refresh for {item.Loc.Description} viewplayer={controller.viewPlayerId} "
                + $"my={controller.myPlayerId} {controller.GetHashCode()}");
            return null;
        });
}
