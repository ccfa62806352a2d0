namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// A pile that grows from the zone, a little higher with each card. Only its top cards can be seen, so the ones
/// below are not drawn at all, and only the top one answers the pointer.
/// </summary>
public sealed class TablePileScroller : VornBaseScrollerV3
{
    /// <summary>How many cards from the top are drawn; the one below the top shows as the pile's edge.</summary>
    private const int Shown = 2;

    public Vector3 offset { get; init; } = new(0, 0.015f, 0.012f);

    public override bool IsInView(int idx) => IsShown(idx, elements.Count);

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var origin = Origin;
        return Each(numItems, i => new(origin.Translate(offset * Math.Min(i, 12)), IsShown(i, numItems)));
    }

    private static bool IsShown(int idx, int count) => idx >= count - Shown;
}
