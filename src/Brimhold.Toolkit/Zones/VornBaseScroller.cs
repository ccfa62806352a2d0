namespace Brimhold.Toolkit.Zones;

/// <summary>One index's placement, and whether the card there can be seen and used.</summary>
public sealed record ScrollerInfoItem(TransformStruct Loc, bool IsInView = true);

/// <summary>
/// A card zone: an ordered list of cards and a scroll position. A subclass is its layout, and answers for one index
/// (<see cref="GetLoc"/>), for a whole list (<see cref="GetScrollerInfo"/>), or both.
/// </summary>
public partial class VornBaseScroller : Component
{
    /// <summary>Whether the markers that a layout reads are destroyed once read.</summary>
    public bool DestroyStartLocs { get; set; } = true;

    public int scrollLoc { get; set; }

    /// <summary>The cards in order. A zone of fixed slots has gaps.</summary>
    public virtual List<SceneObject?> elements { get; set; } = [];

    /// <summary>The elements without the gaps.</summary>
    public IEnumerable<SceneObject> Cards => elements.OfType<SceneObject>();

    public virtual int MaxScrollLoc => GetMaxScrollPos(elements.Count);

    public bool IsScrollableUp => scrollLoc < MaxScrollLoc;

    public bool IsScrollableDown => scrollLoc > 0;

    public static int between(int x, int a, int b) => Math.Clamp(x, a, b);

    public virtual int GetMaxScrollPos(int numItems) => 0;

    /// <summary>
    /// The places of the whole list; a layout that knows only one card's place at a time does not answer.
    /// </summary>
    public virtual ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos) =>
        throw new NotSupportedException($"{GetType().Name} answers only for one index at a time");

    public virtual ScrollerInfoItem[] GetScrollerInfo(int numItems, int scrollPos) => numItems switch
    {
        0 => [],
        < 0 => throw new ArgumentException($"{numItems}"),
        _ when scrollPos > GetMaxScrollPos(numItems) => throw new ArgumentException($"{scrollPos} > maxScrollPos"),
        _ => GetScrollerInfoImpl(numItems, scrollPos),
    };

    public virtual bool IsInView(int idx) => true;

    public virtual TransformStruct GetLoc(int idx) => throw new NotSupportedException("Not handled");

    public virtual void SetLoc(int idx, TransformStruct loc) => throw new NotSupportedException("Not handled");

    /// <summary>Where a layout reads its markers. Runs when the zone is created and again when it starts.</summary>
    public virtual void InitializeScroller() { }

    public virtual void ScrollToVisible(int idx) { }

    public TransformStruct GetTransformStruct(SceneObject marker)
    {
        if (DestroyStartLocs)
            marker.Destroy();
        return new(marker);
    }

    public bool CanScrollBy(int dx) => scrollLoc + dx >= 0 && scrollLoc + dx <= MaxScrollLoc;

    /// <summary>Inserts the card, or appends it for an index outside the list. Moving it is up to the caller.</summary>
    public virtual void AddElement(SceneObject el, int idx = -1)
    {
        ArgumentNullException.ThrowIfNull(el);
        var at = idx < 0 ? elements.Count : Math.Min(idx, elements.Count);
        elements.Insert(at, el);
        ScrollToVisible(at);
        PostRefresh();
    }

    public void RemoveElement(SceneObject el)
    {
        if (elements.IndexOf(el) is >= 0 and var idx)
            RemoveElementAt(idx);
    }

    public virtual void RemoveElementAt(int idx)
    {
        elements.RemoveAt(idx);
        scrollLoc = Math.Min(scrollLoc, MaxScrollLoc);
    }

    protected static ScrollerInfoItem[] Each(int numItems, Func<int, ScrollerInfoItem> itemAt) =>
        [.. Enumerable.Range(0, numItems).Select(itemAt)];

    protected override void OnCreated() => InitializeScroller();

    protected override void OnStarted() => InitializeScroller();
}

/// <summary>A layout that is measured from the zone's own object, and so moves with it.</summary>
public abstract class VornBaseScrollerV3 : VornBaseScroller
{
    protected TransformStruct Origin => new(Object);

    public override TransformStruct GetLoc(int idx) => GetScrollerInfo(elements.Count, scrollLoc)[idx].Loc;
}
