namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Keeps the system from breaking into a match. On a phone that means its edge gestures; on the desktop it is the
/// screen saver, which would otherwise blank the table during a long turn of the enemy. It is put back as it was when
/// the table goes.
/// </summary>
public sealed class IosGesturesDisabler : Component
{
    private bool _wasAwake;

    protected override void OnEnabled()
    {
        _wasAwake = Screen.StaysAwake;
        Screen.StaysAwake = true;
    }

    protected override void OnDisabled() => Screen.StaysAwake = _wasAwake;
}
