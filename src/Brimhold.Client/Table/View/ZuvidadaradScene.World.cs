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

    private const float LocalRow = -3.7f;
    private const float OppRow = 6.1f;
    private const float MarketRow = 1.3f;
    private const float PileX = 11.9f;
    private const float DeckX = 15.3f;
    private const float LocalPileZ = -8.1f;
    private const float OppPileZ = 8.4f;

    private static readonly Vector3 LocalPortrait = new(-15.4f, 0.1f, -7.3f);
    private static readonly Vector3 OppPortrait = new(-15.4f, 0.1f, 7.4f);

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
            Quaternion? turn = null) => At(new TableRowScroller { width = width, step = step }, name, x, y, z, turn);

        VornBaseScroller Pile(string name, float x, float z, bool isFaceDown = false) =>
            At(new TablePileScroller(), name, x, 0.05f, z, isFaceDown ? faceDown : null);

        VornBaseScroller Discard(string name, float x, float z) =>
            At(new DiscardPileScroller { offset = new(0, 0.015f, 0.01f) }, name, x, 0.05f, z);

        VornBaseScroller Skills(string name, Vector3 portrait, bool isOpp) => At(new HandScrollerV3
        {
            distance = 3.15f,
            defaultAngle = 30,
            maxAngle = 45,
            rotationFactor = 0,
            additionalRotation = isOpp ? -128 : -52,
        }, name, portrait.X, 0.12f, portrait.Z, Rotations.Euler(0, isOpp ? 128 : 52, 0));

        VornBaseScroller Grid(string name, float x, float z, int columns) => At(
            new GridScrollerV3
            {
                gridWidth = columns,
                gridHeight = 3,
                offsetX = new(3.1f, 0, 0),
                offsetY = new(0, 0, -4.3f),
                scrollOffset = new(0, 0.02f, 0),
            }, name, x, Lifted, z);

        VornBaseScroller Off(string name, float z) => Pile(name, 0, z);

        return
        [
            At(new HandScrollerV3
            {
                distance = 26, defaultAngle = 6.4f, maxAngle = 19, perCardOffset = new(0, 0.03f, 0),
            }, "LocalHand", 0, 0.6f, -35.2f, scale: 1.25f),
            Pile("LocalDeck", DeckX, LocalPileZ, isFaceDown: true),
            Discard("LocalDiscard", PileX, LocalPileZ),
            Row("LocalInPlay", -6.2f, LocalRow, width: 5.2f),
            Row("LocalUsedAbilities", -6.2f, LocalRow - 0.4f, width: 5.2f),
            Skills("LocalSkills", LocalPortrait, isOpp: false),
            Row("OppHand", 0, 11.8f, width: 9, step: 1.6f, turn: faceDown),
            Pile("OppDeck", DeckX, OppPileZ, isFaceDown: true),
            Discard("OppDiscard", PileX, OppPileZ),
            Row("OppInPlay", -1, OppRow, width: 13),
            Skills("OppSkills", OppPortrait, isOpp: true),
            Row("Cast", 4.6f, LocalRow, width: 8f),
            Pile("Gems", -10.6f, MarketRow),
            Row("CenterRow", 0.6f, MarketRow, width: 13, step: 3.05f),
            Off("Null", -34),
            Off("CardList", 34),
            Grid("Grid", -9.3f, 4.8f, columns: 7),
            Row("Reveal", 0, 1.5f, width: 18, step: 3.1f, y: Lifted),
            Row("ExtraReveal", 0, -3.2f, width: 18, step: 3.1f, y: Lifted),
            Row("LocalReveal", 0, -1.5f, width: 18, step: 3.1f, y: Lifted),
            Row("OppReveal", 0, 4.5f, width: 18, step: 3.1f, y: Lifted),
            Off("MySacrifice", -34),
            Off("OppSacrifice", 34),
            Pile("LocalDeckShuffle1", DeckX - 1.6f, LocalPileZ + 1.5f, isFaceDown: true),
            Pile("LocalDeckShuffle2", DeckX + 1.6f, LocalPileZ + 1.5f, isFaceDown: true),
            Pile("OppDeckShuffle1", DeckX - 1.6f, OppPileZ - 1.5f, isFaceDown: true),
            Pile("OppDeckShuffle2", DeckX + 1.6f, OppPileZ - 1.5f, isFaceDown: true),
            Row("MyBuffs", -15.8f, -3.6f, width: 2.2f, step: 1.4f),
            Row("OppBuffs", -15.8f, 3.6f, width: 2.2f, step: 1.4f),
            Pile("MyAside", 8.4f, LocalPileZ),
            Pile("OppAside", 8.4f, OppPileZ),
            Pile("MyReserve", DeckX, LocalRow + 0.2f),
            Pile("OppReserve", DeckX, OppRow - 1.2f),
            Off("HiddenGrid", 34),
            Off("MySkillSacrifice", -34),
            Off("OppSkillSacrifice", 34),
            At(new StackScrollerV3 { stackWidth = 1, scrollOffset = new(0, 0.015f, 0.01f) }, "LocalTopDiscard", PileX,
                0.3f, LocalPileZ),
            At(new StackScrollerV3 { stackWidth = 1, scrollOffset = new(0, 0.015f, 0.01f) }, "OppTopDiscard", PileX,
                0.3f, OppPileZ),
            Grid("SplitLeft", -13.4f, 5.0f, columns: 4),
            Grid("SplitRight", 3.4f, 5.0f, columns: 4),
        ];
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
        var glow = new Quad { Size = new(5.4f, 5.4f), Texture = CardTemplates.Halo, Order = 0, Enabled = false };
        var turn = new Quad
        {
            Size = new(6.2f, 6.2f),
            Texture = CardTemplates.Halo,
            Color = Palette.Brass.WithAlpha(0.85f),
            Order = -1,
            Enabled = false,
        };
        var trigger = new FlexEventTrigger();
        var root = new SceneObject(name, glow.Object, picture.Object, ring.Object, turn.Object)
            .With(new SortGroup(), new BoxCollider { Size = new(4, 0.01f, 4) }, trigger)
            .At(at).Spawn(table);
        return new(root, picture, glow, turn, trigger);
    }

    private static BbDropZone DropZone(SceneObject table, string name, BbDragLocs loc, Vector3 at, Vector2 size)
    {
        var highlight = new Quad { Size = size, Color = Palette.Brass.WithAlpha(0.16f), Order = -5 };
        var zone = new BbDropZone { dragLoc = loc, Highlight = highlight };
        new SceneObject(name, highlight.Object)
            .With(new BoxCollider { Size = new(size.X, 0.01f, size.Y) }, zone)
            .At(at).Spawn(table).Active = false;
        return zone;
    }
}
