/*
 * Checks where card layouts put their cards and which of them count as in view. Zones maps a
 * layout's name to a factory, Spawn runs it, and Write turns the answers into one line of text to
 * compare. Zones are asked in two ways: card by card through GetLoc and IsInView, which rely on
 * state set on the zone, or all at once through GetScrollerInfo, which is given the count and
 * scroll.
 */
using static Brimhold.Toolkit.Layouts.StackScrollerV2;

namespace Brimhold.Toolkit.Tests;

/// <summary>
/// A placement is written as its x, then "/" and its z unless that is 0, in brackets when out of view.
/// </summary>
public sealed class LayoutTests : TableTest
{
    private static readonly Vector3 X = Vector3.UnitX, Z = Vector3.UnitZ;

    /// <summary>
    /// Factories, not instances, so a case builds its own zone and markers. "by count" picks among
    /// three zones by the number of cards: one card takes index 1, the pile at x 3, while three
    /// cards run past the end and take the last.
    /// </summary>
    private static readonly Dictionary<string, Func<VornBaseScroller>> Zones = new()
    {
        ["fixed"] = () => new SceneObject("", Marker(1), Marker(7)).Attach(new FixedScroller()),
        ["pile"] = () => new PileScroller { startLoc = Marker(2), offset = Z, TopIsInView = true },
        ["pile v3"] = () => new PileScrollerV3 { offset = Z }.At(3, 0),
        ["discard"] = () => new DiscardPileScroller { offset = Z, separateFirst = true, firstOffset = -X },
        ["squeeze"] = () => new SqueezeScroller
        {
            locinfo = [new(3, Marker(0), Marker(1, 1), Marker(2)), new(4, Marker(0), Marker(4), Marker(12))],
        },
        ["squeeze v2"] = () => new SqueezeScrollerV2 { startLoc = Marker(0), endLoc = Marker(12) },
        ["hand"] = () => new HandScrollerV3 { distance = 10, defaultAngle = 10, maxAngle = 30 }.At(0, 0, -10),
        ["grid"] = () => new GridScroller
        {
            startLoc0 = Marker(0),
            gridWidth = 2,
            gridHeight = 1,
            offsetX = X,
            offset1 = Z,
            offset2 = -Z,
        }.Object.Scaled(2).Require<GridScroller>(),
        ["grid v3"] = () => new GridScrollerV3 { gridWidth = 2, gridHeight = 2, offsetY = -Z, scrollOffset = Z / 10 },
        ["by count"] = () => new NScroller { scrollers = [Spawn("pile"), Spawn("pile v3"), Spawn("discard")] },
        ["stack"] = () => Stack(),
        ["stack, bottoms"] = () => Stack(zone => (zone.locIsTop, zone.inclusive) = (false, true)),
        ["stack, centred"] = () => Stack(zone => zone.LerpMiddle = true),
        ["stack, one place"] = () => Stack(zone => zone.numLocs = 1),
        ["stack v3"] = () => new StackScrollerV3 { stackWidth = 3, stackOffset = 2 * X, scrollOffset = Z },
        ["stack v3, one place"] = () => new StackScrollerV3 { stackWidth = 1, stackOffset = X, scrollOffset = Z },
    };

    /// <summary>
    /// The five places of "stack" between 0 and 12 lie 12 / 4 = 3 apart; scrolled by 2, cards 2 to
    /// 6 take them and cards 0 and 1 pile up at the start. In "squeeze" the count picks the
    /// markers: five cards use the second set, 2 apart up to its middle at 4, then 4 apart.
    /// </summary>
    [Theory]
    [InlineData("fixed", 2, 0, "1 7")]
    [InlineData("pile", 3, 0, "(2) (2/1) 2/2")]
    [InlineData("squeeze", 1, 0, "1/1")]
    [InlineData("squeeze", 3, 0, "0 1/1 2")]
    [InlineData("squeeze", 5, 0, "0 2 4 8 12")]
    [InlineData("grid", 5, 1, "(0/4) (2/4) 0 2 (0/-2)")]
    [InlineData("by count", 1, 0, "3")]
    [InlineData("by count", 3, 0, "-1 0/1 0/2")]
    [InlineData("stack", 7, 0, "0 3 6 9 (12) (12/-1) (12/-2)")]
    [InlineData("stack", 7, 2, "(0/2) (0/1) (0) 3 6 9 12")]
    [InlineData("stack, bottoms", 7, 1, "(0) 0/-1 3 6 9 12/1 (12)")]
    [InlineData("stack, centred", 2, 0, "4 8")]
    [InlineData("stack, one place", 2, 0, "0 (0/1)")]
    public void Index_by_index_a_layout_places_its_cards_so(string layout, int count, int scroll, string expected)
    {
        // GetLoc and IsInView take only an index, so cards and scroll must be set first.
        var zone = Spawn(layout);
        (zone.elements, zone.scrollLoc) = ([.. Cards(count)], scroll);

        Assert.Equal(expected, Write(
            Enumerable.Range(0, count).Select(i => new ScrollerInfoItem(zone.GetLoc(i), zone.IsInView(i)))));
    }

    /// <summary>
    /// The hand is an arc of radius 10 centred at z -10. Two cards stand 10 degrees to either side:
    /// x is 10 sin 10° = 1.74 and z is 10 cos 10° - 10 = -0.15. Seven cards reach the limit of 30
    /// degrees, at x 5.
    /// </summary>
    [Theory]
    [InlineData("pile", 2, 0, "(2) 2/1")]
    [InlineData("pile v3", 2, 0, "3 3/1")]
    [InlineData("discard", 3, 0, "-1 0/1 0/2")]
    [InlineData("squeeze v2", 1, 0, "6")]
    [InlineData("squeeze v2", 4, 0, "0 4 8 12")]
    [InlineData("hand", 1, 0, "0")]
    [InlineData("hand", 2, 0, "-1.74/-0.15 1.74/-0.15")]
    [InlineData("hand", 7, 0, "-5/-1.34 -3.42/-0.6 -1.74/-0.15 0 1.74/-0.15 3.42/-0.6 5/-1.34")]
    [InlineData("grid v3", 7, 1, "(0/0.2) (5/0.2) 0 5 0/-1 5/-1 (0/-0.9)")]
    [InlineData("stack v3", 2, 0, "-1 1")]
    [InlineData("stack v3", 5, 1, "(-2) -2/1 0 2/1 (2)")]
    [InlineData("stack v3, one place", 3, 1, "(0) 0/1 (0)")]
    public void As_a_whole_list_a_layout_places_its_cards_so(string layout, int count, int scroll, string expected) =>
        Assert.Equal(expected, Write(Spawn(layout).GetScrollerInfo(count, scroll)));

    /// <summary>
    /// Between 0 and 12, Fixed spaces by places, 12 / (4 - 1) = 4, and Center by cards, 12 / (3 +
    /// 1) = 3. Center2 keeps the 4 but centres the group on 6. With one place there is no gap to
    /// divide, and the card goes to the middle.
    /// </summary>
    [Theory]
    [InlineData(CenterLerpEnum.Center, 4, 3, "3 6 9")]
    [InlineData(CenterLerpEnum.Fixed, 4, 3, "0 4 8")]
    [InlineData(CenterLerpEnum.Center43, 4, 3, "0 6 12")]
    [InlineData(CenterLerpEnum.Center2, 4, 3, "2 6 10")]
    [InlineData(CenterLerpEnum.Center2, 4, 2, "4 8")]
    [InlineData(CenterLerpEnum.Center43, 2, 1, "6")]
    [InlineData(CenterLerpEnum.Fixed, 1, 1, "6")]
    public void A_row_with_room_spreads_its_cards_so(CenterLerpEnum spread, int places, int count, string expected)
    {
        var row = Row(places);
        row.CenterLerp = spread;

        Assert.Equal(expected, Write(row.GetScrollerInfo(count, 0)));
    }

    /// <summary>
    /// With three places and a scroll of 2, cards 2 to 4 are in view. Stack offsets the hidden
    /// cards outwards from the row's ends; StackReverse counts from the outermost card inwards, so
    /// card 2 gets z 2. Squeeze ignores the scroll and sets all six 12 / 5 = 2.4 apart.
    /// </summary>
    [Theory]
    [InlineData(ScrollLerpEnum.Stack, 3, "(0/2) (0/1) 0 6 12 (12/-1)")]
    [InlineData(ScrollLerpEnum.Stack, 1, "(0/2) (0/1) 6 (12/-1) (12/-2) (12/-3)")]
    [InlineData(ScrollLerpEnum.StackReverse, 3, "(0) (0/1) 0/2 6 12/-1 (12)")]
    [InlineData(ScrollLerpEnum.Squeeze, 3, "0 2.4 4.8 7.2 9.6 12")]
    public void A_row_without_room_piles_its_cards_so(ScrollLerpEnum overflow, int places, string expected)
    {
        var row = Row(places);
        row.ScrollLerp = overflow;

        Assert.Equal(expected, Write(row.GetScrollerInfo(6, scrollPos: 2)));
    }

    [Fact]
    public void A_grid_scrolls_as_far_as_its_last_row_and_no_further()
    {
        var grid = new GridScrollerV3 { gridWidth = 3, gridHeight = 2 };

        // Six cards fill the two visible rows; 7 and 9 need a third row and 10 a fourth. Beyond
        // the limit a position is refused, not clamped.
        Assert.Equal([0, 1, 1, 2], ((int[])[6, 7, 9, 10]).Select(grid.GetMaxScrollPos));
        Assert.Equal("2 > maxScrollPos", Assert.Throws<ArgumentException>(() => grid.GetScrollerInfo(9, 2)).Message);
    }

    [Fact]
    public void Markers_are_read_in_place_and_removed_even_when_the_zone_starts_after_they_are_gone()
    {
        var marker = Marker(1);
        // Disabled, the pile starts only after its marker is gone, so the place must have been
        // read earlier: the zone's 5 plus the marker's 1.
        var pile = new PileScroller { startLoc = marker, Enabled = false };
        Host.Show(new SceneObject("zone", marker).With(pile).At(5, 0));
        Assert.False(marker.Exists);

        pile.Enabled = true;
        Host.Step();

        Assert.Equal(6, pile.GetLoc(0).position.X);
    }

    private static VornBaseScroller Spawn(string layout) => Zones[layout]().Spawn();

    /// <summary>
    /// The zone is returned unspawned, so that change is applied before it starts.
    /// </summary>
    private static StackScroller Stack(Action<StackScroller>? change = null)
    {
        var zone = new StackScroller
        {
            startLoc = Marker(0),
            endLoc = Marker(12),
            numLocs = 5,
            offset1 = Z,
            offset2 = -Z,
        };
        change?.Invoke(zone);
        return zone;
    }

    private static StackScrollerV2 Row(int places) => new StackScrollerV2
    {
        startLoc = Marker(0),
        endLoc = Marker(12),
        maxLocs = places,
        startOffset = Z,
        endOffset = -Z,
    }.Spawn();

    /// <summary>
    /// Rounding comes before the test of z, so a z that rounds to 0 is left out. The y is not
    /// written and so not compared.
    /// </summary>
    private static string Write(IEnumerable<ScrollerInfoItem> places) => string.Join(' ', places.Select(place =>
    {
        // Adding zero turns a negative zero into a plain one.
        var (x, z) = (MathF.Round(place.Loc.position.X, 2) + 0, MathF.Round(place.Loc.position.Z, 2));
        var text = z == 0 ? $"{x}" : $"{x}/{z}";
        return place.IsInView ? text : $"({text})";
    }));
}
