/*
 * Paints stretchable surfaces from recipes of colours and sizes. ToImage takes its picture from
 * Sprite, which calls Paint when an equal recipe is not yet in the shared dictionary. Paint draws
 * the halo and face first and the metal over them, along paths from Outline, in a square of Side
 * units with Margin around it. The sprite's border then marks off the corners from the part that
 * stretches.
 */
using SkiaSharp;

namespace Brimhold.Client.Ui.Theming;

/// <summary>
/// Outline turns these into arcs: Round bulges outwards, Scooped curves inwards, and Cut has a
/// radius of zero across, which makes the arc a straight line.
/// </summary>
public enum Corners { Round, Cut, Scooped }

/// <summary>The recipe of a surface that stretches to any size: a shaded face, a rim, and a halo around it.</summary>
public sealed record Plate(Color Top, Color Bottom)
{
    private const float Side = 120;
    /// <summary>
    /// Room for the halo outside the face; whatever is painted beyond it is lost at the texture's
    /// edge.
    /// </summary>
    private const float Margin = 32;
    private const float PixelsPerUnit = 2;

    /// <summary>
    /// Static initialisers run from top to bottom, so a preset must stand below the one it derives
    /// from, which would otherwise still be null.
    /// </summary>
    public static Plate Button { get; } = new(Color.Hex(0x453a3a), Color.Hex(0x191415)) { Inlay = 6, Sheen = 0.09f };

    public static Plate PrimaryButton { get; } =
        Button with { Top = Color.Hex(0xb04a30), Bottom = Color.Hex(0x561710) };

    public static Plate Panel { get; } = new(Color.Hex(0x262027).WithAlpha(0.97f), Palette.Ink.WithAlpha(0.96f))
    {
        Corners = Corners.Scooped,
        CornerSize = 22,
        Inlay = 9,
        HaloSize = 13,
    };

    public static Plate Paper { get; } = Panel with
    {
        Top = Color.Hex(0xf4ead0),
        Bottom = Color.Hex(0xe4d2a8),
        Rim = Palette.DarkBrass,
        InnerShade = Color.Hex(0x8a5a20).WithAlpha(0.4f),
    };

    /// <summary>Sunk into a panel, as lists and fields are.</summary>
    public static Plate Well { get; } = new(Color.Hex(0x080607).WithAlpha(0.85f), Color.Hex(0x110e0f).WithAlpha(0.85f))
    {
        Corners = Corners.Round,
        CornerSize = 8,
        Rim = Color.Hex(0x5c4c33),
        RimWidth = 1.5f,
        Halo = Color.Clear,
    };

    /// <summary>Raised from a panel, as the items of a list are.</summary>
    public static Plate Tile { get; } = Well with
    {
        Top = Color.Hex(0x362e33),
        Bottom = Color.Hex(0x221c1f),
        Rim = Color.Hex(0x77613b),
        Halo = Color.Black.WithAlpha(0.5f),
        HaloSize = 4,
    };

    /// <summary>Solid metal, for the filled part of a bar and for handles.</summary>
    public static Plate Ingot { get; } = Well with
    {
        Top = Color.Hex(0xf3d791),
        Bottom = Color.Hex(0xa87a2c),
        CornerSize = 5,
        RimWidth = 0,
    };

    public Corners Corners { get; init; } = Corners.Cut;

    public float CornerSize { get; init; } = 14;

    public Color Rim { get; init; } = Palette.Brass;

    public float RimWidth { get; init; } = 2.5f;

    /// <summary>How far inside the rim a hairline runs; zero for none.</summary>
    public float Inlay { get; init; }

    /// <summary>
    /// Opacity of the white gleam at the top edge, which fades out by half the height.
    /// </summary>
    public float Sheen { get; init; }

    public Color InnerShade { get; init; }

    public Color Halo { get; init; } = Color.Black.WithAlpha(0.65f);

    /// <summary>
    /// Serves as both the width and the blur of the halo's stroke.
    /// </summary>
    public float HaloSize { get; init; } = 7;

    /// <summary>Light of this shape, to lay over the plate when it is hovered or chosen.</summary>
    public Plate Lit => this with
    {
        Top = Palette.Brass.WithAlpha(0.16f),
        Bottom = Palette.Brass.WithAlpha(0.1f),
        Rim = Palette.BrightBrass,
        RimWidth = 2.5f,
        Sheen = 0,
        Halo = Color.Hex(0xffc45c).WithAlpha(0.75f),
        HaloSize = 8,
    };

    /// <summary>Painted once in a run.</summary>
    public Sprite Sprite
    {
        get
        {
            // Records compare by value, so separately built but equal recipes share one sprite.
            var painted = Runtime.Shared<Dictionary<Plate, Sprite>>();
            return painted.TryGetValue(this, out var sprite) ? sprite : painted[this] = Paint();
        }
    }

    /// <summary>The shading alone, without corners or halo.</summary>
    public Sprite Face => new(Sprite.Texture)
    {
        Region = new Rect(new Vector2(Margin + Side / 2, Margin) * PixelsPerUnit, new Vector2(1, Side) * PixelsPerUnit),
    };

    /// <summary>
    /// The border is counted in texture pixels, two to a unit, so a scale of 1 / 2 brings it back
    /// to units.
    /// </summary>
    public Image ToImage() => new() { Sprite = Sprite, Overhang = Margin, BorderScale = 1 / PixelsPerUnit };

    /// <summary>
    /// The stops are spread evenly from the top of the face to its bottom, and Clamp carries the
    /// end colours on into the margin. Two equal stops give a flat colour.
    /// </summary>
    private static SKShader Shading(params Color[] stops) => SKShader.CreateLinearGradient(
        new SKPoint(0, 0), new SKPoint(0, Side), [.. stops.Select(stop => stop.ToSkia())], SKShaderTileMode.Clamp);

    /// <summary>
    /// Disposes the shader it is given, so each call needs a new one. A stroke of zero fills the
    /// path.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKPath path, SKShader shader, float stroke = 0, float blur = 0)
    {
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        using var paint = new SKPaint { IsAntialias = true, IsStroke = stroke > 0, StrokeWidth = stroke };
        using (shader)
        {
            (paint.Shader, paint.MaskFilter) = (shader, softness);
            canvas.DrawPath(path, paint);
        }
    }

    private Sprite Paint()
    {
        // (120 + 2 * 32) * 2 makes 368 pixels a side.
        var pixels = (int)((Side + 2 * Margin) * PixelsPerUnit);
        var texture = Texture.Paint(pixels, pixels, canvas =>
        {
            canvas.Scale(PixelsPerUnit);
            canvas.Translate(Margin, Margin);
            // A stroke is centred on its path, so half the rim's width keeps its outer side on the
            // square: a rim of 2.5 runs at 1.25 and covers 0 to 2.5.
            using var edge = Outline(inset: RimWidth / 2);
            PaintFace(canvas, edge);
            PaintMetal(canvas, edge);
        }, nameof(Plate));
        // For Button this is (32 + 14 + 6 + 1) * 2 = 106 pixels from each side, leaving 156 in the
        // middle to stretch without bending corners or inlay.
        return new Sprite(texture) { Border = new Vector4((Margin + CornerSize + Inlay + 1) * PixelsPerUnit) };
    }

    private void PaintFace(SKCanvas canvas, SKPath edge)
    {
        canvas.Save();
        // Keeps the halo outside the edge, or it would show through a translucent face.
        canvas.ClipPath(edge, SKClipOperation.Difference, antialias: true);
        Fill(canvas, edge, Shading(Halo, Halo), stroke: HaloSize, blur: HaloSize);
        canvas.Restore();

        Fill(canvas, edge, Shading(Top, Bottom));
        var (gleam, clear) = (Color.White.WithAlpha(Sheen), Color.White.WithAlpha(0));
        // Five stops fall at 0, 30, 60, 90 and 120 units, so the gleam is gone from 60 down.
        Fill(canvas, edge, Shading(gleam, gleam.Fade(0.6f), clear, clear, clear));

        canvas.Save();
        // Only the inner half of the wide, blurred stroke survives this clip, as a soft band
        // within the edge.
        canvas.ClipPath(edge, antialias: true);
        Fill(canvas, edge, Shading(InnerShade, InnerShade), stroke: 16, blur: 9);
        canvas.Restore();
    }

    private void PaintMetal(SKCanvas canvas, SKPath edge)
    {
        if (RimWidth > 0)
        {
            var light = Color.Lerp(Rim, Palette.BrightBrass, Rim.R * 0.6f);
            var dark = Color.Lerp(Rim, Palette.Ink, 0.4f);
            Fill(canvas, edge, Shading(light, Rim, dark), RimWidth);
        }

        if (Inlay <= 0)
            return;

        using var inlay = Outline(Inlay);
        Fill(canvas, inlay, Shading(Rim.Fade(0.45f), Rim.Fade(0.28f)), stroke: 1.25f);
    }

    private SKPath Outline(float inset)
    {
        var (near, far) = (inset, Side - inset);
        // Insetting a 45 degree cut evenly shortens its corner by about 0.6 of the inset: 14 at an
        // inset of 6 becomes 10.4. The other shapes keep their corner size.
        var corner = Corners == Corners.Cut ? CornerSize - inset * 0.6f : CornerSize;
        // Pairs of corner start and corner end, clockwise from the top right. The path begins at
        // the last point, so each step of the loop draws a side and then its corner.
        SKPoint[] points =
        [
            new(far - corner, near), new(far, near + corner), new(far, far - corner), new(far - corner, far),
            new(near + corner, far), new(near, far - corner), new(near, near + corner), new(near + corner, near),
        ];
        var radius = new SKPoint(Corners == Corners.Cut ? 0 : corner, corner);
        var turn = Corners == Corners.Round ? SKPathDirection.Clockwise : SKPathDirection.CounterClockwise;

        using var path = new SKPathBuilder();
        path.MoveTo(points[^1]);
        for (var i = 0; i < points.Length; i += 2)
        {
            path.LineTo(points[i]);
            path.ArcTo(radius, 0, SKPathArcSize.Small, turn, points[i + 1]);
        }

        path.Close();
        return path.Detach();
    }
}
