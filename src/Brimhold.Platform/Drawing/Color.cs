/*
 * Holds a colour as four floats and converts it to and from hex numbers, text, vectors and Skia's
 * bytes. Blending and multiplying go through Vector4, so alpha is treated like the other channels,
 * and results may leave 0 to 1 until ToSkia clamps them.
 */
using SkiaSharp;

namespace Brimhold.Platform.Drawing;

/// <summary>Channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// The default value skips the constructor's alpha of 1, so this is fully transparent.
    /// </summary>
    public static Color Clear => default;

    /// <summary>An opaque colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => From(new SKColor(0xFF000000 | rgb));

    public static Color From(SKColor color) => From(new Vector4(color.Red, color.Green, color.Blue, color.Alpha) / 255);

    public static Color From(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Skia reads eight digits with alpha first, so "#11223380" is handed over as "#80112233".
        var alphaFirst = text.Length == 9 ? $"#{text[7..]}{text[1..7]}" : text;
        var isColor = SKColor.TryParse(alphaFirst, out var parsed) && text.StartsWith('#');
        color = From(parsed);
        return isColor;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Multiplies the alpha.</summary>
    public Color Fade(float opacity) => WithAlpha(A * opacity);

    public Vector4 ToVector() => new(R, G, B, A);

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Adding a half rounds to the nearest byte where the cast alone would cut off: 0.5 gives 128,
    /// not 127.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
