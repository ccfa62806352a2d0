using Brimhold.Client.Ui.Utilities;

namespace Brimhold.Client.Ui.Gamepad;

/// <summary>Reads the pad and hands at most one action a frame to the receivers of the topmost layer.</summary>
public sealed class GamepadController : Component
{
    private StickDir _lastStickDir;
    private float _stickCooldown;

    /// <summary>Set at the start of every run: nothing in the game switches the pad on yet.</summary>
    public static bool IsGamepadDisabled
    {
        get => !Runtime.Shared<MasterSwitch>().IsOn;
        set => Runtime.Shared<MasterSwitch>().IsOn = !value;
    }

    /// <summary>The pad is in use, so its cursor and hints show.</summary>
    public bool IsGamepadActive { get; private set; }

    /// <summary>A screen has put the pad aside.</summary>
    public bool IsGamepadHidden { get; private set; }

    public float StickTriggerZone { get; init; } = 0.5f;

    /// <summary>How often a held stick repeats.</summary>
    public float AutoStickTime { get; init; } = 0.25f;

    internal static bool IsInUse => Scenes.Find<GamepadController>()?.IsGamepadActive == true;

    public void SetGamepadEnable(bool enable)
    {
        if (enable == IsGamepadActive)
            return;

        IsGamepadActive = enable;
        Refresh();
    }

    public void SetGamepadActive(bool active)
    {
        if (active != IsGamepadHidden)
            return;

        IsGamepadHidden = !active;
        Refresh();
    }

    protected override void OnStarted() => Refresh();

    protected override void OnUpdate()
    {
        if (IsGamepadDisabled || IsGamepadHidden)
            return;

        if (Input.WasPressed(PointerButton.Left))
            SetGamepadEnable(false);
        if (ReadAction() is { } action)
            HandleInput(action);
    }

    private Func<GamepadInput, Action?>? ReadAction()
    {
        var (press, release) = ReadStick();
        var hearsKeys = AppUtils.IsEditor && InputDispatcher.Current.Selected?.Get<TextInput>() is null;
        foreach (var handler in PressHandler.All)
        {
            if (handler.WasPressed(press, hearsKeys))
            {
                Log.Info($"Handle pressed {handler.Button} {handler.Stick} {handler.Key}");
                return handler.Press;
            }

            if (handler.Release is not null && handler.WasReleased(release, hearsKeys))
                return handler.Release;
        }

        return null;
    }

    /// <summary>A stick that is swung round without passing its centre goes on repeating its first direction.</summary>
    private (StickDir Press, StickDir Release) ReadStick()
    {
        var (now, before) = (DirectionOf(Input.Tilt(PadStick.Left)), _lastStickDir);
        if (now == StickDir.none)
            return (_lastStickDir = StickDir.none, before);

        if (before == StickDir.none)
            _lastStickDir = now;
        else if ((_stickCooldown -= Time.Delta) >= 0)
            return default;

        _stickCooldown = AutoStickTime;
        return (_lastStickDir, StickDir.none);
    }

    private StickDir DirectionOf(Vector2 tilt) =>
        Math.Abs(tilt.X) >= StickTriggerZone ? (tilt.X > 0 ? StickDir.right : StickDir.left)
        : Math.Abs(tilt.Y) >= StickTriggerZone ? (tilt.Y > 0 ? StickDir.up : StickDir.down)
        : StickDir.none;

    /// <summary>The first touch of the pad only wakes it.</summary>
    private void HandleInput(Func<GamepadInput, Action?> action)
    {
        if (IsGamepadActive)
            GamepadInput.Topmost().ForEach(receiver => action(receiver)?.Invoke());
        else
            SetGamepadEnable(true);
    }

    private void Refresh()
    {
        GamepadInput.Running().ForEach(receiver => receiver.Refresh());
        Scenes.FindAll<GamepadCanvas>().ForEach(canvas => canvas.SetGamepadEnable(IsGamepadActive && !IsGamepadHidden));
    }

    private sealed class MasterSwitch
    {
        public bool IsOn { get; set; }
    }
}
