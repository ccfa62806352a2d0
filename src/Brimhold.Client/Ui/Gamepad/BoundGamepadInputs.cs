/*
 * Two receivers that fill press actions of GamepadInput when they are created: one runs its
 * button's click for a single pad function, the other raises a SceneEvent for each of five. The
 * pad controller runs those actions while the receiver is on the topmost layer.
 */
namespace Brimhold.Client.Ui.Gamepad;

/// <summary>Lets one function of the pad click the button on its object.</summary>
public sealed class ButtonGamepadInput(BhGamepadButton gamepadButton) : GamepadInput
{
    protected override void OnCreated()
    {
        Action click = Object.Require<Button>().OnClick.Invoke;
        // The switch is used for its assignments: only the matching arm runs, and a button without
        // an arm throws at creation.
        _ = gamepadButton switch
        {
            BhGamepadButton.undo => UndoPress = click,
            BhGamepadButton.next => NextPress = click,
            BhGamepadButton.escape => EscapePress = click,
            BhGamepadButton.btn1 => Btn1Press = click,
            BhGamepadButton.btn3 => Btn3Press = click,
            BhGamepadButton.rightTrigger => RightTriggerPress = click,
            BhGamepadButton.leftTrigger => LeftTriggerPress = click,
            _ => throw new InvalidOperationException("Unhandled gamepad button type"),
        };
    }
}

/// <summary>Turns the pad's actions into events for a scene to bind.</summary>
public sealed class EventGamepadInput : GamepadInput
{
    public SceneEvent OnStartPress { get; } = new();

    public SceneEvent OnUpPress { get; } = new();

    public SceneEvent OnDownPress { get; } = new();

    public SceneEvent OnBtn1Press { get; } = new();

    public SceneEvent OnEscapePress { get; } = new();

    /// <summary>
    /// Replacing one of these actions later cuts its event off from the pad.
    /// </summary>
    protected override void OnCreated()
    {
        (StartPress, UpPress, DownPress) = (OnStartPress.Invoke, OnUpPress.Invoke, OnDownPress.Invoke);
        (Btn1Press, EscapePress) = (OnBtn1Press.Invoke, OnEscapePress.Invoke);
    }
}
