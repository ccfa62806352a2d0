namespace Brimhold.Client.Ui.Controls;

/// <summary>
/// Lets the Escape key, or another, click the button on its object, when the pointer could: a popup's key press does
/// not also close the screen behind it, and none is heard during a transition.
/// </summary>
public sealed class EscapeKeyController : Component
{
    private bool _wasReachable;

    public Key Key { get; init; } = Key.Escape;

    // Decided before any button acts, since the first one's action may uncover another.
    protected override void OnUpdate() => _wasReachable = Input.WasPressed(Key) && IsReachable();

    protected override void OnLateUpdate()
    {
        if (_wasReachable)
            Object.Require<Button>().OnClick.Invoke();

        _wasReachable = false;
    }

    private bool IsReachable() =>
        InputDispatcher.Current.Enabled
        && Object.Require<Button>().IsInteractable
        && Renderer.Current.HitTest(Object.Rect.ScreenCenter)?.IsWithin(Object) == true;
}
