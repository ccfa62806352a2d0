using SkiaSharp;

namespace Brimhold.Platform.World;

/// <summary>
/// Blurs what has been drawn so far. It works on a small copy, which a blur hides and software GL can afford.
/// </summary>
internal sealed class BlurPass
{
    private const int Shrink = 4;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _blurring = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPaint _replacing = new() { BlendMode = SKBlendMode.Src };
    private float _radius;

    public void Apply(SKCanvas canvas, float radius)
    {
        if (canvas.Surface is not { } screen)
            return;

        if (radius != _radius)
            _blurring.ImageFilter = SKImageFilter.CreateBlur(radius / Shrink, radius / Shrink, SKShaderTileMode.Clamp);
        _radius = radius;

        // The picture of the screen is let go before the screen is drawn on again, which would have to copy it.
        SKImage shrunk;
        SKRect whole;
        using (var sharp = screen.Snapshot())
        {
            whole = sharp.Info.Rect;
            shrunk = Redraw(sharp, SmallerBy(sharp), screen.Context, _replacing);
        }

        using (shrunk)
        using (var blurred = Redraw(shrunk, shrunk.Info, screen.Context, _blurring))
            canvas.DrawImage(blurred, whole, Smooth, _replacing);
    }

    private static SKImageInfo SmallerBy(SKImage image) => new(image.Width / Shrink + 1, image.Height / Shrink + 1);

    private static SKImage Redraw(SKImage image, SKImageInfo size, GRRecordingContext? gpu, SKPaint paint)
    {
        using var surface = gpu is null ? SKSurface.Create(size) : SKSurface.Create(gpu, budgeted: true, size);
        surface.Canvas.DrawImage(image, size.Rect, Smooth, paint);
        return surface.Snapshot();
    }
}
