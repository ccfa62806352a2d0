/*
 * Tries two pieces of the table in a started duel: the handler that opens a discard pile on a
 * click, and a marker placed by the cards of a zone. The first test uses DefaultHandler, which
 * builds the handler and two piles on the view's own animation queue. A reset comes back as an
 * animation, so its effect is read only after it has been queued and the table has settled. The
 * marker test has no queue to wait for: it calls UpdatePosition itself and reads the result at
 * once.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Zones;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The default click of a discard pile, and a marker that keeps beside a zone's cards; the handlers are made here
/// on the table's own queue, as the view makes them, to be tried alone.
/// </summary>
public sealed class DiscardHandlingTests : TableScreen
{
    /// <summary>
    /// The first click is spent on opening the pile (mode 0 to 1, no action run); with the pile
    /// open, the second click runs the action and leaves the mode at 1.
    /// </summary>
    [Fact]
    public void A_discard_pile_opens_where_it_lies_once_and_a_second_click_does_what_the_card_asks()
    {
        StartDuel();
        var (handler, mine) = DefaultHandler();
        var card = CardsIn(ZuvidadaradUiLoc.LocalHand)[0];
        // The card is taken from the hand but listed as the pile's element, so the click has a
        // pile to open.
        mine.elements = [card.Object];
        var clicks = 0;
        handler.SetClickWithDiscardDefault(card, () => clicks++);

        // With no pile open there is nothing to undo, and the shared empty animation itself comes
        // back, hence Same.
        Assert.Same(Animations.Empty, handler.ResetDiscardScrollerAnim());
        ClickCard(card);
        Assert.Equal((1, 0), (mine.SelectedModeIndex, clicks));
        ClickCard(card);
        Assert.Equal((1, 1), (mine.SelectedModeIndex, clicks));

        View.animController.Add(handler.ResetDiscardScrollerAnim());
        Settle();
        Assert.Equal(0, mine.SelectedModeIndex);
        Assert.False(handler.exitDiscardClickHandler.Object.Active);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_marker_follows_the_last_card_and_an_empty_zone_hides_it_only_when_asked(bool disable, bool shown)
    {
        // The marker adds its offset to the local position of the last element, so cards[1] counts
        // here and cards[0] does not.
        StartDuel();
        var zone = new StackScrollerV3 { stackWidth = 3, stackOffset = new(2, 0, 0) }.Spawn();
        var marker = new ScrollerElementPositionManager
        {
            scroller = zone,
            animController = View.animController,
            elementToUse = ScrollerElementSelection.Last,
            offset = new(0, 0, 1),
            disableIfNoElements = disable,
        }.Spawn();
        var cards = CardsIn(ZuvidadaradUiLoc.LocalHand);
        zone.elements = [cards[0].Object, cards[1].Object];

        marker.UpdatePosition();
        Assert.Equal(cards[1].Object.LocalPosition + new Vector3(0, 0, 1), marker.Object.LocalPosition);
        // Emptying the zone changes the marker only at the next UpdatePosition: with disable true
        // it goes inactive, with false it stays active.
        zone.elements = [];
        marker.UpdatePosition();

        Assert.Equal(shown, marker.Object.Active);
    }

    private (ZuvidadaradDefaultHandler, ModeScrollerV2) DefaultHandler()
    {
        // Mode 0 is the closed pile, one wide, at its own z; mode 1 is the open one, twelve wide
        // and raised to y 5. SelectedModeIndex therefore tells closed from open.
        ModeScrollerV2 Pile(float z) => new ModeScrollerV2
        {
            modes =
            [
                new StackScrollerV3 { stackWidth = 1 }.At(0, 0, z),
                new StackScrollerV3 { stackWidth = 12 }.At(0, 5, 0),
            ],
        }.Spawn();

        var close = new ClickHandler().Spawn();
        var mine = Pile(-4);
        var handler = new ZuvidadaradDefaultHandler
        {
            animController = View.animController,
            exitDiscardClickHandler = close,
            gridScroller = new StackScrollerV3 { stackWidth = 12 }.Spawn(),
            playerDiscardScroller = mine,
            oppDiscardScroller = Pile(4),
            enableSwitches = [new(close.Object, true)],
        }.Spawn();
        return (handler, mine);
    }
}
