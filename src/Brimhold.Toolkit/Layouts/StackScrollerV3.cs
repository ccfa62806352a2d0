namespace Brimhold.Toolkit.Layouts;

/// <summary>
/// A window of places centred on the zone. Its first and last cards are the tops of the piles of the others.
/// </summary>
public sealed class StackScrollerV3 : VornBaseScrollerV3
{
    /// <summary>The number of places; at least 1.</summary>
    public required int stackWidth { get; set; }

    /// <summary>From one place to the next.</summary>
    public Vector3 stackOffset { get; set; }

    /// <summary>The step of the piles.</summary>
    public Vector3 scrollOffset { get; set; }

    public override int GetMaxScrollPos(int numItems) => Math.Max(0, numItems - stackWidth);

    public override bool IsInView(int idx) => Shows(idx - scrollLoc);

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var (origin, position) = (Origin, between(scrollPos, 0, GetMaxScrollPos(numItems)));
        var middle = (Math.Min(numItems, stackWidth) - 1) / 2f;
        return Each(numItems, i =>
        {
            var place = i - position;
            var height = place >= stackWidth - 1 ? numItems - 1 - i : place <= 0 ? i : 0;
            var offset = stackOffset * (between(place, 0, stackWidth - 1) - middle) + scrollOffset * height;
            return new(origin.Translate(offset), Shows(place));
        });
    }

    private bool Shows(int place) => place >= 0 && place < stackWidth;
}
