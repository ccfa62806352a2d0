namespace Brimhold.Client.Ui.Controls;

/// <summary>Tells the three pointer buttons apart. A long press of the left one counts as a right click.</summary>
public sealed class ClickableObject : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private Routine? _longPress;

    public SceneEvent OnLeft { get; } = new();

    public SceneEvent OnRight { get; } = new();

    public SceneEvent OnMiddle { get; } = new();

    /// <summary>For others to raise: a long press here raises <see cref="OnRight"/>.</summary>
    public SceneEvent OnLongPress { get; } = new();

    public float HoldTime { get; init; } = 1;

    /// <summary>Whether the current press has become a long one.</summary>
    public bool Invoked { get; private set; }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            (e.Button == PointerButton.Middle ? OnMiddle : OnRight).Invoke();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;

        Invoked = false;
        _longPress = this.After(HoldTime, () =>
        {
            Invoked = true;
            OnRight.Invoke();
        });
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;

        _longPress?.Stop();
        if (!Invoked)
            OnLeft.Invoke();
    }
}
