/*
 * Mixes and fades colours, builds gradients and blurs for painting, and converts colours to and
 * from JSON text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

internal static class Colors
{
    /// <summary>
    /// Keeps the alpha of the first colour and ignores the second's. Fractions are cut off: black
    /// to white at 0.5 gives 127.
    /// </summary>
    public static SKColor Mix(this SKColor from, SKColor to, float share)
    {
        byte Between(byte a, byte b) => (byte)float.Lerp(a, b, share);
        return new(Between(from.Red, to.Red), Between(from.Green, to.Green), Between(from.Blue, to.Blue), from.Alpha);
    }

    /// <summary>
    /// Replaces the alpha and does not multiply it, so a colour that was already translucent may
    /// become more opaque.
    /// </summary>
    public static SKColor Faded(this SKColor color, float opacity) => color.WithAlpha((byte)(255 * opacity));

    public static SKShader Downward(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new(0, top), new(0, bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Outward(SKPoint center, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(center, radius, colors, SKShaderTileMode.Clamp);

    public static SKMaskFilter? Blur(float sigma) =>
        sigma > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) : null;
}

/// <summary>Reads "#rrggbb" and "#rrggbbaa".</summary>
internal sealed class ColorConverter : JsonConverter<SKColor>
{
    public override SKColor Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.GetString() ?? "";
        // Skia expects alpha first, so "#11223380" is turned into "80112233" before parsing. Null
        // has become an empty text, which fails as a bad colour.
        return SKColor.TryParse(text.Length == 9 ? text[7..] + text[1..7] : text, out var color)
            ? color
            : throw new BakeException($"\"{text}\" is not a colour");
    }

    /// <summary>
    /// Writes alpha last in eight digits, the form that Read turns round again.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, SKColor value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.Red:x2}{value.Green:x2}{value.Blue:x2}{value.Alpha:x2}");
}
