using SkiaSharp;

namespace Brimhold.Platform.Drawing;

public enum Blend
{
    Normal,

    /// <summary>Adds light, as glows and sparks do.</summary>
    Additive,
}

/// <summary>The paint that tinted pictures are drawn with, shared so that a frame allocates none.</summary>
internal sealed class Brush
{
    private const int MostTintsKept = 256;

    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    public static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public static Brush Shared => Runtime.Shared<Brush>();

    /// <summary>Draws the picture multiplied by the colour, or the plain colour when there is no picture.</summary>
    public void Draw(SKCanvas canvas, Texture? texture, SKRect target, Color color, Blend blend)
    {
        if (color.A <= 0 || texture is { Exists: false })
            return;

        _paint.Color = color.ToSkia();
        _paint.BlendMode = blend == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        _paint.ColorFilter = texture is null ? null : Tint(color.WithAlpha(1).ToSkia());
        if (texture?.Image is { } image)
            canvas.DrawImage(image, target, Sampling, _paint);
        else
            canvas.DrawRect(target, _paint);
    }

    private SKColorFilter? Tint(SKColor color)
    {
        if (color == SKColors.White)
            return null;
        if (_tints.TryGetValue(color, out var known))
            return known;
        if (_tints.Count == MostTintsKept)
            _tints.Clear();

        return _tints[color] = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
    }
}
