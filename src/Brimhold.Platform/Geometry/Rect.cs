/*
 * Corners, size and centre are worked out from the four stored numbers at each read.
 */
namespace Brimhold.Platform.Geometry;

/// <summary>A rectangle given by its least corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public static Rect Unit { get; } = new(0, 0, 1, 1);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => Min + Size;

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// Greatest edges are outside: Unit holds (0, 0) but not (1, 1), and a zero or negative size
    /// holds nothing.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < Max.X && point.Y < Max.Y;
}
