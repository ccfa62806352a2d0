namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// A row centred on the zone, its cards a set step apart until the row would grow wider than its room; then they
/// close up and overlap, each later card a little above the one before, so that a crowded row still fits. A row with
/// room for a second line takes one once its cards would hide a quarter of one another, and with it their values:
/// the first half of the cards moves back by <see cref="secondLine"/>, where the front line hides only their lower
/// part and a raised card shows the whole.
/// </summary>
public sealed class TableRowScroller : VornBaseScrollerV3
{
    /// <summary>From one card to the next while there is room.</summary>
    public float step { get; init; } = 2.9f;

    /// <summary>From the first card's middle to the last's, at most.</summary>
    public float width { get; init; } = 12;

    /// <summary>The height that each card adds, so that overlapping cards lie in order.</summary>
    public float lift { get; init; } = 0.02f;

    /// <summary>Where the back line lies from the front one; none keeps a single line however crowded.</summary>
    public Vector3 secondLine { get; init; }

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var origin = Origin;
        var back = IsCrowded(numItems) && secondLine != Vector3.Zero ? (numItems + 1) / 2 : 0;
        return Each(numItems, i =>
        {
            var (place, count, offset) = i < back ? (i, back, secondLine) : (i - back, numItems - back, Vector3.Zero);
            var spacing = Spacing(count);
            var along = new Vector3(-spacing * (count - 1) / 2 + spacing * place, 0, 0) + offset;
            return new ScrollerInfoItem(
                origin.Translate(origin.rotation.Rotate(along) + new Vector3(0, lift * i, 0)));
        });
    }

    private bool IsCrowded(int numItems) => numItems > 1 && Spacing(numItems) < step * 0.75f;

    private float Spacing(int numItems) => numItems > 1 ? Math.Min(step, width / (numItems - 1)) : 0;
}
