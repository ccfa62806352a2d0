/*
 * Maps pad buttons, stick directions and keys to the actions of a GamepadInput. Each row of the
 * table pairs one source on the pad and one key with a selector that reads the action from
 * whichever receiver it is given, so the shared rows hold no receiver of their own. WasPressed and
 * WasReleased only tell whether a row fired; fetching and invoking the action is left to the
 * caller.
 */
namespace Brimhold.Client.Ui.Gamepad;

public enum StickDir { none, left, down, up, right }

/// <summary>The function of the pad that a button or a hint stands for.</summary>
public enum BhGamepadButton { undo, next, escape, btn1, btn3, rightTrigger, leftTrigger }

/// <summary>Which action of a receiver a pad button, a stick direction or a developer's key stands for.</summary>
public sealed record PressHandler(
    PadButton? Button, Key Key, StickDir Stick,
    Func<GamepadInput, Action?> Press, Func<GamepadInput, Action?>? Release = null)
{
    /// <summary>
    /// Button rows carry no stick direction and no release selector.
    /// </summary>
    private PressHandler(PadButton button, Key key, Func<GamepadInput, Action?> press)
        : this(button, key, StickDir.none, press)
    {
    }

    /// <summary>In order of precedence.</summary>
    public static IReadOnlyList<PressHandler> All { get; } =
    [
        new(null, Key.W, StickDir.up, input => input.UpPress),
        new(null, Key.S, StickDir.down, input => input.DownPress),
        new(null, Key.A, StickDir.left, input => input.LeftPress, input => input.LeftRelease),
        new(null, Key.D, StickDir.right, input => input.RightPress, input => input.RightRelease),
        new(PadButton.DpadUp, Key.Up, input => input.DpadUpPress),
        new(PadButton.DpadDown, Key.Down, input => input.DpadDownPress),
        new(PadButton.DpadLeft, Key.Left, input => input.DpadLeftPress),
        new(PadButton.DpadRight, Key.Right, input => input.DpadRightPress),
        new(PadButton.North, Key.LeftShift, input => input.Btn3Press),
        new(PadButton.South, Key.E, input => input.Btn1Press),
        new(PadButton.West, Key.Space, input => input.Btn2Press),
        new(PadButton.East, Key.Escape, input => input.EscapePress),
        new(PadButton.LeftShoulder, Key.Z, input => input.UndoPress),
        new(PadButton.RightShoulder, Key.Tab, input => input.NextPress),
        new(PadButton.LeftTrigger, Key.LeftBracket, input => input.LeftTriggerPress),
        new(PadButton.RightTrigger, Key.RightBracket, input => input.RightTriggerPress),
        new(PadButton.Start, Key.Backslash, input => input.StartPress),
    ];

    /// <summary>
    /// A row with a button ignores the stick. The table's rows without one all name a direction, so
    /// a stickPress of none matches none of them, while up matches only the W row.
    /// </summary>
    internal bool WasPressed(StickDir stickPress, bool hearsKeys) =>
        (Button is { } button ? Input.WasPressed(button) : stickPress == Stick) || (hearsKeys && Input.WasPressed(Key));

    /// <summary>
    /// Release is not consulted: this can be true for a row whose Release is null.
    /// </summary>
    internal bool WasReleased(StickDir stickRelease, bool hearsKeys) =>
        (Button is { } button ? Input.WasReleased(button) : stickRelease == Stick)
        || (hearsKeys && Input.WasReleased(Key));
}
