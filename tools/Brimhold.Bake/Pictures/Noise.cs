/*
 * Builds a 256 by 256 field of layered noise once, turns it into a grey image and a white one of
 * varying opacity, and hands out shaders that stretch and repeat them. The fixed random seed gives
 * the same field on each run.
 */
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

/// <summary>One seamless tile of fractal noise, made once and stretched into clouds, wood, cloth and stone.</summary>
internal static class Noise
{
    private const int Side = 256;

    /// <summary>
    /// Must stay above the two images: static initializers run in textual order, and Tile reads
    /// this field.
    /// </summary>
    private static readonly float[] Field = Fractal();
    private static readonly SKImage Gray = Tile(level => SKColors.Black.Mix(SKColors.White, level));
    /// <summary>
    /// Levels up to about 0.46 become clear and those from 0.875 fully opaque, which leaves
    /// separate wisps.
    /// </summary>
    private static readonly SKImage Wisps = Tile(level => SKColors.White.Faded(Math.Clamp(level * 2.4f - 1.1f, 0, 1)));

    /// <summary>Opaque greys about the middle one.</summary>
    public static SKShader Mottle(float width, float height) => Stretch(Gray, width, height, default);

    /// <summary>
    /// SrcIn keeps the tile's opacity and swaps its white for the given colour.
    /// </summary>
    public static SKShader Clouds(SKColor color, float width, float height, SKPoint offset) =>
        Stretch(Wisps, width, height, offset).WithColorFilter(SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn));

    private static SKShader Stretch(SKImage tile, float width, float height, SKPoint offset) => tile.ToShader(
        SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear),
        SKMatrix.CreateScaleTranslation(width / Side, height / Side, offset.X, offset.Y));

    private static SKImage Tile(Func<float, SKColor> colorOf)
    {
        using var bitmap = new SKBitmap(Side, Side);
        // The layers can add up to slightly more than 0.5 either way, hence the clamp.
        bitmap.Pixels = [.. Field.Select(level => colorOf(Math.Clamp(level, 0, 1)))];
        return SKImage.FromBitmap(bitmap);
    }

    private static float[] Fractal()
    {
        var random = new Random(11);
        var field = Enumerable.Repeat(0.5f, Side * Side).ToArray();
        // Six layers, from 4 to 128 cells a side, each twice as fine as the last and 0.62 times as
        // strong.
        for (var (cells, strength) = (4, 0.42f); cells <= Side / 2; cells *= 2, strength *= 0.62f)
        {
            var lattice = Enumerable.Range(0, cells * cells).Select(_ => random.NextSingle() - 0.5f).ToArray();
            // Pixels to cells: with 4 cells a pixel is 1/64 of a cell, so column 96 samples at
            // 1.5.
            var step = cells / (float)Side;
            for (var i = 0; i < field.Length; i++)
                field[i] += strength * Sample(lattice, cells, i % Side * step, i / Side * step);
        }
        return field;
    }

    private static float Sample(float[] lattice, int cells, float x, float y)
    {
        var (left, top) = ((int)x, (int)y);
        return float.Lerp(Row(top), Row(top + 1), Ease(y - top));

        float Row(int row) => float.Lerp(At(left, row), At(left + 1, row), Ease(x - left));
        // Wraps at the far edge, so column 4 of 4 reads column 0 and the tile joins up with
        // itself.
        float At(int column, int row) => lattice[row % cells * cells + column % cells];
        // Flat at 0 and 1, so the cell borders do not show as creases.
        static float Ease(float t) => t * t * (3 - 2 * t);
    }
}
