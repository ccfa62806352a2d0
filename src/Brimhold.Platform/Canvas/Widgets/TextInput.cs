using System.Diagnostics.CodeAnalysis;

namespace Brimhold.Platform.Canvas.Widgets;

public enum ContentType
{
    Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom,
}

/// <summary>Puts a typed character into the text itself and returns it, or returns zero to refuse it.</summary>
public delegate char InputValidator(ref string text, ref int caret, char typed);

/// <summary>A field to type in, with caret, selection and clipboard. It is being edited while it is selected.</summary>
public sealed partial class TextInput : Widget, IDragHandler, IKeyboardHandler
{
    private readonly TextBuffer _buffer = new();
    private readonly TextCaret _caret;
    private string _announced = "";

    /// <param name="label">It must fill a masked parent, within which it is moved to follow the caret.</param>
    public TextInput(Label label)
    {
        (Label, label.ReadsTags, label.BestFit, label.Wrap) = (label, false, false, false);
        label.Rect.IgnoresLayout = true;
        _caret = label.Object.Attach(new TextCaret(label) { Enabled = false });
    }

    public SceneEvent<string> OnValueChanged { get; } = new();

    /// <summary>The field lost the keyboard, by Enter or otherwise.</summary>
    public SceneEvent<string> OnEndEdit { get; } = new();

    /// <summary>Enter was pressed in a field of one line.</summary>
    public SceneEvent<string> OnSubmit { get; } = new();

    public Label Label { get; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; init; }

    public ContentType ContentType { get; set; }

    public InputValidator? Validator { get; set; }

    /// <summary>Zero means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsMultiLine
    {
        get;
        set => (field, Label.Wrap, Label.Alignment) = (value, value, value ? Align.TopLeft : Align.Left);
    }

    public bool IsReadOnly { get; set; }

    public bool IsEditing => IsSelected && IsInteractable;

    [AllowNull]
    public string Text
    {
        get => _buffer.Text;
        set
        {
            if (value != Text)
                _buffer.Replace(value ?? "", IsMultiLine ? _buffer.Caret : int.MaxValue);

            Refresh();
        }
    }

    public int CaretPosition
    {
        get => _buffer.Caret;
        set
        {
            _buffer.MoveTo(value);
            Refresh();
        }
    }

    private bool IsSecret => ContentType is ContentType.Password or ContentType.Pin;

    /// <summary>Changes the text without telling its listeners.</summary>
    public void SetSilently(string text) => Text = _announced = text;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!Answers(e))
            return;

        _buffer.MoveTo(IndexAt(e.Position), extend: Input.IsShiftHeld);
        if (e.ClickCount == 2 && !IsSecret)
            _buffer.SelectWord();
        else if (e.ClickCount > 1)
            _buffer.Select(0, Text.Length);

        Refresh();
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (!Answers(e))
            return;

        _buffer.MoveTo(IndexAt(e.Position), extend: true);
        Refresh();
    }

    public void OnEndDrag(PointerEvent e) { }

    public override void OnSelected() => Refresh();

    public override void OnDeselected()
    {
        _buffer.MoveTo(_buffer.Caret);
        Refresh();
        OnEndEdit.Invoke(Text);
    }

    protected override void OnUpdate()
    {
        _caret.Enabled = IsEditing;
        if (IsMultiLine && Input.Wheel.Y != 0 && InputDispatcher.Current.Hovered?.IsWithin(Object) == true)
            _caret.ScrollLines(-3 * Input.Wheel.Y);
    }

    private int IndexAt(Vector2 screenPoint) =>
        _buffer.IndexOfGlyph(Label.Layout.CaretNearest(Label.ToTextSpace(screenPoint)));

    private void Refresh()
    {
        Label.Text = IsSecret ? new string('•', _buffer.GlyphAt(Text.Length)) : Text;
        Placeholder?.Object.Active = Text.Length == 0;
        _caret.Show(_buffer.GlyphAt(_buffer.Anchor), _buffer.GlyphAt(_buffer.Caret), follow: IsEditing);
        if (Text != _announced)
            OnValueChanged.Invoke(_announced = Text);
    }
}
