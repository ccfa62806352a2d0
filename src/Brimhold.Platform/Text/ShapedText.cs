using System.Text;

namespace Brimhold.Platform.Text;

/// <summary>
/// A character with its outline chosen. Lengths are in ems of the whole text, so one shaping fits any size.
/// </summary>
internal readonly record struct Glyph(
    Rune Rune, CharacterStyle Style, Typeface Face, ushort Id, float Scale, float Advance, Sprite? Symbol = null)
{
    public const float SymbolSize = 1.15f;

    public bool IsLineBreak => Rune.Value == '\n';

    public bool IsSpace => Rune.Value != '\u00A0' && (Rune.IsWhiteSpace(Rune) || Rune.IsControl(Rune));

    /// <summary>How far the character stands above the baseline.</summary>
    public float Rise => Style.Scale * (Has(TextStyles.Superscript) ? 0.35f : Has(TextStyles.Subscript) ? -0.15f : 0);

    public bool Has(TextStyles style) => (Style.Styles & style) != 0;
}

/// <summary>The glyphs from <c>Start</c> up to <c>End</c>. The width leaves out trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Scale, bool IsWrapped, bool SplitsWord);

/// <summary>A text as a row of glyphs, which can be broken into lines of any width.</summary>
internal sealed class ShapedText(List<StyledCharacter> characters, Font font, float letterSpacing)
{
    /// <summary>Keeps a text that is given exactly its own width from wrapping through rounding.</summary>
    private const float Slack = 0.001f;

    /// <summary>Fonts drawn for print have spaces so narrow that words run together on a small screen.</summary>
    private const float NarrowestSpace = 0.22f;

    public Glyph[] Glyphs { get; } = Kern([.. characters.Select(character => Shape(character, font, letterSpacing))]);

    public float CapHeight { get; } = font.Face(TextStyles.Normal).CapHeight;

    public float LongestWord()
    {
        float word = 0, longest = 0;
        foreach (var glyph in Glyphs)
        {
            word = glyph.IsSpace ? 0 : word + glyph.Advance;
            longest = Math.Max(longest, word);
        }

        return longest;
    }

    /// <summary>Always gives a line, even for an empty text: a caret needs one to stand on.</summary>
    public List<TextLine> BreakLines(float width)
    {
        List<TextLine> lines = [];
        var start = 0;
        do
        {
            lines.Add(NextLine(start, width + Slack));
            start = lines[^1].End;
        }
        while (start < Glyphs.Length || (start > lines[^1].Start && Glyphs[start - 1].IsLineBreak));

        return lines;
    }

    private TextLine NextLine(int start, float width)
    {
        var lastBreak = start;
        var x = 0f;
        for (var i = start; i < Glyphs.Length; i++)
        {
            var glyph = Glyphs[i];
            if (glyph.IsLineBreak) return Line(start, i + 1);

            x += glyph.Advance;
            if (x > width && !glyph.IsSpace && i > start)
            {
                var splitsWord = lastBreak == start;
                return Line(start, splitsWord ? i : lastBreak) with { IsWrapped = true, SplitsWord = splitsWord };
            }

            if (glyph.IsSpace || (glyph.Rune.Value == '-' && i > start && !Glyphs[i - 1].IsSpace)) lastBreak = i + 1;
        }

        return Line(start, Glyphs.Length);
    }

    private TextLine Line(int start, int end)
    {
        float x = 0, width = 0, scale = start == end ? 1 : 0;
        foreach (var glyph in Glyphs.AsSpan(start..end))
        {
            x += glyph.Advance;
            if (!glyph.IsSpace) width = x;
            scale = Math.Max(scale, glyph.Style.Scale);
        }

        return new TextLine(start, end, width, scale, IsWrapped: false, SplitsWord: false);
    }

    private static Glyph Shape(StyledCharacter character, Font font, float letterSpacing)
    {
        var style = character.Style;
        var (rune, scale) = Recase(character.Rune, style);
        var face = font.Face(style.Styles);
        if (character.Symbol is { } name)
        {
            var symbol = Resources.Load<Sprite>($"symbols/{name}");
            var width = symbol is null ? 0 : Glyph.SymbolSize * symbol.Region.Width / symbol.Region.Height;
            return new Glyph(rune, style, face, Id: 0, scale, width * scale, symbol);
        }

        if (Rune.IsControl(rune))
            return new Glyph(rune, style, face, Id: 0, scale, Advance: rune.Value == '\t' ? 1.5f * scale : 0);

        if (face.Find(rune).Id == 0) face = Font.Default.Face(style.Styles);
        var (id, advance) = face.Find(rune);
        if (rune.Value == ' ') advance = Math.Max(advance, NarrowestSpace);
        return new Glyph(rune, style, face, id, scale, (advance + letterSpacing) * scale);
    }

    private static Glyph[] Kern(Glyph[] glyphs)
    {
        for (var i = 0; i + 1 < glyphs.Length; i++)
        {
            var (first, second) = (glyphs[i], glyphs[i + 1]);
            if (first.Face != second.Face || first.IsSpace || second.IsSpace) continue;

            glyphs[i] = first with { Advance = first.Advance + first.Face.Kerning(first.Id, second.Id) * first.Scale };
        }

        return glyphs;
    }

    private static (Rune Rune, float Scale) Recase(Rune rune, CharacterStyle style)
    {
        var scale = style.Scale * ((style.Styles & (TextStyles.Superscript | TextStyles.Subscript)) != 0 ? 0.6f : 1);
        if (style.Styles.HasFlag(TextStyles.UpperCase)) return (Rune.ToUpperInvariant(rune), scale);
        if (style.Styles.HasFlag(TextStyles.LowerCase)) return (Rune.ToLowerInvariant(rune), scale);

        var isSmallCap = style.Styles.HasFlag(TextStyles.SmallCaps) && Rune.IsLower(rune);
        return isSmallCap ? (Rune.ToUpperInvariant(rune), scale * 0.8f) : (rune, scale);
    }
}
