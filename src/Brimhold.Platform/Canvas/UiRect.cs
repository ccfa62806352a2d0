namespace Brimhold.Platform.Canvas;

public enum Axis { X, Y }

/// <summary>Whether a rectangle takes its length along an axis from what it holds.</summary>
public enum Fit { None, Minimum, Preferred }

/// <summary>
/// An object's rectangle on a canvas, with y up. It hangs from two anchors, given in fractions of its parent, and at
/// first fills that parent. A row, column or grid overrules the anchors of its children.
/// </summary>
public sealed class UiRect : Component
{
    private readonly Extent[] _measured = new Extent[2];
    private Vector2 _size;

    /// <summary>The local position that layout last gave the object; none before the first.</summary>
    private Vector2? _placedAt;

    public Vector2 AnchorMin { get; set; }

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The point that the object's position stands for, and that it turns and scales about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The pivot's offset from the anchors. Moving the object itself changes it at the next layout.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => (field, _placedAt) = (value, Object.LocalPosition.AsVector2());
    }

    /// <summary>What is added to the span between the anchors; the size itself when they coincide.</summary>
    public Vector2 SizeDelta { get; set; }

    public Sizing Horizontal { get; } = new();

    public Sizing Vertical { get; } = new();

    /// <summary>Leaves it out of its parent's row, column, grid or stack: it follows its own anchors.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>As of the last layout.</summary>
    public Vector2 Size => _size;

    /// <summary>In the object's own space.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);

    /// <summary>Where its middle shows, in screen pixels from the bottom left.</summary>
    public Vector2 ScreenCenter => ToScreen(Bounds.Center);

    public Sizing Along(Axis axis) => axis == Axis.X ? Horizontal : Vertical;

    public Vector2 ToScreen(Vector2 localPoint)
    {
        var point = Object.ToWorld(new Vector3(localPoint, 0));
        return ViewingCamera?.ToScreen(point) ?? point.AsVector2();
    }

    public Vector2 FromScreen(Vector2 screenPoint)
    {
        var point = new Vector3(screenPoint, 0);
        if (ViewingCamera?.RayThrough(screenPoint) is { } ray)
        {
            var plane = new Plane(Object.Forward, -Vector3.Dot(Object.Forward, Object.Position));
            point = ray.At(ray.DistanceTo(plane) ?? 0);
        }

        return Object.ToLocal(point).AsVector2();
    }

    /// <summary>Lays its canvas out at once, for code that needs sizes in the frame in which it changed them.</summary>
    public void LayOutNow() => Object.FindAbove<ICanvas>()?.LayOut();

    internal ref Extent Measured(Axis axis) => ref _measured[(int)axis];

    /// <summary>Takes the place that the anchors give it within a span of its parent's space.</summary>
    internal void Hang(Axis axis, float start, float length)
    {
        var i = (int)axis;
        var size = Along(axis).Fit switch
        {
            Fit.Minimum => Measured(axis).Min,
            Fit.Preferred => Measured(axis).Preferred,
            _ => length * (AnchorMax[i] - AnchorMin[i]) + SizeDelta[i],
        };
        var anchor = start + length * float.Lerp(AnchorMin[i], AnchorMax[i], Pivot[i]);
        Place(axis, anchor + OffsetFrom(anchor, i) - size * Pivot[i], size);
    }

    internal void Place(Axis axis, float start, float size)
    {
        var i = (int)axis;
        _size[i] = Math.Max(0, size);
        Object.LocalPosition = Object.LocalPosition.WithElement(i, start + size * Pivot[i]);
        _placedAt = (_placedAt ?? Vector2.Zero).WithElement(i, Object.LocalPosition[i]);
    }

    internal void Resize(Vector2 size) => _size = size;

    private Camera? ViewingCamera => Object.FindAbove<ICanvas>() is WorldCanvas ? Camera.Main : null;

    /// <summary>Adopts a move that something other than layout has made, as an animation or a drag does.</summary>
    private float OffsetFrom(float anchor, int i)
    {
        var (position, placedAt) = (Object.LocalPosition.AsVector2(), _placedAt);
        if (placedAt is null)
            AnchoredPosition += position;
        else if (position[i] != placedAt.Value[i])
            (AnchoredPosition, _placedAt) = (AnchoredPosition.WithElement(i, position[i] - anchor), placedAt);

        return AnchoredPosition[i];
    }
}

/// <summary>
/// What a rectangle asks for along one axis. Whatever is not set comes from its text or its children.
/// </summary>
public sealed class Sizing
{
    public float? Min { get; set; }

    public float? Preferred { get; set; }

    /// <summary>Caps what its content prefers.</summary>
    public float Max { get; set; } = float.PositiveInfinity;

    /// <summary>Its share of the room that is left over in a row or column.</summary>
    public float? Flexible { get; set; }

    public Fit Fit { get; set; }

    /// <summary>Such a length is kept even where a row or column would stretch it.</summary>
    internal bool IsFixed => Preferred is not null && Flexible == 0;

    internal Extent Over(Extent content)
    {
        var min = Min ?? Math.Min(content.Min, Preferred ?? content.Min);
        var preferred = Preferred ?? Math.Min(Max, content.Preferred);
        return new Extent(min, Math.Max(min, preferred), Flexible ?? content.Flexible);
    }
}
