namespace Brimhold.Platform.Canvas.Widgets;

public sealed class Toggle : Widget, IPointerClickHandler
{
    private bool _isOn;

    public SceneEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Fades in while the toggle is on.</summary>
    public Graphic? Mark { get; set; }

    /// <summary>Of the toggles that share a group one is on at a time.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
                return;

            SetSilently(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes it without telling its listeners.</summary>
    public void SetSilently(bool isOn)
    {
        _isOn = isOn;
        ShowMark(IsActiveAndEnabled ? Colors.FadeSeconds : 0);
        if (isOn)
            Group?.Choose(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Answers(e))
            IsOn = !IsOn || Group is { AllowsNone: false };
    }

    protected override void OnCreated()
    {
        ShowMark(seconds: 0);
        if (IsOn)
            Group?.Choose(this);
    }

    private void ShowMark(float seconds) => Mark?.FadeTint(Color.White.WithAlpha(IsOn ? 1 : 0), seconds);
}

public sealed class ToggleGroup
{
    private Toggle? _last;

    /// <summary>Lets a click switch off the toggle that is on.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Chosen => _last is { IsOn: true } ? _last : null;

    internal void Choose(Toggle toggle)
    {
        (var previous, _last) = (_last, toggle);
        if (previous != toggle)
            previous?.IsOn = false;
    }
}
