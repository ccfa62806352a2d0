using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Table.View.Zones;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Table.View;

// The table itself: the camera, the zones where cards lie, the heroes' portraits and the places cards are dropped.
public static partial class ZuvidadaradScene
{
    /// <summary>How high lifted cards lie: an open pile, a split, the cards a prompt reveals.</summary>
    private const float Lifted = 5;

    // The rows from the player up: the hand, the player's line, the market, the enemy's line, the enemy's hand. Each
    // line holds its side's champions from the left and the cards played this turn after them. Every row lies large
    // enough that a card's rules are 12 pixels high in a 1280 by 720 window, and the rows fill the screen between
    // them, the enemy's hand showing only its edge.
    private const float HandZ = -8.7f;
    private const float LocalRow = -2.78f;
    internal const float MarketRow = 3.41f;
    private const float OppRow = 9.96f;
    private const float OppHandZ = 15.6f;

    /// <summary>Where the played cards lie while the line has room, in either side's line.</summary>
    private const float CastX = 5.4f;

    /// <summary>
    /// Where the middle of each line's first card lies, and how far its last card's middle may lie from there: the
    /// player's line ends short of the turn's buttons, the enemy's between its portrait and its piles.
    /// </summary>
    private const float ChampionsX = -13.8f;
    private const float ChampionsWidth = 24.3f;
    private const float OppChampionsX = -12.1f;
    private const float OppChampionsWidth = 25.7f;

    /// <summary>The first row of the two piles of a split, lifted to the middle of the screen.</summary>
    private const float SplitZ = 0.5f;

    private const float MarketScale = 1.74f;
    private const float HandScale = 1.62f;

    /// <summary>
    /// The hand fans out on a wide circle, so that its outer cards drop and turn only a little and their bottom edge
    /// stays on the screen. Its centre lies this far below the hand's middle card.
    /// </summary>
    private const float HandRadius = 80;
    private const float LocalPlayScale = 1.62f;
    private const float OppPlayScale = 1.83f;
    private const float MarketStep = 4.66f;

    /// <summary>A card's width and a little room, at each line's size.</summary>
    private const float ChampionStep = 4.3f;
    private const float OppChampionStep = 4.8f;
    private const float GridScale = 1.5f;

    internal const float PileX = 16.2f;
    internal const float DeckX = 19.6f;
    internal const float OppPileX = 18.1f;
    internal const float OppDeckX = 22;
    internal const float LocalPileZ = -8.4f;
    internal const float OppPileZ = 11.4f;

    internal static readonly Vector3 LocalPortrait = new(-19.2f, 0.1f, -8.6f);
    internal static readonly Vector3 OppPortrait = new(-21.6f, 0.1f, 11.4f);

    /// <summary>The places of all forty zones, in the order of <see cref="ZuvidadaradUiLoc"/>.</summary>
    private static VornBaseScroller[] Zones(SceneObject table)
    {
        var faceDown = Rotations.Euler(0, 0, 180);
        VornBaseScroller At(
            VornBaseScroller zone, string name, float x, float y, float z, Quaternion? turn = null, float scale = 1)
        {
            zone.Object.Named(name).At(x, y, z).Scaled(scale).LocalRotation = turn ?? Quaternion.Identity;
            zone.Object.Spawn(table);
            return zone;
        }

        VornBaseScroller Row(string name, float x, float z, float width, float step = 2.9f, float y = 0.05f,
            Quaternion? turn = null, float scale = 1, bool fromLeft = false) =>
            At(new TableRowScroller { width = width, step = step, fromLeft = fromLeft }, name, x, y, z, turn, scale);

        VornBaseScroller Pile(
            string name, float x, float z, bool isFaceDown = false, float scale = 1, bool isFirstOnTop = false) =>
            At(new TablePileScroller { isFirstOnTop = isFirstOnTop }, name, x, 0.05f, z, isFaceDown ? faceDown : null,
                scale);

        VornBaseScroller Discard(string name, float x, float z) =>
            At(new DiscardPileScroller { offset = new(0, 0.015f, 0.01f) }, name, x, 0.05f, z);

        // The skills fan out on the portrait's right, between the name above or below it and the health at its foot.
        VornBaseScroller Skills(string name, Vector3 portrait, bool isOpp) => At(new HandScrollerV3
        {
            distance = 3.6f,
            defaultAngle = 24,
            maxAngle = 36,
            rotationFactor = 0,
            additionalRotation = isOpp ? -100 : -80,
        }, name, portrait.X, 0.12f, portrait.Z, Rotations.Euler(0, isOpp ? 100 : 80, 0));

        // Lifted cards are laid out large, to be read one by one.
        VornBaseScroller Grid(string name, float x, float z, int columns) => At(
            new GridScrollerV3
            {
                gridWidth = columns,
                gridHeight = 3,
                offsetX = new(3.1f * GridScale, 0, 0),
                offsetY = new(0, 0, -4.2f * GridScale),
                scrollOffset = new(0, 0.02f, 0),
            }, name, x, Lifted, z, scale: GridScale);

        VornBaseScroller Off(string name, float z) => Pile(name, 0, z);

        return
        [
            At(new HandScrollerV3
            {
                distance = HandRadius, defaultAngle = 2.5f, maxAngle = 7.3f, perCardOffset = new(0, 0.03f, 0),
            }, "LocalHand", 0, 0.6f, HandZ - HandRadius, scale: HandScale),
            Pile("LocalDeck", DeckX, LocalPileZ, isFaceDown: true),
            Discard("LocalDiscard", PileX, LocalPileZ),
            Row("LocalInPlay", ChampionsX, LocalRow, ChampionsWidth, ChampionStep, scale: LocalPlayScale,
                fromLeft: true),
            Row("LocalUsedAbilities", ChampionsX, LocalRow - 0.4f, ChampionsWidth, ChampionStep, scale: LocalPlayScale,
                fromLeft: true),
            Skills("LocalSkills", LocalPortrait, isOpp: false),
            Row("OppHand", 0, OppHandZ, width: 9, step: 1.6f, turn: faceDown),
            Pile("OppDeck", OppDeckX, OppPileZ, isFaceDown: true),
            Discard("OppDiscard", OppPileX, OppPileZ),
            Row("OppInPlay", OppChampionsX, OppRow, OppChampionsWidth, OppChampionStep, scale: OppPlayScale,
                fromLeft: true),
            Skills("OppSkills", OppPortrait, isOpp: true),
            Row("Cast", CastX, LocalRow, width: 10.5f, step: ChampionStep, scale: LocalPlayScale),
            Pile("Gems", -13.6f, MarketRow, scale: MarketScale, isFirstOnTop: true),
            Row("CenterRow", 1.6f, MarketRow, width: MarketStep * 4, step: MarketStep, scale: MarketScale),
            Off("Null", -34),
            Off("CardList", 34),
            Grid("Grid", -13.9f, 3.9f, columns: 7),
            Row("Reveal", 0, 1.5f, width: 18, step: 3.1f, y: Lifted),
            Row("ExtraReveal", 0, -3.2f, width: 18, step: 3.1f, y: Lifted),
            Row("LocalReveal", 0, -1.5f, width: 18, step: 3.1f, y: Lifted),
            Row("OppReveal", 0, 4.5f, width: 18, step: 3.1f, y: Lifted),
            Off("MySacrifice", -34),
            Off("OppSacrifice", 34),
            Pile("LocalDeckShuffle1", DeckX - 1.6f, LocalPileZ + 1.5f, isFaceDown: true),
            Pile("LocalDeckShuffle2", DeckX + 1.6f, LocalPileZ + 1.5f, isFaceDown: true),
            Pile("OppDeckShuffle1", OppDeckX - 1.6f, OppPileZ - 1.5f, isFaceDown: true),
            Pile("OppDeckShuffle2", OppDeckX + 1.6f, OppPileZ - 1.5f, isFaceDown: true),
            Row("MyBuffs", LocalPortrait.X + 0.4f, LocalPortrait.Z + 6.3f, width: 2.2f, step: 1.4f),
            Row("OppBuffs", OppPortrait.X + 1.4f, OppPortrait.Z - 5.6f, width: 2.2f, step: 1.4f),
            Pile("MyAside", -18.5f, -1.5f),
            Pile("OppAside", -18.5f, 5.2f),
            Pile("MyReserve", PileX - 3.4f, LocalPileZ),
            Pile("OppReserve", OppPileX - 3.6f, OppPileZ),
            Off("HiddenGrid", 34),
            Off("MySkillSacrifice", -34),
            Off("OppSkillSacrifice", 34),
            At(new StackScrollerV3 { stackWidth = 1, scrollOffset = new(0, 0.015f, 0.01f) }, "LocalTopDiscard", PileX,
                0.3f, LocalPileZ),
            At(new StackScrollerV3 { stackWidth = 1, scrollOffset = new(0, 0.015f, 0.01f) }, "OppTopDiscard",
                OppPileX, 0.3f, OppPileZ),
            Grid("SplitLeft", -17.3f, SplitZ, columns: 4),
            Grid("SplitRight", 3.4f, SplitZ, columns: 4),
        ];
    }

    /// <summary>The played cards keep to the right of the champions of the side whose turn it is.</summary>
    private static void ShareTheLines(VornBaseScroller[] zones)
    {
        var cast = (TableRowScroller)zones[(int)Cast];
        cast.leaders = [(TableRowScroller)zones[(int)LocalInPlay], (TableRowScroller)zones[(int)OppInPlay]];
        foreach (var leader in cast.leaders)
            leader.trailing = cast;
    }

    /// <summary>
    /// Faint marks in the wood where each side's champions, the cards played this turn and the piles lie, for a table
    /// that is still empty there.
    /// </summary>
    private static void Hints(SceneObject table, VornBaseScroller[] zones)
    {
        const float y = 0.01f;
        var pile = CardTemplates.CardSize + new Vector2(0.3f);
        VornBaseScroller[] Under(params ZuvidadaradUiLoc[] locs) => [.. locs.Select(loc => zones[(int)loc])];

        // Each line's mark spans its first champions; the played cards' mark goes with their row from side to side
        // and gives way when that side's champions reach it.
        ZoneHint.Build(
            table, "Champions", new(-9.5f, y, LocalRow), new(12.95f, 6), Under(LocalInPlay, LocalUsedAbilities));
        var cast = (TableRowScroller)zones[(int)Cast];
        ZoneHint.Build(table, "Played", new(CastX, y, LocalRow), new(12, 6), Under(Cast), follows: cast,
            isClear: mark => cast.Leader?.RightEdge is not { } edge || edge < mark.Left);
        ZoneHint.Build(table, "Champions", new(-7.3f, y, OppRow), new(14.4f, 6.64f), Under(OppInPlay));
        ZoneHint.Build(table, "Discard", new(PileX, y, LocalPileZ), pile, Under(LocalDiscard, LocalTopDiscard));
        ZoneHint.Build(table, "Deck", new(DeckX, y, LocalPileZ), pile,
            Under(LocalDeck, LocalDeckShuffle1, LocalDeckShuffle2));
        ZoneHint.Build(table, "Discard", new(OppPileX, y, OppPileZ), pile, Under(OppDiscard, OppTopDiscard));
        ZoneHint.Build(
            table, "Deck", new(OppDeckX, y, OppPileZ), pile, Under(OppDeck, OppDeckShuffle1, OppDeckShuffle2));
    }

    /// <summary>
    /// The cards played this turn lie on the side of the hero who plays them, and at the size of that hero's champions,
    /// so that the enemy's cards are never taken for the player's own and stay clear of its champions and its hand.
    /// The row is mostly empty when the turn changes. Its cards do not hang from it, so any that linger, or that were
    /// laid while it glided, are laid again once it is there.
    /// </summary>
    private static void PlaceCastRow(VornBaseScroller row, bool isLocal)
    {
        const float seconds = 0.3f;
        var (start, startScale) = (row.Object.LocalPosition, row.Object.LocalScale);
        var end = start with { X = CastX, Z = isLocal ? LocalRow : OppRow };
        var endScale = new Vector3(isLocal ? LocalPlayScale : OppPlayScale);
        if (start == end)
            return;

        row.Tween(seconds, t =>
        {
            row.Object.LocalPosition = Vector3.Lerp(start, end, t);
            row.Object.LocalScale = Vector3.Lerp(startScale, endScale, t);
            if (t >= 1 && row.Cards.Any())
                row.Refresh(seconds);
        }, Ease.OutCubic);
    }

    /// <summary>The arcs: a card played or bought rises off the table and lands; a drawn card sweeps up.</summary>
    private static BbScrollerAnimationItem[] Arcs(SceneObject table)
    {
        ScrollerAnimationParams Arc(string name, float height) => new ScrollerAnimationParams
        {
            activateDistance = 1.5f,
            fallback = LerpStyle.EaseOut,
            timeCurve = Curve.Smooth((0, 0), (0.55f, 0.7f), (1, 1)),
            moveYCurve = Curve.Smooth((0, 0), (0.45f, 1), (1, 0)),
            moveDelta = new(0, height, 0),
        }.Named(name).Spawn(table);

        var (play, buy, draw) = (Arc("Play arc", 4), Arc("Buy arc", 6), Arc("Draw arc", 3));
        return
        [
            new(LocalHand, Cast, play),
            new(LocalHand, LocalInPlay, play),
            new(OppHand, Cast, play),
            new(OppHand, OppInPlay, play),
            new(CenterRow, LocalDiscard, buy),
            new(CenterRow, OppDiscard, buy),
            new(Gems, LocalDiscard, buy),
            new(Gems, OppDiscard, buy),
            new(LocalDeck, LocalHand, draw),
            new(OppDeck, OppHand, draw),
            new(Cast, LocalDiscard, draw),
            new(Cast, OppDiscard, draw),
            new(LocalHand, LocalDiscard, draw),
            new(LocalInPlay, LocalDiscard, draw),
            new(OppInPlay, OppDiscard, draw),
        ];
    }

    private static Portrait Portrait(SceneObject table, string name, Vector3 at)
    {
        var picture = new Quad { Size = new(3.9f, 3.9f), Order = 1, Texture = CardTemplates.Disc };
        var ring = new Quad { Size = new(4.3f, 4.3f), Texture = CardTemplates.Ring, Order = 2 };
        Quad Glow(CardHighlight lit, float size) => new()
        {
            Size = new(size, size),
            Texture = CardTemplates.Halo,
            Color = CardTemplates.GlowColor(lit)!.Value,
            Order = 0,
            Enabled = false,
        };

        var (glow, attacked) = (Glow(CardHighlight.Normal, 5.4f), Glow(CardHighlight.Selected, 5.9f));
        var turn = new Quad
        {
            Size = new(6.2f, 6.2f),
            Texture = CardTemplates.Halo,
            Color = Palette.Brass.WithAlpha(0.85f),
            Order = -1,
            Enabled = false,
        };
        var trigger = new FlexEventTrigger();
        var root = new SceneObject(name, glow.Object, attacked.Object, picture.Object, ring.Object, turn.Object)
            .With(new SortGroup(), new BoxCollider { Size = new(4, 0.01f, 4) }, trigger)
            .At(at).Spawn(table);
        return new(root, picture, glow, attacked, turn, trigger);
    }

    /// <summary>
    /// Where a carried card may be put down: in play, on the discard pile, or on either pile of a split.
    /// </summary>
    private static BbDragController Drags(SceneObject table, DragInputController hover)
    {
        var inPlay = DropZone(table, "Drop in play", BbDragLocs.InPlay, new(-1, 0.02f, LocalRow), new(34, 7));
        var discard = DropZone(
            table, "Drop on discard", BbDragLocs.Discard, new(DeckX - 2, 0.02f, LocalPileZ + 0.8f), new(10, 8));
        var splitLeft = DropZone(
            table, "Drop left", BbDragLocs.SplitLeft, new(-10.4f, Lifted - 0.5f, SplitZ - 3), new(18, 14));
        var splitRight = DropZone(
            table, "Drop right", BbDragLocs.SplitRight, new(10.4f, Lifted - 0.5f, SplitZ - 3), new(18, 14));
        BbDragControllerItem Drag(BbDragLocs loc, params DropZone[] drops) =>
            new(loc, new DragInfo { DropZones = drops }.Spawn(table), hover);

        return new BbDragController
        {
            dragInfoData =
            [
                Drag(BbDragLocs.InPlay, inPlay),
                Drag(BbDragLocs.Discard, discard),
                // A card of either pile of a split goes over to the other, or back on top of its own.
                Drag(BbDragLocs.SplitLeft, splitRight, splitLeft),
                Drag(BbDragLocs.SplitRight, splitLeft, splitRight),
            ],
        };
    }

    private static BbDropZone DropZone(SceneObject table, string name, BbDragLocs loc, Vector3 at, Vector2 size)
    {
        var highlight = new Quad { Size = size, Color = Palette.Brass.WithAlpha(0.16f), Order = -5 };
        var zone = new BbDropZone { dragLoc = loc, Highlight = highlight };
        new SceneObject(name, highlight.Object)
            .With(new BoxCollider { Size = new(size.X, 0.01f, size.Y) }, zone, zone.Fading(), new DropZoneHighlight())
            .At(at).Spawn(table).Active = false;
        return zone;
    }
}
