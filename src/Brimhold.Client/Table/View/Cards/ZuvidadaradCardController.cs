/*
 * Keeps the table's zones in an array indexed by location and draws cards, icons and buff tokens
 * from three pools that OnStarted creates. GetScroller turns a location into a zone for the named
 * properties, the card queries and the methods that fill or empty a zone. A creation method takes
 * a view from its pool, names it, parents it under this component and lays it on a zone's
 * transform. Icons and buffs then also ask for a picture that may come later, while a request
 * number on the token tells a current answer from an outdated one.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Cards;

/// <summary>Owns every zone of the table and the pools from which cards, icons and buff tokens come.</summary>
public sealed class ZuvidadaradCardController : Component
{
    /// <summary>
    /// Serves as the required array length and as the index bound in GetScroller, while LocationOf
    /// casts an index back to a location. All three rest on enum values that run from 0 without
    /// gaps: with values 0, 1 and 5 the count would be 3 and location 5 would be refused.
    /// </summary>
    private static readonly int ZoneCount = Enum.GetValues<ZuvidadaradUiLoc>().Length;

    /// <summary>One zone for each location, in the order of <see cref="ZuvidadaradUiLoc"/>.</summary>
    public required VornBaseScroller[] Zones
    {
        get;
        // Only the length is checked, so whoever builds the array must keep the enum's order; two
        // swapped zones pass here and exchange their cards in later lookups.
        init => field = value.Length == ZoneCount
            ? value
            : throw new ArgumentException($"The table needs {ZoneCount} zones, not {value.Length}.");
    }

    public required ObjectPooler cardPooler { get; init; }

    public required ObjectPooler iconPooler { get; init; }

    public required ObjectPooler buffPooler { get; init; }

    /// <summary>The holder of the zones' scroll buttons.</summary>
    public SceneObject? scrollButtonsContainer { get; init; }

    public VornBaseScroller MyDiscardScroller => GetScroller(ZuvidadaradUiLoc.LocalDiscard);

    public VornBaseScroller OppDiscardScroller => GetScroller(ZuvidadaradUiLoc.OppDiscard);

    public VornBaseScroller GridScroller => GetScroller(ZuvidadaradUiLoc.Grid);

    /// <summary>
    /// Lends its transform to new cards and icons, and to buffs without a location; the creation
    /// methods do not add them to its elements.
    /// </summary>
    public VornBaseScroller NullZone => GetScroller(ZuvidadaradUiLoc.Null);

    public IEnumerable<ViewCard> MyHandViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand);

    public IEnumerable<ViewCard> OppHandViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.OppHand);

    public IEnumerable<ViewCard> MyDiscardViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.LocalDiscard);

    public IEnumerable<ViewCard> OppDiscardViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.OppDiscard);

    public IEnumerable<ViewCard> MyDeckViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.LocalDeck);

    public IEnumerable<ViewCard> OppDeckViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.OppDeck);

    public IEnumerable<ViewCard> CardListViewCards => GetCardsFromLocation(ZuvidadaradUiLoc.CardList);

    /// <summary>
    /// An enum variable can hold any number, so the range is tested first: (ZuvidadaradUiLoc)(-1)
    /// ends in an ArgumentException that names the location, not in an index error.
    /// </summary>
    public VornBaseScroller GetScroller(ZuvidadaradUiLoc loc) => (int)loc >= 0 && (int)loc < ZoneCount
        ? Zones[(int)loc]
        : throw new ArgumentException($"Invalid loc {loc}");

    /// <summary>
    /// Objects without a ViewCard are left out, so the count can be lower than the zone's. The
    /// query is deferred and looks the views up again on each enumeration; take a list before
    /// moving cards in a loop.
    /// </summary>
    public static IEnumerable<ViewCard> GetCardsFromScroller(VornBaseScroller zone) =>
        zone.Cards.Select(card => card.Get<ViewCard>()).OfType<ViewCard>();

    public IEnumerable<ViewCard> GetCardsFromLocation(ZuvidadaradUiLoc loc) => GetCardsFromScroller(GetScroller(loc));

    /// <summary>Which zone holds the card now, if any.</summary>
    public ZuvidadaradUiLoc? LocationOf(ViewCard card) =>
        card.Object.Get<ScrollerItem>()?.Scroller is { } zone && Array.IndexOf(Zones, zone) is >= 0 and var index
            ? (ZuvidadaradUiLoc)index
            : null;

    public ViewCard CreateCard(string name, object? extra)
    {
        var card = cardPooler.GetCardFromPool<ViewCard>();
        // A pooled card can still carry its last use, so glow, name, parent and extra are all set
        // anew, the extra even when it is null.
        card.SetGlow(CardHighlight.None);
        card.Object.Name = name;
        card.Object.SetParent(Object);
        card.ExtraInfo = extra;
        new TransformStruct(NullZone.Object).SetTransform(card.Object);
        return card;
    }

    public ViewCard CreateIcon(string cardId, string? layoutPath)
    {
        var icon = iconPooler.GetCardFromPool<ViewCard>();
        icon.SetGlow(IconGlow.none);
        icon.Object.Name = cardId;
        icon.Object.SetParent(Object);
        new TransformStruct(NullZone.Object).SetTransform(icon.Object);
        Log.Info("Loading icons/" + cardId);
        // A null or empty path falls back to the id, so card "a7" asks for "icons/a7"; the warning
        // below only reports that this happened.
        LoadPicture(icon, string.IsNullOrEmpty(layoutPath) ? "icons/" + cardId : layoutPath);
        if (string.IsNullOrEmpty(layoutPath))
            Log.Warning("No layoutpath for icon " + cardId);
        return icon;
    }

    public IBbCard CreateIconInLoc(string cardId, string? layoutPath, ZuvidadaradUiLoc loc)
    {
        var icon = CreateIcon(cardId, layoutPath);
        var zone = GetScroller(loc);
        // The zone gets a complete new list, so the present elements are spread in first and keep
        // their order, with the icon last.
        zone.InitializeElements([.. zone.elements, icon.Object]);
        return icon;
    }

    public ViewCard CreateGlobalBuff(string buffId, string? layoutPath, ZuvidadaradUiLoc? buffLoc)
    {
        var buff = buffPooler.GetCardFromPool<ViewCard>();
        buff.Object.Name = buffId;
        buff.Object.SetParent(Object);
        // The location only decides where the buff lies; unlike CreateIconInLoc, nothing here adds
        // it to that zone's elements.
        new TransformStruct((buffLoc is { } loc ? GetScroller(loc) : NullZone).Object).SetTransform(buff.Object);
        Log.Info("Loading buffs/" + buffId);
        LoadPicture(buff, string.IsNullOrEmpty(layoutPath) ? "buffs/" + buffId : layoutPath);
        if (string.IsNullOrEmpty(layoutPath))
            Log.Warning("No layoutpath for buff " + buffId);
        return buff;
    }

    public void CloneCard(IBbCard card, ZuvidadaradUiLoc location)
    {
        // The cast throws when the clone is not a ViewCard, whereas GetViewCard would answer null,
        // so pass only handles that this table made.
        var copy = (ViewCard)card.Clone();
        var zone = GetScroller(location);
        zone.InitializeElements([.. zone.elements, copy.Object]);
    }

    public static IVornAnim SetScrollerCards(VornBaseScroller zone, SceneObject[] cards) =>
        zone.Refresh(0.2f, cards, newScrollPos: 0);

    /// <summary>
    /// Empties the list without calling ReturnCard or ReturnIcon; handing the objects back to their
    /// pool is a separate step.
    /// </summary>
    public void CleanScroller(ZuvidadaradUiLoc location) => GetScroller(location).elements = [];

    public void CleanIconHolders()
    {
        CleanScroller(ZuvidadaradUiLoc.LocalSkills);
        CleanScroller(ZuvidadaradUiLoc.OppSkills);
    }

    /// <summary>
    /// The caller must pick the return method that matches the creation method, since the object's
    /// pool is not checked here.
    /// </summary>
    public void ReturnCard(SceneObject obj) => cardPooler.ReturnObject(obj);

    public void ReturnIcon(SceneObject obj) => iconPooler.ReturnObject(obj);

    public void ReturnBuff(SceneObject obj) => buffPooler.ReturnObject(obj);

    public void SetScrollButtons(bool active) => scrollButtonsContainer?.Active = active;

    /// <summary>
    /// Icons and buffs show the first picture of their bundle, cut round. One that cannot be found keeps the
    /// token's own plain look.
    /// </summary>
    public void LoadPicture(ViewCard token, string bundleId)
    {
        // Numbers the requests of each token. If a token asks for picture 1 and is reused for
        // picture 2 before the first arrives, the late answer compares 2 with 1 and is dropped.
        var request = ++token.FaceRequest;
        // Set before the loan, so an earlier picture is gone at once and the disc stays if the
        // loan fails or holds no texture.
        token.SetFace(CardTemplates.Disc);
        _ = BundleLoan.Lend(bundleId, null, (bundle, _) =>
        {
            if (token.FaceRequest == request && token.Exists && bundle?.First<Texture>() is { } picture)
                token.SetFace(RoundPicture.Of(picture), isOwned: true);
        }, error => Log.Info($"No picture for {token.Object.Name}: {error}"));
    }

    protected override void OnStarted()
    {
        cardPooler.CreatePool();
        iconPooler.CreatePool();
        buffPooler.CreatePool();
    }
}
