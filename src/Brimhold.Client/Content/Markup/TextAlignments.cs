using System.Text.RegularExpressions;

namespace Brimhold.Client.Content.Markup;

public enum TextRow { Top, Middle, Bottom, Baseline, Geometry, Midline, Capline }

/// <summary>Reads the alignments of markup and layout records: a row word and a column word, as in "TopLeft".</summary>
public static partial class TextAlignments
{
    /// <param name="row">Takes the place of the name's own row.</param>
    public static void SetAlignment(this Label label, string name, TextRow? row = null)
    {
        if (Words().Match(name) is not { Success: true, Groups: var words })
            throw new FormatException($"\"{name}\" is not a text alignment");

        var column = words["column"].Value.ToLowerInvariant();
        row ??= words["row"].Success ? Enum.Parse<TextRow>(words["row"].Value, ignoreCase: true) : TextRow.Middle;
        var first = row switch { TextRow.Top => Align.TopLeft, TextRow.Bottom => Align.BottomLeft, _ => Align.Left };
        label.Justify = column is "justified" or "flush";
        label.Alignment = first + (column == "left" || label.Justify ? 0 : column == "right" ? 2 : 1);
    }

    [GeneratedRegex("^(?<row>Top|Bottom|Baseline|Midline|Capline)?"
        + "(?<column>Left|Center|Right|Justified|Flush|GeoAligned|CenterGeoAligned|Converted)?$",
        RegexOptions.IgnoreCase)]
    private static partial Regex Words();
}
