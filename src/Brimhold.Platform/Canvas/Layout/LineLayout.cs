/*
 * Lays children out one after another along its own axis and leaves measuring across it to the
 * base class. Measuring and arranging both read the lengths stored on each child's UiRect, so an
 * axis must be measured before it is arranged. Along the line the children compete for the room;
 * across it each is sized by itself.
 */
namespace Brimhold.Platform.Canvas.Layout;

/// <summary>
/// A row or a column. Children get their preferred lengths, shrink towards their minimums when room is short, and
/// share what is left over by their flexibility.
/// </summary>
public sealed class LineLayout(Axis direction) : LayoutGroup
{
    public Axis Direction => direction;

    public float Spacing { get; set; }

    /// <summary>Stretches the children's widths as if all were flexible, unless they are fixed.</summary>
    public bool StretchesWidths { get; set; }

    /// <inheritdoc cref="StretchesWidths"/>
    public bool StretchesHeights { get; set; }

    private protected override Extent MeasureMembers(Axis axis)
    {
        if (axis != direction)
            return base.MeasureMembers(axis);

        // Gaps lie only between children: three with a spacing of 10 add 20. The Max keeps an
        // empty line from adding a negative gap.
        var total = Extent.Exactly(Spacing * Math.Max(0, Members.Count - 1));
        foreach (var member in Members)
            total += member.Measured(axis);

        return total;
    }

    private protected override void ArrangeMembers(Axis axis, float start, float length)
    {
        if (axis == direction)
            ArrangeAlong(axis, start, length);
        else
            ArrangeAcross(axis, start, length);
    }

    private void ArrangeAlong(Axis axis, float start, float length)
    {
        var (total, shares) = (MeasureMembers(axis), 0f);
        foreach (var member in Members)
            shares += ShareOf(member, axis);

        var spare = Math.Max(0, length - total.Preferred);
        // Without spacing, two children of minimum 40 and preferred 100 in a length of 140 get an
        // ease of 0.5, hence 70 each.
        var ease = Maths.InverseLerp(total.Min, total.Preferred, length);
        // Growing children use up the spare room, so Lead counts only when there are no shares.
        var offset = shares > 0 ? 0 : Lead(axis, spare);
        foreach (var member in Members)
        {
            var wanted = member.Measured(axis);
            var size = float.Lerp(wanted.Min, wanted.Preferred, ease)
                + (shares > 0 ? spare * ShareOf(member, axis) / shares : 0);
            Place(member, axis, start, length, offset, size);
            offset += size + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis, float start, float length)
    {
        foreach (var member in Members)
        {
            var wanted = member.Measured(axis);
            // The minimum beats the room: with 100 to fill and a minimum of 120, the child gets
            // 120 and Lead gets -20.
            var size = Math.Max(wanted.Min, ShareOf(member, axis) > 0 ? length : Math.Min(length, wanted.Preferred));
            Place(member, axis, start, length, Lead(axis, length - size), size);
        }
    }

    private float ShareOf(UiRect member, Axis axis)
    {
        // A fixed child has a preferred length and a flexibility of 0, which stretching must not
        // raise to 1.
        var isStretched = (axis == Axis.X ? StretchesWidths : StretchesHeights) && !member.Along(axis).IsFixed;
        return Math.Max(member.Measured(axis).Flexible, isStretched ? 1 : 0);
    }
}
