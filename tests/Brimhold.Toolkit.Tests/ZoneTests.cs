/*
 * Checks how scrolling zones lay out, adopt, move and mute cards. Rows have a spacing of 2 and
 * centre their cards on the zone's x, so two cards in a row at 10 stand at 9 and 11. Cards beyond
 * the visible width share the place at the nearer edge, which explains the repeated numbers in the
 * expected lists. Zones queue their own animations or return them for the test to queue, and Play
 * runs them out before positions are compared.
 */
namespace Brimhold.Toolkit.Tests;

public sealed class ZoneTests : TableTest
{
    private readonly SceneObject[] _cards;

    public ZoneTests() => _cards = Cards(4);

    [Fact]
    public void Scrolling_moves_the_cards_mutes_those_out_of_view_and_shows_the_buttons_that_can_be_used()
    {
        // Four cards in a width of 2 leave scroll positions 0 to 2.
        var zone = Row(width: 2);
        (zone.upScrollButon, zone.downScrollButton) = (new("up"), new("down"));
        zone.ResetElements(_cards);
        Assert.Equal((false, true), (zone.upScrollButon.Active, zone.downScrollButton.Active));

        // Three steps go past the end: ScrollBy refuses and queues nothing, while SafeScrollBy
        // goes as far as it can, to 2.
        zone.ScrollBy(3);
        Assert.False(Queue.IsAnimating);
        zone.SafeScrollBy(3);
        Play();

        // At scroll position 2 the first two cards wait at the left edge, under the third, and are
        // muted there.
        Assert.Equal([-1, -1, -1, 1], Xs(_cards));
        Assert.Equal([false, false, true, true], _cards.Select(card => card.Require<FlexEventTrigger>().eventsEnabled));
        Assert.Equal((true, false), (zone.upScrollButon.Active, zone.downScrollButton.Active));

        // Three cards leave 1 as the last scroll position, so the zone has to pull back from 2.
        zone.RemoveElement(_cards[0]);
        Assert.Equal(1, zone.scrollLoc);
    }

    [Fact]
    public void A_zone_s_own_refresh_adopts_the_cards_and_skips_the_gaps()
    {
        var slots = new SceneObject("slots", Marker(1), Marker(2), Marker(3)).Attach(new FixedScroller()).Spawn();
        slots.elements = [.. _cards[..3]];
        // Leaves a gap in place of closing up: the third card keeps index 2 and goes to the third
        // marker, and the removed card stays at 0, outside the zone's children.
        slots.RemoveElementAt(1);

        slots.Refresh();

        Assert.Equal(0.5f, Play(), 1);
        Assert.Equal([1, 0, 3], Xs(_cards[..3]));
        Assert.Equal([_cards[0], _cards[2]], slots.Object.Children);
        Assert.Equal(2, _cards[2].Require<ScrollerItem>().ScrollerIndex);
    }

    [Fact]
    public void Only_arriving_cards_fly_in_an_arc()
    {
        var zone = Row(x: 10);
        zone.InitializeElements([_cards[0]]);
        var arc = new ScrollerAnimationParams
        {
            moveDelta = new(0, 4, 0),
            moveYCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0)),
        };

        // The first card already belongs to the zone and slides flat; only the second is new to it
        // and takes the arc.
        Queue.Add(zone.Refresh(1, _cards[..2], newScrollPos: 0, arc));
        Host.Advance(0.5f);
        // Halfway through the second the curve stands at 1, so the new card is lifted by the full
        // 4.
        Assert.Equal([0, 4], _cards[..2].Select(card => MathF.Round(card.Position.Y, 2)));
        Play();

        Assert.Equal([9, 11], Xs(_cards[..2]));
        Assert.Same(zone, _cards[1].Require<ScrollerItem>().Scroller);
    }

    [Theory]
    [InlineData("together")]
    [InlineData("one by one")]
    public void Cards_move_between_zones_and_both_close_ranks(string how)
    {
        var (hand, discard) = (Row(), Row(x: 20));
        hand.InitializeElements(_cards);

        // The per-card animation in the second case only sleeps, so the final places must come
        // from the zones' own layout.
        Play(how == "together"
            ? hand.Move2(discard, _cards[1..3], 0.3f)
            : hand.MoveWithAnimation(
                discard, _cards[1..3], _ => new SleepAnim(0.5f), everyTime: 0.2f, scrollerTime: 0.3f));

        // Cards 1 and 2 stand around 20, and the two left behind close up around 0.
        Assert.Equal([-1, 19, 21, 1], Xs(_cards));
        Assert.Equal(_cards[1..3], discard.Cards);
        Assert.Equal([_cards[0], _cards[3]], hand.Cards);
    }

    /// <summary>The zone's cards become its children: the zone's scale must reach them once, not twice.</summary>
    [Theory]
    [InlineData("at once")]
    [InlineData("in flight")]
    public void A_card_laid_in_a_scaled_zone_stands_at_the_zone_s_size(string how)
    {
        var zone = Row(x: 10);
        zone.Object.Scaled(1.6f);

        if (how == "at once")
            zone.ResetElements(_cards[..1]);
        else
        {
            zone.elements = [_cards[0]];
            zone.Refresh(0.3f);
            Play();
        }

        Assert.Same(zone.Object, _cards[0].Parent);
        // Scaling twice would give 1.6 * 1.6 = 2.56.
        Assert.Equal(1.6f, _cards[0].WorldScale.X, 0.001f);
    }

    [Fact]
    public void An_added_card_joins_the_list_only_once_it_has_arrived()
    {
        var zone = Row(width: 2);
        zone.InitializeElements(_cards[..2]);

        Queue.Add(zone.AddWithAnimation(0.2f, [_cards[2]], (card, place) => new TransformAnim(card, place, 1)));
        Host.Advance(0.5f);
        // Half a second into a flight of one second the list must still hold two cards.
        Assert.Equal(2, zone.elements.Count);
        Play();

        // Three cards in a width of 2 also make the zone scroll by one, to bring the newcomer into
        // view.
        Assert.Equal((3, 1), (zone.elements.Count, zone.scrollLoc));
    }

    [Fact]
    public void A_zone_with_modes_takes_the_geometry_and_the_scroll_range_of_the_one_chosen()
    {
        var remaining = new VornBaseScrollerButton { SetupScrollRemaining = new(steps => Heard.Add($"{steps}")) };
        var zone = new ModeScrollerV2 { modes = [Row(), Row(x: 20, width: 2)], downScrollButton = remaining }.Spawn();
        zone.InitializeElements(_cards);
        // Mode 0 is already in force, so there is nothing to animate and the shared empty
        // animation comes back.
        Assert.Same(Animations.Empty, zone.SetMode(0, 0.3f));

        Play(zone.SetMode(1, 0.3f));
        // Reports 4 - 2 = 2 remaining steps, from the width of the mode just chosen and not the
        // first one's 9.
        zone.UpdateScrollButtons();
        new ScrollerBehaviour { animController = Queue, PostScrollAnimation = Note("scrolled") }.ScrollPlusOne(zone);
        Play();

        // After one step the middle two cards are in view at 19 and 21, with the others under them
        // at the edges.
        Assert.Equal([19, 19, 21, 21], Xs(_cards));
        Assert.Equal(["2", "scrolled"], Heard);
    }

    [Fact]
    public void A_stack_follows_the_wheel_and_swipes_but_lets_no_moves_pile_up()
    {
        var zone = new StackScroller
        {
            startLoc = Marker(-3),
            endLoc = Marker(3),
            numLocs = 2,
            EnableMouseScroll = true,
            EnableSwipe = true,
        }.Spawn();
        zone.ResetElements(_cards);
        Host.MoveTo(Marker(0));

        // A wheel turn of 5 still moves one step, and the second turn is dropped because the first
        // move is running.
        Host.Scroll(5);
        Host.Scroll(1);
        Assert.Equal(1, zone.scrollLoc);
        Assert.InRange(Play(), 0.1f, 0.2f);

        // A finger dragged to the right scrolls back, from 1 to 0.
        Host.Send(new InputEvent.ButtonChanged(PointerButton.Left, IsDown: true, IsTouch: true));
        Host.MoveTo(Marker(9));
        Assert.Equal(0, zone.scrollLoc);
    }

    [Fact]
    public void The_wheel_scrolls_only_the_row_of_the_table_that_the_pointer_is_over()
    {
        // Markers and zone share the same z, so the two stacks differ only in depth and the
        // pointer's z has to decide between them.
        StackScroller Stack(float z) => new StackScroller
        {
            startLoc = Marker(-3, z),
            endLoc = Marker(3, z),
            numLocs = 2,
            EnableMouseScroll = true,
        }.At(0, 0, z).Spawn().Set(zone => zone.ResetElements(Cards(4)));
        var (near, far) = (Stack(z: 0), Stack(z: 8));
        Host.MoveTo(Marker(0, z: 8));

        Host.Scroll(1);

        Assert.Equal((0, 1), (near.scrollLoc, far.scrollLoc));
    }

    private static StackScrollerV3 Row(float x = 0, int width = 9) =>
        new StackScrollerV3 { stackWidth = width, stackOffset = new(2, 0, 0) }.At(x, 0).Spawn();
}
