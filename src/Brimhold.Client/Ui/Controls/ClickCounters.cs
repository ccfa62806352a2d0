namespace Brimhold.Client.Ui.Controls;

/// <summary>Raises exactly one of its events for a series of quick clicks.</summary>
public sealed class ClickableButton : Component, IPointerClickHandler
{
    private Routine? _pending;
    private int _clickCount;

    public PointerButton Button { get; init; }

    /// <summary>How long it waits for a further click.</summary>
    public float TimeLimit { get; init; } = 0.2f;

    public SceneEvent OnSingleClick { get; } = new();

    public SceneEvent OnDoubleClick { get; } = new();

    public SceneEvent OnTripleClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != Button)
            return;

        _pending?.Stop();
        if (++_clickCount == 3)
            EndSeries(OnTripleClick);
        else
            _pending = this.After(TimeLimit, () => EndSeries(_clickCount == 1 ? OnSingleClick : OnDoubleClick));
    }

    protected override void OnDisabled() => _clickCount = 0;

    private void EndSeries(SceneEvent outcome)
    {
        _clickCount = 0;
        outcome.Invoke();
    }
}

/// <summary>A hidden trigger: three taps, each within a second of the last.</summary>
public sealed class TripleClickButton : Component
{
    private const float LongestGap = 1;

    private int _clickCount;
    private float _lastClickTime = float.NegativeInfinity;

    public SceneEvent OnTripleClick { get; } = new();

    public void RegisterTap()
    {
        _clickCount = Time.RealNow - _lastClickTime > LongestGap ? 1 : _clickCount + 1;
        _lastClickTime = Time.RealNow;
        if (_clickCount < 3)
            return;

        ResetCounter();
        OnTripleClick.Invoke();
    }

    public void ResetCounter() => _clickCount = 0;
}
