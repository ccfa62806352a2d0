namespace Brimhold.Platform.Canvas.Widgets;

/// <summary>Shows the chosen option, and on a click a list of them all above everything else on the screen.</summary>
public sealed class Dropdown : Widget, IPointerClickHandler
{
    private const int ListSortOrder = 30_000;
    private const float Gap = 4;
    private const float FadeSeconds = 0.12f;

    private int _value;
    private ScreenCanvas? _list;

    public SceneEvent<int> OnValueChanged { get; } = new();

    /// <summary>True just before the list of options is built, false just before it goes.</summary>
    public SceneEvent<bool> OnOpenChanged { get; } = new();

    public required Label Caption { get; init; }

    /// <summary>Builds the button of an option from its text and whether it is the chosen one.</summary>
    public required Func<string, bool, Button> ItemTemplate { get; init; }

    /// <summary>Builds the list around the options' buttons.</summary>
    public required Func<IReadOnlyList<SceneObject>, SceneObject> ListTemplate { get; init; }

    public List<string> Options { get; set; } = [];

    public int Value
    {
        get => Math.Max(0, Math.Min(_value, Options.Count - 1));
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                OnValueChanged.Invoke(Value);
        }
    }

    public bool IsOpen => _list is not null;

    /// <summary>Changes it without telling its listeners.</summary>
    public void SetSilently(int value)
    {
        _value = value;
        ShowValue();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Answers(e) && !IsOpen)
            Open();
    }

    public void Close()
    {
        if (_list is null)
            return;

        OnOpenChanged.Invoke(false);
        _list.Object.DestroyNow();
        _list = null;
    }

    protected override void OnUpdate() => ShowValue();

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (Input.WasPressed(Key.Escape))
            Close();
    }

    protected override void OnDisabled() => Close();

    private void ShowValue() => Caption.Text = Options.Count > 0 ? Options[Value] : "";

    private void Open()
    {
        OnOpenChanged.Invoke(true);
        var items = Options.Select((text, i) => ItemTemplate(text, i == Value).Does(() => Choose(i)).Object);
        var list = ListTemplate([.. items]).Pin(Align.BottomLeft).Width(Object.Rect.Size.X);
        var fade = list.GetOrAttach<CanvasGroup>();
        _list = OnScreen(ListSortOrder, new Button().Does(Close), list).Spawn();
        list.Rect.AnchoredPosition = CornerFor(list.Rect.Size.Y);
        _list.Tween(FadeSeconds, alpha => fade.Alpha = alpha, realTime: true);
    }

    /// <summary>Below the widget, or above it where the screen ends too soon.</summary>
    private Vector2 CornerFor(float listHeight)
    {
        var corner = Object.Rect.ToScreen(Object.Rect.Bounds.Min) / ScreenCanvas.Scale;
        var below = corner.Y - Gap - listHeight;
        return corner with { Y = below >= 0 ? below : corner.Y + Object.Rect.Size.Y + Gap };
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }
}
