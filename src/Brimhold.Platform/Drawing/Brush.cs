using SkiaSharp;

namespace Brimhold.Platform.Drawing;

public enum Blend
{
    Normal,

    /// <summary>Adds light, as glows and sparks do.</summary>
    Additive,
}

internal static class Blends
{
    public static SKBlendMode ToSkia(this Blend blend) =>
        blend == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
}

/// <summary>What pictures are drawn with, shared so that a frame allocates none of it.</summary>
internal sealed class Brush
{
    private const int MostTintsKept = 256;
    private const int DotRadius = 16;

    private readonly SKPaint _paint = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    public static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public static Brush Shared => Runtime.Shared<Brush>();

    public Texture SoftDot => field ??= Texture.Paint(2 * DotRadius, 2 * DotRadius, static canvas =>
    {
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(80), SKColors.White.WithAlpha(0)];
        using var glow =
            SKShader.CreateRadialGradient(new(DotRadius, DotRadius), DotRadius, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = glow };
        canvas.DrawPaint(paint);
    });

    /// <summary>
    /// The paint for a plain colour, or for a picture multiplied by it. It holds until the next call.
    /// </summary>
    public SKPaint Paint(Color color, Blend blend, bool isPicture, bool smoothEdges = true)
    {
        _paint.IsAntialias = smoothEdges;
        _paint.Color = color.ToSkia();
        _paint.BlendMode = blend.ToSkia();
        _paint.ColorFilter = isPicture ? Tint(color.WithAlpha(1).ToSkia()) : null;
        return _paint;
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
