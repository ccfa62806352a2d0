using SkiaSharp;

namespace Brimhold.Platform.Canvas;

/// <summary>
/// Cuts its object and everything below it to the object's rectangle, for the eye and for the pointer.
/// </summary>
public sealed class Mask : Component
{
    private static readonly SKPaint KeepWhereOpaque = new() { BlendMode = SKBlendMode.DstIn };

    /// <summary>A radius of half the size or more makes a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Cuts to the opaque parts of this picture too, at the cost of an extra layer in every frame.</summary>
    public Texture? Shape { get; set; }

    internal void Begin(SKCanvas canvas, SKRect area)
    {
        canvas.Save();
        Runtime.Shared<Clipper>().Round(canvas, area, CornerRadius);
        if (Shape is not null)
            canvas.SaveLayer(area, null);
    }

    internal void End(SKCanvas canvas, SKRect area)
    {
        if (Shape?.Image is { } shape)
            canvas.DrawImage(shape, area, Brush.Sampling, KeepWhereOpaque);
        if (Shape is not null)
            canvas.Restore();

        canvas.Restore();
    }
}

/// <summary>Narrows a canvas's clip with shapes that it reuses.</summary>
internal sealed class Clipper
{
    private readonly SKRoundRect _rounded = new();

    public static void Wedge(SKCanvas canvas, SKRect area, float turn)
    {
        using var wedge = new SKPathBuilder();
        wedge.MoveTo(area.MidX, area.MidY);
        wedge.ArcTo(SKRect.Inflate(area, area.Width, area.Height), -90, 360 * turn, forceMoveTo: false);
        using var path = wedge.Detach();
        canvas.ClipPath(path, antialias: true);
    }

    public void Round(SKCanvas canvas, SKRect area, float radius)
    {
        _rounded.SetRect(area, radius, radius);
        canvas.ClipRoundRect(_rounded, antialias: radius > 0);
    }
}
