namespace Brimhold.Platform.Canvas.Layout;

/// <summary>The room that something wants along one axis.</summary>
public readonly record struct Extent(float Min, float Preferred, float Flexible = 0)
{
    /// <summary>Side by side.</summary>
    public static Extent operator +(Extent a, Extent b) =>
        new(a.Min + b.Min, a.Preferred + b.Preferred, a.Flexible + b.Flexible);

    public static Extent Exactly(float length) => new(length, length);

    /// <summary>One over the other.</summary>
    public static Extent Max(Extent a, Extent b) =>
        new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred), Math.Max(a.Flexible, b.Flexible));
}

/// <summary>A component whose content wants room.</summary>
public interface IMeasured
{
    /// <summary>
    /// Widths are settled before heights are asked for, so a height may depend on the rectangle's width.
    /// </summary>
    Extent Measure(Axis axis);
}

public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public static implicit operator Padding(float all) => new(all, all);

    internal float Before(Axis axis) => axis == Axis.X ? Left : Bottom;

    internal float Total(Axis axis) => axis == Axis.X ? Left + Right : Top + Bottom;
}
