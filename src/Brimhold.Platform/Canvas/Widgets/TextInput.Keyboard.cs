/*
 * Turns typed text and key presses into changes of the text buffer, then calls Refresh. A key is
 * first tried as a caret move by Destination, and only when that gives null does Edit take it as a
 * command. Typing, pasting, and Enter or Tab in a multi-line input share Insert, which applies the
 * limit and the filters. An input that is not interactable ignores both text and keys, while a
 * read-only one still moves its caret, selects and copies.
 */
using SkiaSharp;

namespace Brimhold.Platform.Canvas.Widgets;

public sealed partial class TextInput
{
    public void OnText(string text)
    {
        if (!IsInteractable)
            return;

        Insert(text);
        Refresh();
    }

    public void OnKey(Key key)
    {
        if (!IsInteractable)
            return;

        if (Destination(key) is { } index)
            _buffer.MoveTo(index, extend: Input.IsShiftHeld);
        else
            Edit(key);

        Refresh();
    }

    /// <summary>Where a key takes the caret; nowhere when it is not a key that moves it.</summary>
    private int? Destination(Key key)
    {
        // With a selection and no Shift, Left and Right go to its near edge instead of stepping on
        // from the caret.
        var collapses = _buffer.Caret != _buffer.Anchor && !Input.IsShiftHeld;
        return key switch
        {
            Key.Left => collapses ? _buffer.SelectionStart : _buffer.Beside(-1, Input.IsShortcutHeld),
            Key.Right => collapses ? _buffer.SelectionEnd : _buffer.Beside(+1, Input.IsShortcutHeld),
            Key.Home => Input.IsShortcutHeld ? 0 : FromCaret(float.NegativeInfinity, lines: 0),
            Key.End => Input.IsShortcutHeld ? Text.Length : FromCaret(float.PositiveInfinity, lines: 0),
            Key.Up => FromCaret(0, lines: -1),
            Key.Down => FromCaret(0, lines: +1),
            Key.PageUp => FromCaret(0, -LinesShown),
            Key.PageDown => FromCaret(0, LinesShown),
            _ => null,
        };
    }

    private float LinesShown => MathF.Floor(Label.Rect.Size.Y / (Label.FontSize * Label.LineHeight));

    /// <summary>
    /// Finds the target by geometry: it offsets the caret's box by x and by whole lines, then asks
    /// the layout for the nearest caret place. An infinite x therefore lands at an end of the
    /// current line. The layout counts glyphs, hence the conversion there and back.
    /// </summary>
    private int FromCaret(float x, float lines)
    {
        var caret = Label.Layout.CaretBefore(_buffer.GlyphAt(_buffer.Caret));
        var point = new SKPoint(caret.Left + x, caret.MidY + lines * caret.Height);
        return _buffer.IndexOfGlyph(Label.Layout.CaretNearest(point));
    }

    private void Edit(Key key)
    {
        switch (key, Input.IsShortcutHeld)
        {
            case (Key.A, true): _buffer.Select(0, Text.Length); break;
            case (Key.C, true): Copy(); break;
            case (Key.X, true): Cut(); break;
            // Line endings become "\n" first, since Insert drops a "\r" as a control character.
            case (Key.V, true): Insert(Application.Clipboard.ReplaceLineEndings("\n")); break;
            case (Key.Backspace, var byWord): Delete(-1, byWord); break;
            case (Key.Delete, var byWord): Delete(+1, byWord); break;
            // Without multi-line the guard fails, so Enter falls through to Submit and Tab does
            // nothing.
            case (Key.Enter, _) when IsMultiLine: Insert("\n"); break;
            case (Key.Tab, _) when IsMultiLine: Insert("\t"); break;
            case (Key.Enter, _): Submit(); break;
            case (Key.Escape, _): InputDispatcher.Current.Selected = null; break;
        }
    }

    private void Submit()
    {
        // Deselects before the listeners run, so a listener that selects something else keeps its
        // choice.
        InputDispatcher.Current.Selected = null;
        OnSubmit.Invoke(Text);
    }

    private void Copy()
    {
        if (!IsSecret && _buffer.Selection.Length > 0)
            Application.Clipboard = _buffer.Selection;
    }

    private void Cut()
    {
        Copy();
        if (!IsReadOnly)
            _buffer.DeleteSelection();
    }

    private void Delete(int direction, bool byWord)
    {
        if (IsReadOnly)
            return;

        // With nothing selected, it selects the neighbouring character or word, so one deletion
        // serves both cases. At the end of the text MoveTo clamps the step and nothing is removed.
        if (_buffer.Caret == _buffer.Anchor)
            _buffer.MoveTo(_buffer.Beside(direction, byWord), extend: true);

        _buffer.DeleteSelection();
    }

    private void Insert(string typed)
    {
        if (IsReadOnly)
            return;

        // The selection goes before the limit is checked, so typing over selected text works in a
        // full input.
        _buffer.DeleteSelection();
        var (text, caret) = (Text, _buffer.Caret);
        foreach (var character in typed)
        {
            // A character outside the basic plane is two code units, which the limit must not split.
            if (CharacterLimit > 0 && text.Length + (char.IsHighSurrogate(character) ? 2 : 1) > CharacterLimit)
                break;

            // Skipped rather than ending the loop: "a\nb" pasted into a single-line input can
            // still yield "ab".
            if (char.IsControl(character) && !(IsMultiLine && character is '\n' or '\t'))
                continue;

            // A validator replaces the ContentType check and edits text and caret itself; the
            // limit and the control filter still apply before it.
            if (Validator is not null)
                Validator(ref text, ref caret, character);
            else if (Accepts(character, text, caret))
                text = text.Insert(caret++, character.ToString());
        }

        _buffer.Replace(text, caret);
    }

    /// <summary>
    /// Judges one character against the text built so far, so pasted text meets the same rules as
    /// typing. In numbers a minus fits only at the start and nothing may go before one: with "-5"
    /// and the caret at 0, "3" is refused.
    /// </summary>
    private bool Accepts(char character, string text, int caret) => ContentType switch
    {
        ContentType.Pin => char.IsAsciiDigit(character),
        ContentType.IntegerNumber or ContentType.DecimalNumber when caret == 0 && text.StartsWith('-') => false,
        ContentType.IntegerNumber or ContentType.DecimalNumber => character switch
        {
            '-' => caret == 0,
            '.' => ContentType == ContentType.DecimalNumber && !text.Contains('.'),
            _ => char.IsAsciiDigit(character),
        },
        ContentType.Alphanumeric => char.IsLetterOrDigit(character),
        ContentType.Name => char.IsLetter(character) || character is ' ' or '-' or '\'',
        ContentType.EmailAddress => !char.IsWhiteSpace(character) && (character != '@' || !text.Contains('@')),
        _ => true,
    };
}
