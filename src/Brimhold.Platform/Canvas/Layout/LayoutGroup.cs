namespace Brimhold.Platform.Canvas.Layout;

/// <summary>Places its object's children, and asks for the room that they need.</summary>
public abstract class LayoutGroup : Component, IMeasured
{
    public Padding Padding { get; set; }

    /// <summary>Where the children stand when they do not fill it.</summary>
    public Align Alignment { get; set; } = Align.Center;

    /// <summary>The children that take part, as of the last measuring.</summary>
    private protected List<UiRect> Members { get; } = [];

    public Extent Measure(Axis axis)
    {
        Members.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (LayoutPass.ShownChild(Object, i) is { IgnoresLayout: false } child)
                Members.Add(child);
        }

        return MeasureMembers(axis) + Extent.Exactly(Padding.Total(axis));
    }

    internal void Arrange(Axis axis) =>
        ArrangeMembers(axis, Object.Rect.Bounds.Min[(int)axis] + Padding.Before(axis), InnerLength(axis));

    private protected float InnerLength(Axis axis) => Object.Rect.Size[(int)axis] - Padding.Total(axis);

    private protected virtual Extent MeasureMembers(Axis axis)
    {
        Extent largest = default;
        foreach (var member in Members)
            largest = Extent.Max(largest, member.Measured(axis));

        return largest;
    }

    private protected abstract void ArrangeMembers(Axis axis, float start, float length);

    /// <summary>The part of the spare room that lies before the children in reading order.</summary>
    private protected float Lead(Axis axis, float spare) =>
        spare * (axis == Axis.X ? Alignment.FromLeft : Alignment.FromTop);

    /// <summary>Places a member by an offset in reading order: from the left, or from the top.</summary>
    private protected static void Place(
        UiRect member, Axis axis, float start, float length, float offset, float size) =>
        member.Place(axis, start + (axis == Axis.X ? offset : length - offset - size), size);
}

/// <summary>Lays its children over each other, each by its own anchors, and is as large as the largest.</summary>
public sealed class StackLayout : LayoutGroup
{
    private protected override void ArrangeMembers(Axis axis, float start, float length)
    {
        foreach (var member in Members)
            member.Hang(axis, start, length);
    }
}
