using SkiaSharp;

namespace Brimhold.Bake.Pictures;

/// <summary>An SVG path, a motif or a text, with its paint. Motifs and texts are centred on the origin.</summary>
internal sealed record Shape : Layer
{
    public string? Path { get; init; }
    public string? Motif { get; init; }
    public string? Text { get; init; }

    /// <summary>The side of a motif's box, or a text's font size.</summary>
    public float Size { get; init; } = 100;

    /// <summary>Adds the path's reflection in the vertical axis.</summary>
    public bool Mirror { get; init; }

    /// <summary>One colour, or a gradient from top to bottom (from the middle outwards when radial).</summary>
    public SKColor[] Fill { get; init; } = [];
    public bool Radial { get; init; }

    /// <summary>Paints a line of this width along the path instead of its inside.</summary>
    public float Line { get; init; }
    public float Blur { get; init; }
    public bool Erase { get; init; }

    public float Outline { get; init; }
    public SKColor Ink { get; init; } = new(0x14, 0x11, 0x0f);

    /// <summary>How far a soft halo spreads; a dark one that is dropped a little is a shadow.</summary>
    public float Halo { get; init; }
    public SKColor HaloColor { get; init; } = SKColors.Black.Faded(0.6f);
    public float Drop { get; init; }

    /// <summary>The width of an edge that is lit from above and shaded below.</summary>
    public float Bevel { get; init; }

    /// <summary>How strongly noise mottles the fill, and the size of the noise's tile.</summary>
    public float Grain { get; init; }
    public float GrainWidth { get; init; } = 256;
    public float GrainHeight { get; init; } = 256;

    protected override void PaintAtOrigin(SKCanvas canvas, Pantry pantry)
    {
        using var path = Trace(pantry);
        if (Halo > 0)
            PaintHalo(canvas, path);
        if (Outline > 0)
            PaintOutline(canvas, path);
        PaintFill(canvas, path);
        if (Grain > 0)
            PaintGrain(canvas, path);
        if (Bevel > 0)
            PaintBevel(canvas, path);
    }

    private SKPath Trace(Pantry pantry)
    {
        if (Motif is not null)
        {
            var scale = Size / Pantry.MotifBox;
            return pantry.Motif(Motif).Transformed(SKMatrix.CreateScaleTranslation(scale, scale, -Size / 2, -Size / 2));
        }
        if (Text is not null)
            return TraceText(Text, pantry.Typeface);

        var path = Paths.Parse(Path ?? throw new BakeException("a shape needs a path, a motif or a text"));
        if (!Mirror)
            return path;
        var reflection = path.Transformed(SKMatrix.CreateScale(-1, 1));
        return Line > 0 ? path.Joined(reflection) : path.Op(reflection, SKPathOp.Union);
    }

    private SKPath TraceText(string text, SKTypeface typeface)
    {
        using var font = new SKFont(typeface, Size);
        using var glyphs = font.GetTextPath(text);
        var bounds = glyphs.TightBounds;
        return glyphs.Transformed(SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY));
    }

    private void PaintHalo(SKCanvas canvas, SKPath path)
    {
        using var paint = Brush(Line > 0 ? Line + 2 * Outline : 0);
        paint.Color = HaloColor;
        paint.MaskFilter = Colors.Blur(Halo);
        canvas.DrawPath(path.Transformed(SKMatrix.CreateTranslation(0, Drop)), paint);
    }

    private void PaintOutline(SKCanvas canvas, SKPath path)
    {
        using var paint = Brush(Line + 2 * Outline);
        paint.Color = Ink;
        canvas.DrawPath(path, paint);
    }

    private void PaintFill(SKCanvas canvas, SKPath path)
    {
        using var paint = Brush(Line);
        var box = path.TightBounds;
        paint.MaskFilter = Colors.Blur(Blur);
        paint.BlendMode = Erase ? SKBlendMode.Clear : SKBlendMode.SrcOver;
        paint.Shader = Fill switch
        {
            [] => SKShader.CreateColor(Ink),
            [var only] => SKShader.CreateColor(only),
            _ when Radial => Colors.Outward(new(box.MidX, box.MidY), MathF.Max(box.Width, box.Height) / 2, Fill),
            _ => Colors.Downward(box.Top, box.Bottom, Fill),
        };
        canvas.DrawPath(path, paint);
    }

    private void PaintGrain(SKCanvas canvas, SKPath path)
    {
        using var paint = Brush(Line);
        paint.Color = SKColors.White.Faded(Grain);
        paint.Shader = Noise.Mottle(GrainWidth, GrainHeight);
        paint.BlendMode = SKBlendMode.Overlay;
        canvas.DrawPath(path, paint);
    }

    /// <summary>What the path leaves uncovered of itself when it is shifted is the edge that faces away.</summary>
    private void PaintBevel(SKCanvas canvas, SKPath path)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(path, antialias: true);
        PaintEdge(Bevel, SKColors.White.Faded(0.5f));
        PaintEdge(-Bevel * 1.4f, Ink.Faded(0.38f));

        void PaintEdge(float shift, SKColor color)
        {
            using var edge = new SKAutoCanvasRestore(canvas);
            using var shifted = path.Transformed(SKMatrix.CreateTranslation(shift * 0.6f, shift));
            canvas.ClipPath(shifted, SKClipOperation.Difference, antialias: true);
            canvas.DrawColor(color, SKBlendMode.SrcOver);
        }
    }

    private static SKPaint Brush(float lineWidth) => new()
    {
        IsAntialias = true,
        IsStroke = lineWidth > 0,
        StrokeWidth = lineWidth,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
}
