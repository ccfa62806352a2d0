using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Zones;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table.View;

public sealed class TableLookTests : TableScreen
{
    [Fact]
    public void The_opening_shows_the_hand_the_market_and_both_heroes()
    {
        StartDuel();

        Picture("table-opening-1920");
        Assert.Equal(5, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);
        Assert.Equal(5, CardsIn(ZuvidadaradUiLoc.CenterRow).Length);
    }

    /// <summary>A card the player reads by its rules is drawn as wide as on the sketch of the table.</summary>
    [Theory]
    [InlineData(1920, 1080, 165)]
    [InlineData(1280, 720, 110)]
    public void The_market_and_the_hand_are_large_enough_to_read(int width, int height, float narrowest)
    {
        StartDuel();
        Host.Resize(width, height);
        Host.Step(2);

        foreach (var card in CardsIn(ZuvidadaradUiLoc.CenterRow).Concat(CardsIn(ZuvidadaradUiLoc.LocalHand)))
        {
            var (left, right) = Edges(card);
            Assert.True(right.X - left.X >= narrowest, $"{card.Object.Name} is {right.X - left.X:0} px wide");
            Assert.InRange(left.X, 0, width);
            Assert.InRange(right.X, 0, width);
        }
    }

    /// <summary>
    /// The fan's outer cards turn and drop the furthest: their bottom corners must stay on the screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5)]
    [InlineData(1600, 900, 5)]
    [InlineData(1920, 1080, 5)]
    [InlineData(1600, 900, 12)]
    public void Every_card_of_the_hand_shows_whole(int width, int height, int cards)
    {
        // The deal gives five; the rest are coins put on top.
        StartDuel(change: state => state.Put(PlayerId.P1, CardLocEnum.Hand, [.. Enumerable.Repeat(Coin, cards - 5)]));
        Host.Resize(width, height);
        Host.Step(2);

        var hand = CardsIn(ZuvidadaradUiLoc.LocalHand);
        Assert.Equal(cards, hand.Length);
        foreach (var corner in hand.SelectMany(Corners))
        {
            Assert.True(corner.X >= 0 && corner.X <= width && corner.Y >= 0 && corner.Y <= height,
                $"a corner at {corner} of a {width}x{height} screen");
        }
    }

    /// <summary>
    /// Each side's champions and the cards played this turn lie in one line, each card whole on the screen and clear of
    /// the turn's buttons, the menu and the heroes' names, however crowded. Every champion shows its left half, its
    /// name and the start of its rules, under no other card, and all of itself while the line has room; the played
    /// cards follow the champions.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 0)]
    [InlineData(1920, 1080, 5, 2)]
    [InlineData(1920, 1080, 10, 4)]
    [InlineData(1600, 900, 10, 3)]
    [InlineData(1280, 720, 3, 5)]
    [InlineData(1280, 720, 5, 0)]
    [InlineData(1280, 720, 10, 4)]
    public void A_crowded_line_of_champions_and_played_cards_stays_readable_and_clear_of_the_panels(
        int width, int height, int count, int played)
    {
        StartDuel(change: state => state
            .Put(PlayerId.P1, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, count)])
            .Put(PlayerId.P2, CardLocEnum.InPlay, [.. Enumerable.Repeat(Sentry, count)])
            .Put(PlayerId.P1, CardLocEnum.Cast, [.. Enumerable.Repeat(Dagger, Math.Max(0, played - 1))]));
        // The last card is played from the hand, which brings Undo out.
        if (played > 0)
            Drag(CardsIn(ZuvidadaradUiLoc.LocalHand)[0], DropPoint(BbDragLocs.InPlay));
        Host.Resize(width, height);
        Settle();

        var (mine, theirs, cast) = (CardsIn(ZuvidadaradUiLoc.LocalInPlay), CardsIn(ZuvidadaradUiLoc.OppInPlay),
            CardsIn(ZuvidadaradUiLoc.Cast));
        Assert.Equal((count, count, played), (mine.Length, theirs.Length, cast.Length));
        var panels = new[] { "Next holder", "Undo", "Menu" }.Select(Scenes.Find).OfType<SceneObject>()
            .Concat(new[] { "Ysolde", "Corvane" }.Select(name => Host.FindText(name)!.Parent!))
            .Select(panel => (panel.Name, Box: ScreenBox(panel.Rect))).ToArray();
        foreach (var card in mine.Concat(theirs).Concat(cast))
        {
            var face = Bounds(card, top: 0, bottom: 1);
            Assert.True(face.Left >= 0 && face.Right <= width && face.Top >= 0 && face.Bottom <= height,
                $"{card.Object.Name} lies at {face} on a {width}x{height} screen");
            foreach (var (name, box) in panels)
                Assert.False(Overlap(face, box), $"{card.Object.Name} ({face}) runs under {name} ({box})");
        }

        foreach (var line in new[] { mine, theirs })
        {
            var isRoomy = line.Length <= 5 && line == theirs;
            foreach (var (champion, i) in line.Select((card, i) => (card, i)))
            {
                var read = FacePoints(champion, isRoomy ? 1 : 0.45f);
                var over = line.Skip(i + 1).Concat(line == mine ? cast : []);
                Assert.All(over, other => Assert.False(read.Any(point => IsOn(other, point)),
                    $"champion {i} of {line.Length} lies under {other.Object.Name}"));
            }
        }

        if (cast.Length > 0 && mine.Length > 0)
            Assert.True(cast.Min(card => card.Object.Position.X) > mine.Max(card => card.Object.Position.X));
    }

    /// <summary>Points over the left part of a face, from edge to edge down it, where the screen shows them.</summary>
    private static Vector2[] FacePoints(ViewCard card, float right)
    {
        var size = CardTemplates.CardSize * card.Object.WorldScale.X;
        return
        [
            .. from x in Enumerable.Range(0, 5) from z in Enumerable.Range(0, 7)
            select Camera.Main!.ToScreen(card.Object.Position + card.Object.Rotation.Rotate(new Vector3(
                size.X * (right * (0.02f + 0.96f * x / 4) - 0.5f), 0, size.Y * (0.02f + 0.96f * z / 6 - 0.5f)))),
        ];
    }

    /// <summary>Whether the card's face, as the screen shows it, covers the point.</summary>
    private static bool IsOn(ViewCard card, Vector2 point)
    {
        var corners = Corners(card).ToArray();
        Vector2[] ring = [corners[0], corners[1], corners[3], corners[2]];
        var sides = ring.Select((a, i) => Cross(ring[(i + 1) % 4] - a, point - a)).ToArray();
        return sides.All(side => side > 0) || sides.All(side => side < 0);

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    private static Box ScreenBox(UiRect rect)
    {
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        return new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static bool Overlap(Box a, Box b) => Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left) > 1
        && Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top) > 1;

    /// <summary>
    /// Rules of every length that cards carry are drawn at 12 pixels or more wherever a card lies on the table of a
    /// 1280 by 720 window, with ten champions a side and four played cards: the face's type, in parts of the face's
    /// height, times the card's height on the screen. Long rules rise into the picture rather than shrink.
    /// </summary>
    [Theory]
    [InlineData("short", "<line text='Draw a card.'/>")]
    [InlineData("signs", "<line icon='expend' text='{combat_2}'/><line text='Draw a card.'/>")]
    [InlineData("with flavour", "<line text='You may sacrifice a card from your hand or discard pile.'/>"
        + "<flavor text='The dead remember what the living would rather not.'/>")]
    [InlineData("long", "<line text='Sacrifice a card in your hand or discard pile. If you do, gain 2 combat.'/>"
        + "<line icon='wild' text='Target opponent discards a card.'/>")]
    [InlineData("longest", "<line text='{combat_3} If your opponent has more health: your opponent discards a card. "
        + "You may sacrifice a card from your hand or discard pile.'/>")]
    public void A_cards_rules_are_drawn_at_twelve_pixels_in_every_zone_at_1280x720(string length, string lines)
    {
        StartDuel(change: state => state
            .Put(PlayerId.P1, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, 10)])
            .Put(PlayerId.P2, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, 10)])
            .Put(PlayerId.P1, CardLocEnum.Cast, [.. Enumerable.Repeat(Dagger, 4)]));
        Host.Resize(1280, 720);
        Settle();
        var cache = The<CardGenCache>();
        cache.GetDisplayTexture(
            new CardLayout { Title = "Omen", XmlText = $"<body>{lines}</body>" }, new CardGenSetup { CardId = "omen" });
        Settle();

        var rules = cache.CardGen.Gen.Object.FindAll<Label>()
            .Where(label => label.Text.Contains(' ') && label.Styles == default && IsSwitchedOn(label.Object))
            .Select(label => label.ShownFontSize).ToArray();
        Assert.NotEmpty(rules);
        ZuvidadaradUiLoc[] zones =
        [
            ZuvidadaradUiLoc.CenterRow, ZuvidadaradUiLoc.LocalHand, ZuvidadaradUiLoc.LocalInPlay,
            ZuvidadaradUiLoc.Cast, ZuvidadaradUiLoc.OppInPlay,
        ];
        foreach (var zone in zones)
        {
            var height = CardsIn(zone).Min(card => Bounds(card, 0, 1).Bottom - Bounds(card, 0, 1).Top);
            Assert.All(rules, size => Assert.True(size * height / CardSheet.Height >= 12,
                $"{length} rules are drawn at {size * height / CardSheet.Height:0.0} px in {zone} ({height:0} px)"));
        }
    }

    [Fact]
    public void The_wood_reaches_the_right_edge_on_every_board()
    {
        var wood = Resources.Load<Texture>("backdrops/table")!;

        // The boards are staggered; one that stopped short left a dark strip down the edge.
        for (var y = 0; y < wood.Height; y += 15)
        {
            var (edge, inward) = (wood.GetPixel(wood.Width - 1, y), wood.GetPixel(wood.Width - 40, y));
            Assert.True(Math.Abs(edge.R - inward.R) * 255 < 12, $"the edge at {y} is {edge}, 40 px in {inward}");
        }
    }

    [Fact]
    public void Empty_rows_show_faint_marks_that_fade_as_their_first_cards_come()
    {
        StartDuel();
        var hints = Scenes.FindAll<ZoneHint>()
            .ToDictionary(hint => hint.Object.Name + (hint.Object.Position.Z > 0 ? " far" : ""));
        var (champions, enemyChampions, played) =
            (hints["Champions hint"], hints["Champions hint far"], hints["Played hint"]);

        Assert.All([champions, enemyChampions, played, hints["Discard hint"]], hint =>
            Assert.Equal((true, 1f), (hint.Mark.Enabled, hint.Shown)));
        Assert.False(hints["Deck hint"].Mark.Enabled, "The deck has cards on it.");

        Host.Click("Play All");
        Host.Advance(0.2f);
        Assert.InRange(played.Shown, 0.05f, 0.95f);
        Settle();

        Assert.NotEmpty(CardsIn(ZuvidadaradUiLoc.Cast));
        Assert.Equal((false, 0f), (played.Mark.Enabled, played.Shown));
        Assert.Equal((true, 1f), (champions.Mark.Enabled, champions.Shown));

        var castRow = Host.Find("Cast");
        var markScale = played.Object.LocalScale.X;
        castRow.LocalPosition += new Vector3(0, 0, 5.65f);
        castRow.LocalScale *= 0.8f;
        Host.Step();
        Assert.Equal((castRow.Position.X, castRow.Position.Z), (played.Object.Position.X, played.Object.Position.Z));
        Assert.Equal(markScale * 0.8f, played.Object.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_table_fades_to_black_and_back_over_the_time_asked()
    {
        StartDuel();
        var cover = Scenes.FindAll<Image>(includeInactive: true).Single(image => image.Object.Name == "Fade cover");

        View.StartRoutine(View.FadeImageAsync(state: true, time: 0.5f));
        Host.Advance(0.25f);
        Assert.InRange(cover.Color.A, 0.3f, 0.7f);
        Host.Advance(0.5f);
        Assert.Equal((true, 1f), (cover.Object.Active, cover.Color.A));

        View.StartRoutine(View.FadeImageAsync(state: false, time: 0.5f));
        Host.Advance(0.75f);
        Assert.False(cover.Object.Active);
    }

    [Fact]
    public void A_guided_step_points_at_a_card_with_an_arrow_or_a_light_until_the_next_screen()
    {
        StartDuel();
        var (pointed, lit) = (CardsIn(ZuvidadaradUiLoc.CenterRow)[1], CardsIn(ZuvidadaradUiLoc.CenterRow)[3]);

        View.SetupCardVisuals(pointed, new UiCardVisuals(pointed) { IsTutorialArrowOnly = true });
        View.SetupCardVisuals(lit, new UiCardVisuals(lit) { IsTutorialGlow = true });
        Picture("table-guided-step-1920");

        Assert.Equal(
            (true, false, false),
            (pointed.TutorialArrowOnly.Active, pointed.TutorialGlow.Active, pointed.Glow.Object.Active));
        Assert.Equal((false, true), (lit.TutorialArrowOnly.Active, lit.TutorialGlow.Active));
        View.PrepareScreen();
        Assert.False(pointed.TutorialArrowOnly.Active || lit.TutorialGlow.Active);
    }

    /// <summary>The composing sheet joins no scene: whether the object and its ancestors are switched on.</summary>
    private static bool IsSwitchedOn(SceneObject? item) => item is null || (item.Active && IsSwitchedOn(item.Parent));

    private static IEnumerable<Vector2> Corners(ViewCard card)
    {
        var half = CardTemplates.CardSize / 2 * card.Object.WorldScale.X;
        float[] across = [-half.X, half.X], along = [-half.Y, half.Y];
        return across.SelectMany(x => along.Select(z =>
            Camera.Main!.ToScreen(card.Object.Position + card.Object.Rotation.Rotate(new Vector3(x, 0, z)))));
    }

    /// <summary>
    /// The screen's box round a band of a card's face, from its top edge down in parts of its height, and from its left
    /// edge in parts of its width.
    /// </summary>
    private static Box Bounds(ViewCard card, float top, float bottom, float right = 1)
    {
        var half = CardTemplates.CardSize / 2 * card.Object.WorldScale.X;
        float[] across = [-half.X, 2 * half.X * right - half.X];
        float[] along = [2 * half.Y * top - half.Y, 2 * half.Y * bottom - half.Y];
        var points = across.SelectMany(x => along.Select(z =>
            Camera.Main!.ToScreen(card.Object.Position + card.Object.Rotation.Rotate(new Vector3(x, 0, z))))).ToArray();
        return new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom);

    private static (Vector2 Left, Vector2 Right) Edges(ViewCard card)
    {
        var half = card.Object.Rotation.Rotate(
            new Vector3(CardTemplates.CardSize.X / 2 * card.Object.WorldScale.X, 0, 0));
        return (Camera.Main!.ToScreen(card.Object.Position - half), Camera.Main.ToScreen(card.Object.Position + half));
    }
}
