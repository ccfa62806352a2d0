using Brimhold.Client.Table.View.Cards;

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

    /// <summary>
    /// The first card lies on the zone and the others follow to its right, instead of centring on it.
    /// </summary>
    public bool fromLeft { get; init; }

    /// <summary>
    /// A row that shares this one's band of the table from the left: while it has cards, this row's cards begin a
    /// little right of its last one and close up in the room that is left up to this row's own right end.
    /// </summary>
    public TableRowScroller? after { get; set; }

    /// <summary>
    /// Room between the two rows, so that the nearer edges that the table's slant widens do not touch.
    /// </summary>
    private const float Gap = 0.6f;

    /// <summary>How much of each card of a row that has run out of room still shows beside the next.</summary>
    private const float LeastSpacing = 0.5f;

    /// <summary>Where the last card's middle lies along the row, in the table's units; none without cards.</summary>
    public float? LastMiddle => Cards.Any() ? GetLoc(elements.Count - 1).position.X : null;

    public override ScrollerInfoItem[] GetScrollerInfoImpl(int numItems, int scrollPos)
    {
        var origin = Origin;
        if (SharedStart(origin, numItems) is { } start)
            return Line(origin with { position = origin.position with { X = start } }, numItems,
                Math.Clamp((origin.position.X + width / 2 - start) / Math.Max(1, numItems - 1), LeastSpacing, step));

        var back = IsCrowded(numItems) && secondLine != Vector3.Zero ? (numItems + 1) / 2 : 0;
        return Each(numItems, i =>
        {
            var (place, count, offset) = i < back ? (i, back, secondLine) : (i - back, numItems - back, Vector3.Zero);
            return new ScrollerInfoItem(Place(origin, place, count, Spacing(count), fromLeft, offset, i));
        });
    }

    /// <summary>Where this row begins while the row before it in the band has cards.</summary>
    private float? SharedStart(TransformStruct origin, int numItems)
    {
        if (after?.LastMiddle is not { } last || Math.Abs(after.Origin.position.Z - origin.position.Z) > 1)
            return null;
        var halves = (after.Origin.localScale.X + origin.localScale.X) * CardTemplates.CardSize.X / 2;
        var start = last + halves + Gap;
        var centred = origin.position.X - Spacing(numItems) * (numItems - 1) / 2;
        return Math.Max(start, centred);
    }

    private ScrollerInfoItem[] Line(TransformStruct origin, int numItems, float spacing) =>
        Each(numItems, i => new ScrollerInfoItem(Place(origin, i, numItems, spacing, true, Vector3.Zero, i)));

    private TransformStruct Place(
        TransformStruct origin, int place, int count, float spacing, bool fromStart, Vector3 offset, int i)
    {
        var first = fromStart ? 0 : -spacing * (count - 1) / 2;
        var along = new Vector3(first + spacing * place, 0, 0) + offset;
        return origin.Translate(origin.rotation.Rotate(along) + new Vector3(0, lift * i, 0));
    }

    private bool IsCrowded(int numItems) => numItems > 1 && Spacing(numItems) < step * 0.75f;

    private float Spacing(int numItems) => numItems > 1 ? Math.Min(step, width / (numItems - 1)) : 0;
}
