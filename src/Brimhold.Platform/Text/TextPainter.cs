/*
 * Turns a finished layout into text blobs, bars and symbol boxes once, in the constructor, and
 * afterwards only replays them. AddLine gathers the glyphs of a line into runs of one look, AddRun
 * makes the blob and gradient of a run, and AddDecorations collects bars and symbols. Draw then
 * paints from back to front: shadow, outline, decorations, letters. Places and ink are fixed at
 * construction, so a new layout, effect or visible count needs a new painter, while the colour may
 * differ at each draw.
 */
using SkiaSharp;

namespace Brimhold.Platform.Text;

/// <summary>
/// A laid-out text made ready for drawing, so that a frame in which it stands still allocates nothing.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    private static readonly Color HighlightColor = new(1, 0.85f, 0.2f, 0.3f);

    private readonly TextLayout _layout;
    private readonly TextInk _ink;
    private readonly List<Run> _runs = [];
    private readonly List<(Sprite Sprite, SKRect Box)> _symbols = [];
    /// <summary>
    /// A null colour, here and in a Run, stands for the colour passed to Draw.
    /// </summary>
    private readonly List<(SKRect Box, Color? Color)> _bars = [];
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint? _outline;
    private readonly SKPaint? _shadow;

    public TextPainter(TextLayout layout, TextInk ink, int visibleCharacters)
    {
        (_layout, _ink) = (layout, ink);
        // The limit counts glyphs over the whole text. With a limit of 5, a line of glyphs 3 to 9
        // shows 3 and 4, and one that starts at 10 ends before it starts and adds nothing.
        foreach (var line in layout.Lines) AddLine(line.Start, Math.Min(line.End, visibleCharacters));

        if (ink.Outline is { Width: > 0 } outline) _outline = Pen(outline.Width, softness: 0);
        // The shadow is cast by the outlined letters, so a spread of 0.02 with an outline of 0.06
        // gives a pen of 0.08.
        if (ink.Shadow is { } shadow) _shadow = Pen(shadow.Spread + (ink.Outline?.Width ?? 0), shadow.Softness);
    }

    /// <summary>
    /// Draws from the canvas's origin. Colours set by tags take only their alpha from <paramref name="color"/>.
    /// </summary>
    public void Draw(SKCanvas canvas, Color color)
    {
        if (_shadow is not null && _ink.Shadow is { } shadow)
        {
            var offset = shadow.Offset * _layout.FontSize;
            // Offsets have y up but the canvas has y down, hence the minus.
            DrawBehind(canvas, _shadow, shadow.Color.Fade(color.A), offset.X, -offset.Y);
        }

        // All rims are painted before any letter, so the rim of one run cannot cover the letters
        // of its neighbour.
        if (_outline is not null && _ink.Outline is { } outline)
            DrawBehind(canvas, _outline, outline.Color.Fade(color.A), 0, 0);

        DrawDecorations(canvas, color);
        foreach (var run in _runs)
        {
            // Under a gradient Skia takes only the alpha from this colour, so shaded letters still
            // fade with the text.
            _fill.Color = (run.Color?.Fade(color.A) ?? color).ToSkia();
            _fill.Shader = run.Gradient;
            canvas.DrawText(run.Blob, 0, 0, _fill);
        }
    }

    public void Dispose()
    {
        foreach (var run in _runs)
        {
            run.Blob.Dispose();
            run.Gradient?.Dispose();
        }

        _fill.Dispose();
        _outline?.Dispose();
        _shadow?.Dispose();
    }

    private void DrawBehind(SKCanvas canvas, SKPaint paint, Color color, float x, float y)
    {
        paint.Color = color.ToSkia();
        foreach (var run in _runs) canvas.DrawText(run.Blob, x, y, paint);
    }

    private void DrawDecorations(SKCanvas canvas, Color color)
    {
        // Bars share this paint with the letters, and the last run of the previous draw may have
        // left its gradient in it.
        _fill.Shader = null;
        foreach (var (box, own) in _bars)
        {
            _fill.Color = (own?.Fade(color.A) ?? color).ToSkia();
            canvas.DrawRect(box, _fill);
        }

        _fill.Color = color.ToSkia();
        foreach (var (sprite, box) in _symbols)
        {
            if (sprite.Texture.Image is { } image)
                canvas.DrawImage(image, box, Brush.Sampling, _fill);
        }
    }

    private void AddLine(int start, int end)
    {
        var glyphs = _layout.Glyphs;
        List<int> letters = [];
        for (var i = start; i < end; i++)
        {
            AddDecorations(glyphs[i], _layout.Places[i]);
            // Spaces and symbols do not end a run: every letter carries its own x, so the gap
            // stays open.
            if (glyphs[i].IsSpace || glyphs[i].Rune == RichText.SymbolRune) continue;

            // AddRun takes font, baseline and colour from the first letter for all of them, so a
            // change of look must begin a new run.
            if (letters is [var first, ..] && (glyphs[first].Style, glyphs[first].Face, glyphs[first].Scale)
                != (glyphs[i].Style, glyphs[i].Face, glyphs[i].Scale))
            {
                AddRun(letters);
                letters.Clear();
            }

            letters.Add(i);
        }

        if (letters.Count > 0) AddRun(letters);
    }

    private void AddRun(List<int> letters)
    {
        var (first, place) = (_layout.Glyphs[letters[0]], _layout.Places[letters[0]]);
        using var builder = new SKTextBlobBuilder();
        // Face.At lends a shared font, whose size holds only until the next request; the builder
        // copies it into the blob.
        builder.AddHorizontalRun(
            [.. letters.Select(i => _layout.Glyphs[i].Id)],
            first.Face.At(first.Scale * _layout.FontSize),
            [.. letters.Select(i => _layout.Places[i].Box.Left)],
            place.Baseline);

        var top = place.Baseline - _layout.CapHeight * first.Style.Scale * _layout.FontSize;
        // The gradient spreads sideways over this run, not over the whole line. With a baseline at
        // 100, a cap height of 0.7 and a size of 20, it reaches from 86 down to 100.
        var capitals = new SKRect(place.Box.Left, top, _layout.Places[letters[^1]].Box.Right, place.Baseline);
        var gradient = first.Style.Color is null && _ink.Gradient is { } corners ? Shade(corners, capitals) : null;
        if (builder.Build() is { } blob) _runs.Add(new Run(blob, first.Style.Color, gradient));
    }

    private void AddDecorations(Glyph glyph, PlacedGlyph place)
    {
        // For an em of 40 and a cap height of 0.7, the middle lies 14 above the baseline, the
        // underline 5 below it and the strikethrough 11.5 above it.
        var em = glyph.Scale * _layout.FontSize;
        var (box, middle) = (place.Box, place.Baseline - _layout.CapHeight * em / 2);
        // Each bar spans its glyph's whole cell, so the bars of neighbouring glyphs join into one
        // line.
        SKRect Across(float y, float height) => new(box.Left, y - height / 2, box.Right, y + height / 2);

        if (glyph.Symbol is { } symbol) _symbols.Add((symbol, Across(middle, Glyph.SymbolSize * em)));
        if (glyph.Has(TextStyles.Highlight)) _bars.Add((box, HighlightColor));
        if (glyph.Has(TextStyles.Underline)) _bars.Add((Across(place.Baseline + em / 8, em / 18), glyph.Style.Color));
        if (glyph.Has(TextStyles.Strikethrough)) _bars.Add((Across(middle + em / 16, em / 18), glyph.Style.Color));
    }

    /// <summary>
    /// A picture of two by two pixels, stretched so that their centres lie on the corners of the box.
    /// </summary>
    private static SKShader Shade(TextGradient corners, SKRect box)
    {
        using var pixels = new SKBitmap(2, 2);
        pixels.Pixels =
        [
            corners.TopLeft.ToSkia(), corners.TopRight.ToSkia(),
            corners.BottomLeft.ToSkia(), corners.BottomRight.ToSkia(),
        ];
        // Pixel centres lie at 0.5 and 1.5. For a box with left 10 and width 40, the scale is 40
        // and the shift -10, which puts them at 10 and 50. Clamping carries the edge colours on to
        // parts outside the box, such as descenders.
        var placement = SKMatrix.CreateScaleTranslation(
            box.Width, box.Height, box.Left - box.Width / 2, box.Top - box.Height / 2);
        using var image = SKImage.FromBitmap(pixels);
        var smooth = new SKSamplingOptions(SKFilterMode.Linear);
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, smooth, placement);
    }

    /// <summary>
    /// A stroke straddles the edge of the letter, so its width is doubled: 0.06 at size 50 gives a
    /// stroke of 6, of which 3 show outside.
    /// </summary>
    private SKPaint Pen(float width, float softness) => new()
    {
        IsAntialias = true,
        Style = width > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
        StrokeWidth = 2 * width * _layout.FontSize,
        StrokeJoin = SKStrokeJoin.Round,
        MaskFilter = softness > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, softness * _layout.FontSize) : null,
    };

    private readonly record struct Run(SKTextBlob Blob, Color? Color, SKShader? Gradient);
}
