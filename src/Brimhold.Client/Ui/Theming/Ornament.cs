using SkiaSharp;

namespace Brimhold.Client.Ui.Theming;

/// <summary>A small white shape to be tinted, as a path in a box of 100 by 100. A stroke of zero fills it.</summary>
public sealed record Ornament(string Path, float Stroke = 0)
{
    private const int Pixels = 128;

    public static Ornament Diamond { get; } = new("M50 2 98 50 50 98 2 50Z");

    public static Ornament Left { get; } = new("M62 14 28 50 62 86", Stroke: 14);

    public static Ornament Right { get; } = new("M38 14 72 50 38 86", Stroke: 14);

    public static Ornament Down { get; } = new("M14 34 50 68 86 34", Stroke: 14);

    public static Ornament Tick { get; } = new("M14 54 40 78 86 22", Stroke: 15);

    public static Ornament Cross { get; } = new("M20 20 80 80M80 20 20 80", Stroke: 14);

    public static Ornament Ring { get; } = new("M50 5A45 45 0 1 1 50 95A45 45 0 1 1 50 5Z", Stroke: 7);

    /// <summary>Stretched long and thin, it is a rule that tapers to both ends.</summary>
    public static Ornament Spindle { get; } = new("M0 50Q50 -40 100 50Q50 140 0 50Z");

    public Image ToImage(Color color)
    {
        var painted = Runtime.Shared<Dictionary<Ornament, Texture>>();
        if (!painted.TryGetValue(this, out var texture))
            painted[this] = texture = Texture.Paint(Pixels, Pixels, Paint, nameof(Ornament));

        return new Image { Texture = texture, Color = color, TakesPointer = false };
    }

    private void Paint(SKCanvas canvas)
    {
        using var path = SKPath.ParseSvgPathData(Path);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        (paint.IsStroke, paint.StrokeWidth) = (Stroke > 0, Stroke);
        canvas.Scale(Pixels / 100f);
        canvas.DrawPath(path, paint);
    }
}
