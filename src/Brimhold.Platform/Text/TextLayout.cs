using SkiaSharp;

namespace Brimhold.Platform.Text;

/// <summary>How a text is set in its area. It shrinks from <c>Size</c> down to <c>SmallestSize</c> to fit.</summary>
internal readonly record struct TextFormat(
    float Size, float SmallestSize, Align Alignment, bool Justify, bool Wrap, bool Truncate, float LineHeight)
{
    public bool Shrinks => SmallestSize < Size;
}

/// <summary>A glyph's cell, from the top left corner of the area and with y down.</summary>
internal readonly record struct PlacedGlyph(SKRect Box, float Baseline);

/// <summary>A shaped text set in an area: the size that fits, its lines, and the place of every glyph.</summary>
internal sealed class TextLayout
{
    private const float SizeStep = 0.5f;

    private readonly ShapedText _text;
    private readonly TextFormat _format;
    private readonly Vector2 _area;
    private readonly List<TextLine> _lines;
    private readonly List<SKRect> _lineBoxes = [];

    public TextLayout(ShapedText text, TextFormat format, Vector2 area)
    {
        (_text, _format, _area) = (text, format, area);
        (FontSize, _lines) = BestFit();
        Places = new PlacedGlyph[text.Glyphs.Length];
        if (format.Truncate) DropLinesBelowArea();

        var top = (area.Y - HeightOf(_lines, format, FontSize)) * format.Alignment.FromTop;
        foreach (var line in _lines) top = Place(line, top);
    }

    public float FontSize { get; }

    public Glyph[] Glyphs => _text.Glyphs;

    public PlacedGlyph[] Places { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public float CapHeight => _text.CapHeight;

    /// <summary>The room that a text needs at its full size when its lines may be this wide.</summary>
    public static Vector2 Measure(ShapedText text, TextFormat format, float width)
    {
        var lines = Break(text, format, format.Size, width);
        return new Vector2(lines.Max(line => line.Width) * format.Size, HeightOf(lines, format, format.Size));
    }

    /// <summary>The upright line that a caret before this glyph stands on.</summary>
    public SKRect CaretBefore(int index)
    {
        var row = Math.Max(0, _lines.FindLastIndex(line => line.Start <= index));
        var (line, box) = (_lines[row], _lineBoxes[row]);
        var x = index < line.End ? Places[index].Box.Left
            : line.End > line.Start ? Places[line.End - 1].Box.Right
            : box.Left;
        return new SKRect(x, box.Top, x, box.Bottom);
    }

    /// <summary>The glyph that a caret put at this point stands before.</summary>
    public int CaretNearest(SKPoint point)
    {
        var row = _lineBoxes.FindIndex(box => point.Y < box.Bottom);
        var line = _lines[row < 0 ? ^1 : row];
        var last = line == _lines[^1] ? line.End : line.End - 1;
        var index = line.Start;
        while (index < last && point.X > Places[index].Box.MidX) index++;
        return index;
    }

    public string? LinkAt(SKPoint point) =>
        Array.FindIndex(Places, place => place.Box.Contains(point)) is >= 0 and var index
            ? Glyphs[index].Style.Link
            : null;

    private static List<TextLine> Break(ShapedText text, TextFormat format, float size, float width) =>
        text.BreakLines(format.Wrap ? width / size : float.PositiveInfinity);

    private static float HeightOf(List<TextLine> lines, TextFormat format, float size) =>
        lines.Sum(line => line.Scale) * format.LineHeight * size;

    private (float Size, List<TextLine> Lines) BestFit()
    {
        for (var size = _format.Size; ; size = Math.Max(size - SizeStep, _format.SmallestSize))
        {
            var lines = Break(_text, _format, size, _area.X);
            if (size <= _format.SmallestSize || Fits(lines, size)) return (size, lines);
        }
    }

    private bool Fits(List<TextLine> lines, float size) =>
        HeightOf(lines, _format, size) <= _area.Y + SizeStep
        && lines.All(line => !line.SplitsWord && line.Width * size <= _area.X + SizeStep);

    private void DropLinesBelowArea()
    {
        while (_lines.Count > 1 && HeightOf(_lines, _format, FontSize) > _area.Y + SizeStep)
            _lines.RemoveAt(_lines.Count - 1);
    }

    /// <summary>Centres the capitals in the line, so that captions sit right whatever the font's own metrics.</summary>
    private float Place(TextLine line, float top)
    {
        var bottom = top + line.Scale * _format.LineHeight * FontSize;
        var baseline = (top + bottom + line.Scale * CapHeight * FontSize) / 2;
        var spare = _area.X - line.Width * FontSize;
        var spaces = _format.Justify && line.IsWrapped ? InnerSpaces(line) : 0;
        var x = spaces > 0 ? 0 : spare * _format.Alignment.FromLeft;
        _lineBoxes.Add(new SKRect(x, top, x + line.Width * FontSize, bottom));

        for (var i = line.Start; i < line.End; i++)
        {
            var right = x + Glyphs[i].Advance * FontSize + (spaces > 0 && Glyphs[i].IsSpace ? spare / spaces : 0);
            Places[i] = new PlacedGlyph(new SKRect(x, top, right, bottom), baseline - Glyphs[i].Rise * FontSize);
            x = right;
        }

        return bottom;
    }

    private int InnerSpaces(TextLine line) =>
        Glyphs[line.Start..line.End].Reverse().SkipWhile(glyph => glyph.IsSpace).Count(glyph => glyph.IsSpace);
}
