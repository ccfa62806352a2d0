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
    /// The player's champions are read at a glance like the enemy's: each one's name, cost and defence (the face's top
    /// four sevenths) on the screen and under no other card, however many stand beside the cards played this turn, and
    /// clear of the hand and the market.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 0)]
    [InlineData(1920, 1080, 5, 0)]
    [InlineData(1920, 1080, 7, 2)]
    [InlineData(1920, 1080, 10, 0)]
    [InlineData(1920, 1080, 10, 4)]
    [InlineData(1600, 900, 6, 0)]
    [InlineData(1600, 900, 10, 3)]
    [InlineData(1280, 720, 3, 5)]
    [InlineData(1280, 720, 8, 0)]
    [InlineData(1280, 720, 10, 2)]
    public void Every_champion_of_the_players_shows_its_name_and_values(int width, int height, int count, int played)
    {
        StartDuel(change: state => state
            .Put(PlayerId.P1, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, count)])
            .Put(PlayerId.P1, CardLocEnum.Cast, [.. Enumerable.Repeat(Dagger, played)]));
        Host.Resize(width, height);
        Settle();

        var champions = CardsIn(ZuvidadaradUiLoc.LocalInPlay);
        Assert.Equal((count, played), (champions.Length, CardsIn(ZuvidadaradUiLoc.Cast).Length));
        ViewCard[] others =
        [
            .. CardsIn(ZuvidadaradUiLoc.LocalHand), .. CardsIn(ZuvidadaradUiLoc.CenterRow),
            .. CardsIn(ZuvidadaradUiLoc.Cast),
            .. CardsIn(ZuvidadaradUiLoc.Gems).Take(1),
        ];
        foreach (var (champion, i) in champions.Select((card, i) => (card, i)))
        {
            var read = Bounds(champion, top: 0, bottom: 4f / 7);
            Assert.True(read.Left >= 0 && read.Right <= width && read.Top >= 0 && read.Bottom <= height,
                $"champion {i} of {count} is read at {read} on a {width}x{height} screen");
            foreach (var other in others.Concat(champions.Where(card => card != champion)))
            {
                var face = Bounds(other, top: 0, bottom: 1);
                var (across, down) = (Math.Min(read.Right, face.Right) - Math.Max(read.Left, face.Left),
                    Math.Min(read.Bottom, face.Bottom) - Math.Max(read.Top, face.Top));
                // The hand and the market draw over the table; of two champions, the later one lies on top.
                var isAbove = !champions.Contains(other) || other.Object.Position.Y > champion.Object.Position.Y;
                Assert.False(across > 1 && down > 1 && isAbove,
                    $"champion {i} of {count} ({read}) lies under {other.Object.Name} ({face})");
            }
        }
    }

    /// <summary>
    /// Rules of the length that most cards carry, a flavour line with them, are drawn at 12 pixels or more in the
    /// market and in the hand of a 1280 by 720 window: the face's type, in parts of the face's height, times the
    /// card's.
    /// </summary>
    [Theory]
    [InlineData("<line text='Draw a card.'/>")]
    [InlineData("<line icon='expend' text='{combat_2}'/><line text='Draw a card.'/>")]
    [InlineData("<line text='You may sacrifice a card from your hand or discard pile.'/>"
        + "<flavor text='The dead remember what the living would rather not.'/>")]
    public void A_cards_rules_are_drawn_at_twelve_pixels_in_the_market_and_the_hand_at_1280x720(string lines)
    {
        StartDuel();
        Host.Resize(1280, 720);
        Settle();
        var cache = The<CardGenCache>();
        cache.GetDisplayTexture(
            new CardLayout { Title = "Omen", XmlText = $"<body>{lines}</body>" }, new CardGenSetup { CardId = "omen" });
        Settle();

        var rules = cache.CardGen.Gen.Object.FindAll<Label>()
            .Where(label => label.Text.Contains(' ') && label.Styles == default)
            .Select(label => label.ShownFontSize).ToArray();
        Assert.NotEmpty(rules);
        foreach (var zone in new[] { ZuvidadaradUiLoc.CenterRow, ZuvidadaradUiLoc.LocalHand })
        {
            var height = CardsIn(zone).Min(card => Bounds(card, 0, 1).Bottom - Bounds(card, 0, 1).Top);
            Assert.All(rules, size => Assert.True(size * height / CardSheet.Height >= 12,
                $"the rules are drawn at {size * height / CardSheet.Height:0.0} px in {zone} ({height:0} px high)"));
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

    private static IEnumerable<Vector2> Corners(ViewCard card)
    {
        var half = CardTemplates.CardSize / 2 * card.Object.LocalScale.X;
        float[] across = [-half.X, half.X], along = [-half.Y, half.Y];
        return across.SelectMany(x => along.Select(z =>
            Camera.Main!.ToScreen(card.Object.Position + card.Object.Rotation.Rotate(new Vector3(x, 0, z)))));
    }

    /// <summary>
    /// The screen's box round a band of a card's face, from its top edge down, in parts of its height.
    /// </summary>
    private static Box Bounds(ViewCard card, float top, float bottom)
    {
        var half = CardTemplates.CardSize / 2 * card.Object.LocalScale.X;
        float[] across = [-half.X, half.X], along = [2 * half.Y * top - half.Y, 2 * half.Y * bottom - half.Y];
        var points = across.SelectMany(x => along.Select(z =>
            Camera.Main!.ToScreen(card.Object.Position + card.Object.Rotation.Rotate(new Vector3(x, 0, z))))).ToArray();
        return new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom);

    private static (Vector2 Left, Vector2 Right) Edges(ViewCard card)
    {
        var half = card.Object.Rotation.Rotate(
            new Vector3(CardTemplates.CardSize.X / 2 * card.Object.LocalScale.X, 0, 0));
        return (Camera.Main!.ToScreen(card.Object.Position - half), Camera.Main.ToScreen(card.Object.Position + half));
    }
}
