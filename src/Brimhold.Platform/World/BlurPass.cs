using SkiaSharp;

namespace Brimhold.Platform.World;

/// <summary>
/// Blurs what has been drawn so far. It works on a small copy, which a blur hides and software GL can afford.
/// </summary>
internal sealed class BlurPass : IDisposable
{
    private const int Shrink = 4;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _blurring = new() { BlendMode = SKBlendMode.Src };
    private readonly SKPaint _replacing = new() { BlendMode = SKBlendMode.Src };
    private float _radius;

    /// <summary>Kept from frame to frame while the screen keeps its size and its graphics context.</summary>
    private (SKSurface Shrunk, SKSurface Blurred, nint Gpu)? _scratch;

    public void Apply(SKCanvas canvas, float radius)
    {
        if (canvas.Surface is not { } screen)
            return;

        if (radius != _radius)
            _blurring.ImageFilter = SKImageFilter.CreateBlur(radius / Shrink, radius / Shrink, SKShaderTileMode.Clamp);
        _radius = radius;

        // The picture of the screen is let go before the screen is drawn on again, which would have to copy it.
        SKRect whole;
        SKSurface shrunk, blurred;
        using (var sharp = screen.Snapshot())
        {
            whole = sharp.Info.Rect;
            (shrunk, blurred) = Scratch(screen, new(sharp.Width / Shrink + 1, sharp.Height / Shrink + 1));
            shrunk.Canvas.DrawImage(sharp, shrunk.Canvas.LocalClipBounds, Smooth, _replacing);
        }

        using (var small = shrunk.Snapshot())
            blurred.Canvas.DrawImage(small, blurred.Canvas.LocalClipBounds, Smooth, _blurring);
        using (var small = blurred.Snapshot())
            canvas.DrawImage(small, whole, Smooth, _replacing);
    }

    public void Dispose() => DropScratch();

    private (SKSurface, SKSurface) Scratch(SKSurface screen, SKImageInfo size)
    {
        var gpu = screen.Context;
        var (handle, shape) = (gpu?.Handle ?? 0, size.Size);
        if (_scratch is { } kept && kept.Gpu == handle && kept.Shrunk.Canvas.DeviceClipBounds.Size == shape)
            return (kept.Shrunk, kept.Blurred);

        DropScratch();
        _scratch = (Make(gpu, size), Make(gpu, size), handle);
        return (_scratch.Value.Shrunk, _scratch.Value.Blurred);
    }

    private static SKSurface Make(GRRecordingContext? gpu, SKImageInfo size) =>
        gpu is null ? SKSurface.Create(size) : SKSurface.Create(gpu, budgeted: true, size);

    private void DropScratch()
    {
        _scratch?.Shrunk.Dispose();
        _scratch?.Blurred.Dispose();
        _scratch = null;
    }
}
