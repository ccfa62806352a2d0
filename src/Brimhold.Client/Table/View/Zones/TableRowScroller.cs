namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// A row centred on the zone, its cards a set step apart until the row would grow wider than its room; then they
/// close up and overlap, each later card a little above the one before, so that a crowded row still fits.
/// </summary>
public sealed class TableRowScroller : VornBaseScrollerV3
{
    /// <summary>From one card to the next while there is room.</summary>
    public float step { get; init; } = 2.9f;

    /// <summary>From the first card's middle to the last's, at most.</summary>
    public float width { get; init; } = 12;

    /// <summary>The height that each card adds, so that overlapping cards lie in order.</summary>
    public float lift { get; init; } = 0.02f;

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var origin = Origin;
        var spacing = numItems > 1 ? Math.Min(step, width / (numItems - 1)) : 0;
        var first = -spacing * (numItems - 1) / 2;
        return Each(numItems, i => new(origin.Translate(
            origin.rotation.Rotate(new Vector3(first + spacing * i, 0, 0)) + new Vector3(0, lift * i, 0))));
    }
}
