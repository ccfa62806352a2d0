/*
 * Holds a string with a caret and an anchor, both counted in UTF-16 code units. Every change of
 * the two goes through MoveTo, which keeps them between 0 and the text's length. Replacing text
 * collapses the selection, so no stale anchor outlives the text it pointed into. GlyphAt and
 * IndexOfGlyph translate to and from the glyph counts that a label's layout uses.
 */
namespace Brimhold.Platform.Canvas.Widgets;

/// <summary>A text being edited. The selection lies between the anchor and the caret.</summary>
internal sealed class TextBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Replace(string text, int caret)
    {
        // The text goes first, because MoveTo clamps against its length.
        Text = text;
        MoveTo(caret);
    }

    public void MoveTo(int index, bool extend = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend)
            Anchor = Caret;
    }

    public void Select(int start, int end)
    {
        // The first move drops the anchor at the start; the second leaves it there, so the caret
        // ends up at the end.
        MoveTo(start);
        MoveTo(end, extend: true);
    }

    /// <summary>
    /// Grows both ways from the caret: in "foo bar" with the caret at 5 it selects 4 to 7. Touching
    /// no word, it selects nothing.
    /// </summary>
    public void SelectWord()
    {
        var (start, end) = (Caret, Caret);
        while (IsInWord(start - 1))
            start--;
        while (IsInWord(end))
            end++;

        Select(start, end);
    }

    public void DeleteSelection() => Replace(Text.Remove(SelectionStart, Selection.Length), SelectionStart);

    /// <summary>The place one character or one word before (-1) or after (+1) the caret.</summary>
    public int Beside(int direction, bool byWord)
    {
        // Going left, the character to inspect is the one before the index; going right, the one
        // at it. By character the result may be -1 or one past the end, which MoveTo clamps.
        var (index, ahead) = (Caret, direction < 0 ? -1 : 0);
        if (!byWord)
            return index + direction * (char.IsSurrogate(Text.ElementAtOrDefault(index + ahead)) ? 2 : 1);

        // Skips what separates words, then the word itself: in "foo bar", going left from 4 gives
        // 0 and going right from 3 gives 7.
        while (index + ahead >= 0 && index + ahead < Text.Length && !IsInWord(index + ahead))
            index += direction;
        while (IsInWord(index + ahead))
            index += direction;

        return index;
    }

    /// <summary>A character outside the basic plane is two code units but one glyph.</summary>
    public int GlyphAt(int index) => Text[..index].EnumerateRunes().Count();

    public int IndexOfGlyph(int glyph) => Text.EnumerateRunes().Take(glyph).Sum(rune => rune.Utf16SequenceLength);

    private bool IsInWord(int index) => index >= 0 && index < Text.Length && char.IsLetterOrDigit(Text[index]);
}
