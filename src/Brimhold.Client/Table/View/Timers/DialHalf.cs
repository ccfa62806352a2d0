using SkiaSharp;

namespace Brimhold.Client.Table.View.Timers;

/// <summary>
/// Half of a dial's ring, painted clockwise from <see cref="From"/> (degrees, 0 at the top) for as much of its half
/// turn as <see cref="FillAmount"/> says.
/// </summary>
public sealed class DialHalf : Graphic
{
    /// <summary>From 0 to 1, as an image's fill.</summary>
    public float FillAmount
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    public float From { get; init; }

    /// <summary>How much of the turn a full half paints; the track under the halves paints all of it.</summary>
    public float Sweep { get; init; } = 180;

    /// <summary>The ring's width, as a share of the dial's radius.</summary>
    public float Thickness { get; init; } = 0.2f;

    protected override void Paint(SKCanvas canvas, SKRect area, Color color)
    {
        if (!(FillAmount > 0))
            return;

        var radius = Math.Min(area.Width, area.Height) / 2;
        var stroke = radius * Thickness;
        var ring = SKRect.Create(area.MidX - radius + stroke / 2, area.MidY - radius + stroke / 2,
            2 * radius - stroke, 2 * radius - stroke);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = stroke,
            Color = color.ToSkia(),
        };
        using var builder = new SKPathBuilder();
        builder.ArcTo(ring, From - 90, Sweep * FillAmount, forceMoveTo: true);
        using var arc = builder.Detach();
        canvas.DrawPath(arc, paint);
    }
}
