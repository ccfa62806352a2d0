using System.Text;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>
/// A text area for code: its lines numbered in a gutter that scrolls with it, and the line of an error marked.
/// The numbers are worked out again only when the text or its width changes, not at every frame.
/// </summary>
public sealed class CodeArea : Component
{
    private string _numbered = "";
    private float _numberedWidth;
    private int[] _lineStarts = [0];
    private bool _hasPairs;

    public required TextInput Text { get; init; }

    /// <summary>A label of the same font as the text, in a masked strip beside it.</summary>
    public required Label Gutter { get; init; }

    /// <summary>A band behind the text, inside its mask, as tall as one line.</summary>
    public required Image ErrorBand { get; init; }

    /// <summary>The 1-based line that is marked, if any.</summary>
    public int? ErrorLine
    {
        get;
        set
        {
            field = value;
            ErrorBand.Object.Active = value is not null;
        }
    }

    public int LineCount => _lineStarts.Length;

    /// <summary>Puts the caret at the start of a 1-based line, which scrolls it into view.</summary>
    public void GoToLine(int line)
    {
        Number();
        Text.CaretPosition = _lineStarts[Math.Clamp(line - 1, 0, _lineStarts.Length - 1)];
    }

    protected override void OnUpdate()
    {
        var label = Text.Label;
        if (label.Text != _numbered || label.Rect.Size.X != _numberedWidth)
            Number();

        var scrolled = label.Rect.AnchoredPosition.Y;
        Gutter.Rect.AnchoredPosition = Gutter.Rect.AnchoredPosition with { Y = scrolled };
        if (ErrorLine is { } line && line <= _lineStarts.Length)
        {
            var box = label.CaretBox(GlyphOf(_lineStarts[line - 1]));
            ErrorBand.Rect.AnchoredPosition = ErrorBand.Rect.AnchoredPosition with { Y = scrolled - box.Top };
            ErrorBand.Rect.Vertical.Preferred = box.Height;
        }
    }

    /// <summary>One number for each line of the text, level with where its first row is drawn.</summary>
    private void Number()
    {
        var label = Text.Label;
        (_numbered, _numberedWidth) = (label.Text, label.Rect.Size.X);
        _hasPairs = _numbered.Any(char.IsSurrogate);
        _lineStarts = [0, .. Enumerable.Range(0, _numbered.Length).Where(i => _numbered[i] == '\n').Select(i => i + 1)];

        var (numbers, row) = (new StringBuilder(), label.FontSize * label.LineHeight);
        var top = 0f;
        for (var line = 0; line < _lineStarts.Length; line++)
        {
            var next = line + 1 < _lineStarts.Length
                ? label.CaretBox(GlyphOf(_lineStarts[line + 1])).Top
                : top + row;
            var rows = Math.Max(1, (int)MathF.Round((next - top) / row));
            numbers.Append(line + 1).Append('\n', rows);
            top = next;
        }

        Gutter.Text = numbers.ToString();
    }

    /// <summary>A character outside the basic plane is two code units but one glyph.</summary>
    private int GlyphOf(int index) => _hasPairs ? _numbered[..index].EnumerateRunes().Count() : index;
}
