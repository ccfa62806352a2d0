/*
 * Describes a picture as a tree of layers, readable from JSON, and paints it into encoded image
 * bytes. Picture.Paint makes the bitmap, scales the canvas by Zoom and paints the layers in order,
 * later ones on top. Layer.Paint sets up the clip and the transform, then leaves the drawing to
 * PaintAtOrigin; a Group paints its children there, so their positions add to its own.
 */
using System.Text.Json.Serialization;
using SkiaSharp;

namespace Brimhold.Bake.Pictures;

internal enum PictureFormat { Png, Jpg, Webp }

/// <summary>Layers painted one over the other, on a sheet whose units are <see cref="Zoom"/> pixels each.</summary>
internal sealed record Picture
{
    public required float Width { get; init; }
    public required float Height { get; init; }
    public required PictureFormat Format { get; init; }
    public required Layer[] Layers { get; init; }
    public float Zoom { get; init; } = 1;

    public byte[] Paint(Pantry pantry)
    {
        // Rounded to whole pixels: 100.5 units at a Zoom of 2 make 201.
        using var bitmap = new SKBitmap((int)MathF.Round(Width * Zoom), (int)MathF.Round(Height * Zoom));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(Zoom);
        foreach (var layer in Layers)
            layer.Paint(canvas, pantry);

        using var pixels = bitmap.PeekPixels();
        // Encoding yields null for a bitmap without pixels, as when a side rounds to 0.
        using var encoded = Encode(pixels) ?? throw new BakeException("the picture has no size");
        return encoded.ToArray();
    }

    /// <summary>
    /// Jpg ignores alpha, so transparency is lost in that format.
    /// </summary>
    private SKData? Encode(SKPixmap pixels) => Format switch
    {
        PictureFormat.Jpg => pixels.Encode(
            new SKJpegEncoderOptions(90, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore)),
        PictureFormat.Webp => pixels.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, 94)),
        _ => pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 3)),
    };
}

/// <summary>
/// A new kind of layer needs its own line here, or JSON cannot name it.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(Shape), "shape")]
[JsonDerivedType(typeof(Scenery), "scenery")]
[JsonDerivedType(typeof(Group), "group")]
internal abstract record Layer
{
    /// <summary>Where the layer's own origin lies.</summary>
    public float X { get; init; }
    public float Y { get; init; }

    /// <summary>Degrees clockwise about the origin.</summary>
    public float Turn { get; init; }
    /// <summary>
    /// A negative scale mirrors the layer about its origin.
    /// </summary>
    public float ScaleX { get; init; } = 1;
    public float ScaleY { get; init; } = 1;

    /// <summary>An SVG path, in the parent's units, outside which nothing is painted.</summary>
    public string? Inside { get; init; }

    public void Paint(SKCanvas canvas, Pantry pantry)
    {
        // Restores the canvas on leaving, even after an exception, so neither clip nor transform
        // reaches the next layer.
        using var restore = new SKAutoCanvasRestore(canvas);
        // Clipped before the transform, which keeps the path in the parent's units.
        if (Inside is not null)
            canvas.ClipPath(Paths.Parse(Inside), antialias: true);
        // Points are scaled first, then turned, then moved: with ScaleX 2, Turn 90 and X 10, the
        // point (1, 0) lands at (10, 2).
        canvas.Translate(X, Y);
        canvas.RotateDegrees(Turn);
        canvas.Scale(ScaleX, ScaleY);
        PaintAtOrigin(canvas, pantry);
    }

    protected abstract void PaintAtOrigin(SKCanvas canvas, Pantry pantry);
}

internal sealed record Group : Layer
{
    public required Layer[] Layers { get; init; }

    protected override void PaintAtOrigin(SKCanvas canvas, Pantry pantry)
    {
        foreach (var layer in Layers)
            layer.Paint(canvas, pantry);
    }
}
