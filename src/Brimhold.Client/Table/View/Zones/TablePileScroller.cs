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

    /// <summary>
    /// The zone's first card lies on top rather than its last: for a pile that the game takes from the front, as the
    /// fire gems, whose first card is the one that can be bought, and so the one that must meet the pointer.
    /// </summary>
    public bool isFirstOnTop { get; init; }

    public override bool IsInView(int idx) => IsShown(idx, elements.Count);

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var origin = Origin;
        return Each(
            numItems, i => new(origin.Translate(offset * Math.Min(Height(i, numItems), 12)), IsShown(i, numItems)));
    }

    /// <summary>How many cards lie below this one.</summary>
    private int Height(int idx, int count) => isFirstOnTop ? count - 1 - idx : idx;

    private bool IsShown(int idx, int count) => Height(idx, count) >= count - Shown;
}
