/*
 * Paints the streak in code and keeps it in one shared instance, so that every blow reuses the
 * same texture instead of painting its own.
 */
using SkiaSharp;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>The streak of a blow across a portrait: white hot in the middle, fading to the ends.</summary>
public static class Slashes
{
    public static Texture Texture => Runtime.Shared<Painted>().Streak;

    private sealed class Painted
    {
        public Texture Streak { get; } = Brimhold.Platform.Drawing.Texture.Paint(256, 48, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            // No stops are given, so the five colours spread evenly, at x = 0, 64, 128, 192 and
            // 256.
            paint.Shader = SKShader.CreateLinearGradient(new(0, 0), new(256, 0),
                [
                    SKColors.Transparent, new SKColor(0xffffe9a0), SKColors.White, new SKColor(0xffffe9a0),
                    SKColors.Transparent,
                ],
                SKShaderTileMode.Clamp);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            using var builder = new SKPathBuilder();
            // Two mirrored curves close a lens from x = 4 to 252; at the middle it spans y = 13 to
            // 35, leaving the blur room inside the 48 rows.
            builder.MoveTo(4, 24);
            builder.QuadTo(128, 2, 252, 24);
            builder.QuadTo(128, 46, 4, 24);
            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
        }, "slash");
    }
}
