using SkiaSharp;

namespace Brimhold.Platform.World;

/// <summary>
/// A pool of light in the plane of its object, brightest at the middle and gone at <see cref="Range"/>, that adds its
/// colour to whatever lies below it, as a torch does on the table.
/// </summary>
public sealed class Light : Flat, ITinted
{
    /// <summary>The radius, in the object's local units.</summary>
    public float Range { get; set; } = 5;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour, which goes no brighter than white.</summary>
    public float Intensity { get; set; } = 1;

    protected internal override void Draw(SKCanvas canvas, bool showsFront)
    {
        if (Range <= 0 || Intensity <= 0 || Brush.Shared.SoftDot.Image is not { } dot)
            return;

        var glow = Color.From(Color.ToVector() * new Vector4(Intensity, Intensity, Intensity, 1));
        var paint = Brush.Shared.Paint(glow, Blend.Additive, isPicture: true);
        canvas.DrawImage(dot, SKRect.Create(-Range, -Range, 2 * Range, 2 * Range), Brush.Sampling, paint);
    }
}
