/*
 * Finds glyph ids, advances and kerning for one face and remembers each answer, so that a repeated
 * question costs one dictionary lookup. A single SKFont serves both measuring and drawing, and At
 * resizes it in place. A font from At therefore keeps its size only until the next At, or until
 * Find meets a new character.
 */
using System.Text;
using SkiaSharp;

namespace Brimhold.Platform.Text;

/// <summary>One weight and slant of a font, measured in ems. What the font has no file for is imitated.</summary>
internal sealed class Typeface
{
    private const float MeasuringSize = 256;

    private readonly SKTypeface _outlines;
    private readonly SKFont _font;
    private readonly OpenTypeTable[] _liningFigures;
    private readonly OpenTypeTable[] _kerning;
    private readonly Dictionary<Rune, (ushort Id, float Advance)> _glyphs = [];
    private readonly Dictionary<(ushort, ushort), float> _pairs = [];

    public Typeface(SKTypeface outlines, TextStyles imitated)
    {
        _outlines = outlines;
        _liningFigures = OpenTypeTable.LiningFigures(outlines);
        _kerning = OpenTypeTable.Kerning(outlines);
        // Without hinting and with linear metrics, advances grow in proportion to size, so one
        // measurement in ems serves every size.
        _font = new SKFont(outlines, MeasuringSize, skewX: imitated.HasFlag(TextStyles.Italic) ? -0.2f : 0)
        {
            Embolden = imitated.HasFlag(TextStyles.Bold),
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        CapHeight = _font.Metrics.CapHeight > 0 ? _font.Metrics.CapHeight / MeasuringSize : 0.7f;
    }

    public float CapHeight { get; }

    /// <summary>The font is shared: use it before asking for another size.</summary>
    public SKFont At(float size)
    {
        _font.Size = size;
        return _font;
    }

    /// <summary>The id is 0 for a character that the face lacks.</summary>
    public (ushort Id, float Advance) Find(Rune rune)
    {
        if (_glyphs.TryGetValue(rune, out var glyph)) return glyph;

        var plain = _font.GetGlyph(rune.Value);
        // The first table that has a substitute wins; with none, the plain glyph stays.
        var id = _liningFigures.Select(table => table.Substitute(plain)).FirstOrDefault(found => found > 0) ?? plain;
        return _glyphs[rune] = (id, At(MeasuringSize).MeasureText([id]) / MeasuringSize);
    }

    public float Kerning(ushort first, ushort second)
    {
        if (_pairs.TryGetValue((first, second), out var known)) return known;

        // The first table that knows the pair decides, even with 0. An adjustment of -50 at 1000
        // units per em gives -0.05, and an unknown pair is remembered as 0.
        var units = _kerning.Select(table => table.Adjustment(first, second)).FirstOrDefault(found => found.HasValue);
        return _pairs[(first, second)] = (float?)units / _outlines.UnitsPerEm ?? 0;
    }
}
