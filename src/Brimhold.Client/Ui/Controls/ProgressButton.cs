/*
 * Extends the button's pointer handling with press and release events, raised after the base class
 * has handled the pointer.
 */
namespace Brimhold.Client.Ui.Controls;

/// <summary>A button that also tells when it goes down and when it comes up.</summary>
public sealed class ProgressButton : Button
{
    public event Action? OnPress;

    public event Action<PointerButton>? OnPressButton;

    public event Action? OnRelease;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Log.Info("Down");
        OnPress?.Invoke();
        OnPressButton?.Invoke(e.Button);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        Log.Info("Up");
        OnRelease?.Invoke();
    }

    /// <summary>
    /// Drops the click listeners along with the subscribers of all three events, so a reused button
    /// must be wired again.
    /// </summary>
    public void ClearActions()
    {
        OnClick.RemoveListeners();
        (OnPress, OnPressButton, OnRelease) = (null, null, null);
    }
}
