/*
 * Turns a marked-up string into a flat list of characters that each carry their own style, the
 * form that ShapedText takes. Parse makes one reader per text and walks along it: ReadTag is tried
 * first, and only when it consumes nothing does ReadCharacter take a character. Open and Close
 * change the reader's current style, which is copied into each character as it is added, so a tag
 * affects only what follows it.
 */
using System.Globalization;
using System.Text;

namespace Brimhold.Platform.Text;

/// <summary>What the open tags say about a character. <c>Scale</c> is relative to the size of the whole text.</summary>
internal readonly record struct CharacterStyle(TextStyles Styles, float Scale, Color? Color, string? Link);

/// <summary>One printed character, or the inline picture named <c>Symbol</c>.</summary>
internal readonly record struct StyledCharacter(Rune Rune, CharacterStyle Style, string? Symbol = null);

/// <summary>
/// Reads the tags b, i, u, s, sup, sub, mark, color, size, link, sprite, br and noparse. A tag left open holds to
/// the end of the text; anything that is not a well-formed known tag is printed as it stands.
/// </summary>
public sealed class RichText
{
    /// <summary>
    /// Counts both angle brackets. The limit also keeps a stray opening bracket from causing a
    /// search through the whole rest of a long text.
    /// </summary>
    private const int LongestTag = 128;
    internal static readonly Rune SymbolRune = new('\uFFFC');

    private static readonly Dictionary<string, TextStyles> StyleTags = new()
    {
        ["b"] = TextStyles.Bold,
        ["i"] = TextStyles.Italic,
        ["u"] = TextStyles.Underline,
        ["s"] = TextStyles.Strikethrough,
        ["sup"] = TextStyles.Superscript,
        ["sub"] = TextStyles.Subscript,
        ["mark"] = TextStyles.Highlight,
    };

    /// <summary>Softer than the pure colours, so that they read on parchment and on ink alike.</summary>
    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000000",
        ["white"] = "#ffffff",
        ["grey"] = "#8c8c8c",
        ["red"] = "#e5533f",
        ["orange"] = "#ee8f33",
        ["yellow"] = "#f0d04d",
        ["green"] = "#58b553",
        ["blue"] = "#4f8fe0",
        ["purple"] = "#a56ad6",
    };

    private readonly List<StyledCharacter> _characters = [];
    /// <summary>
    /// Holds the colour in force before each open color tag, so that closing blue inside red brings
    /// back red. Sizes work alike.
    /// </summary>
    private readonly Stack<Color?> _outerColors = [];
    private readonly Stack<float> _outerScales = [];
    private readonly float _fontSize;
    private CharacterStyle _style;
    private bool _literal;

    private RichText(TextStyles styles, float fontSize)
    {
        _style = new CharacterStyle(styles, Scale: 1, Color: null, Link: null);
        _fontSize = fontSize;
    }

    /// <summary>The text as a reader sees it: without its tags and inline pictures.</summary>
    public static string Strip(string text) =>
        string.Concat(Parse(text, TextStyles.Normal, fontSize: 1).Where(c => c.Symbol is null).Select(c => c.Rune));

    internal static List<StyledCharacter> Parse(string text, TextStyles styles, float fontSize, bool readTags = true)
    {
        var reader = new RichText(styles, fontSize);
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            var tagLength = readTags ? reader.ReadTag(rest) : 0;
            // Either reader takes at least one char of a non-empty rest, so the loop ends.
            rest = rest[(tagLength > 0 ? tagLength : reader.ReadCharacter(rest))..];
        }

        return reader._characters;
    }

    private int ReadCharacter(ReadOnlySpan<char> text)
    {
        // A surrogate pair becomes one character of length 2; a lone surrogate becomes the
        // replacement character, of length 1.
        Rune.DecodeFromUtf16(text, out var rune, out var length);
        _characters.Add(new StyledCharacter(rune, _style));
        return length;
    }

    /// <summary>Applies the tag that the text starts with and returns its length, or 0 when there is none.</summary>
    private int ReadTag(ReadOnlySpan<char> text)
    {
        if (text[0] != '<') return 0;

        // The added 1 turns an index in the slice into one in the text, and "not found" into 0. An
        // end of 1 is an empty tag. Meeting another opening bracket first means that this one is
        // plain text.
        var end = text[1..Math.Min(text.Length, LongestTag)].IndexOfAny('<', '>') + 1;
        if (end < 2 || text[end] != '>') return 0;

        // Lets br/ count as br, but also takes slashes off the end of an unquoted value.
        var tag = text[1..end].TrimEnd('/');
        var nameEnd = tag.IndexOfAny('=', ' ');
        var name = (nameEnd < 0 ? tag : tag[..nameEnd]).ToString().ToLowerInvariant();
        // Splits at the first equals sign, so a link value may contain more of them. In sprite
        // name="coin" the name is sprite and the value coin.
        var value = tag.IndexOf('=') is >= 0 and var equals ? tag[(equals + 1)..].Trim(" \"'").ToString() : null;
        if (_literal && name != "/noparse") return 0;
        // Words after the name without an equals sign make it no tag: "b x" is printed, while "br
        // " passes.
        if (value is null && tag.TrimEnd().Length > name.Length) return 0;

        return (name.StartsWith('/') ? Close(name[1..]) : Open(name, value)) ? end + 1 : 0;
    }

    /// <summary>
    /// A bad or missing value fails its case and falls to the default, which knows only the style
    /// tags, so false comes back and the tag is printed.
    /// </summary>
    private bool Open(string name, string? value)
    {
        switch (name, value)
        {
            case ("color", not null) when ParseColor(value) is { } color:
                _outerColors.Push(_style.Color);
                return Restyle(_style with { Color = color });
            case ("size", not null) when ParseScale(value) is { } scale:
                _outerScales.Push(_style.Scale);
                return Restyle(_style with { Scale = scale });
            case ("link", not null):
                return Restyle(_style with { Link = value });
            case ("sprite", not null):
                _characters.Add(new StyledCharacter(SymbolRune, _style, value));
                return true;
            case ("br", null):
                _characters.Add(new StyledCharacter(new Rune('\n'), _style));
                return true;
            case ("noparse", null):
                _literal = true;
                return true;
            default:
                return StyleTags.TryGetValue(name, out var flag)
                    && Restyle(_style with { Styles = _style.Styles | flag });
        }
    }

    /// <summary>
    /// A close without an open gives the plain colour or scale 1. Styles and links keep no stack:
    /// one close ends them however often they were opened, even a style passed to Parse.
    /// </summary>
    private bool Close(string name)
    {
        switch (name)
        {
            case "color":
                return Restyle(_style with { Color = _outerColors.TryPop(out var color) ? color : null });
            case "size":
                return Restyle(_style with { Scale = _outerScales.TryPop(out var scale) ? scale : 1 });
            case "link":
                return Restyle(_style with { Link = null });
            case "noparse":
                _literal = false;
                return true;
            default:
                return StyleTags.TryGetValue(name, out var flag)
                    && Restyle(_style with { Styles = _style.Styles & ~flag });
        }
    }

    /// <summary>
    /// Returns true so that a caller can change the style and report the tag as accepted in one
    /// expression.
    /// </summary>
    private bool Restyle(CharacterStyle style)
    {
        _style = style;
        return true;
    }

    private static Color? ParseColor(string value) =>
        Color.TryParse(NamedColors.GetValueOrDefault(value, value), out var color) ? color : null;

    /// <summary>Reads "70%", "+4", "-4" or "30".</summary>
    private float? ParseScale(string value)
    {
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var number)) return null;

        // At font size 20, "70%" gives 0.7, "+4" gives 1.2, "-4" gives 0.8 and "30" gives 1.5. The
        // percent case comes first, so "+50%" is 0.5. Results are relative to the whole text, not
        // to an enclosing size tag.
        var scale = value switch
        {
            [.., '%'] => number / 100,
            ['+' or '-', ..] => 1 + number / _fontSize,
            _ => number / _fontSize,
        };
        // Infinity and NaN, as from a font size of 0, are refused before the clamp, which would
        // let NaN through.
        return float.IsFinite(scale) ? Math.Clamp(scale, 0.05f, 20) : null;
    }
}
