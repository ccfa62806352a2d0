/*
 * Turns SDL's gamepad events into the platform's connection, button and stick events. Handle opens
 * or closes the pad first and then posts the translation, if there is one. The posted events do
 * not say which pad they came from, which is what makes several pads act as one. An axis event
 * serves only as a signal: the position is read from the pad itself.
 */
using static Brimhold.Platform.Interaction.InputEvent;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;

namespace Brimhold.Desktop;

/// <summary>Opens every pad that is plugged in, and reports them all as one.</summary>
internal sealed unsafe class Gamepads
{
    /// <summary>
    /// A share of the full deflection: raw readings up to 4915 of 32768 count as zero, and 4916 is
    /// the first that does not.
    /// </summary>
    private const float DeadZone = 0.15f;
    /// <summary>
    /// A trigger is reported as a button, down only above half way: 16384 gives exactly 0.5 and is
    /// still up.
    /// </summary>
    private const float TriggerPoint = 0.5f;

    private readonly InputDispatcher _input;

    public Gamepads(InputDispatcher input)
    {
        _input = input;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            Log.Warning($"Gamepads are not available: {SDL_GetError()}");
    }

    public void Handle(SDL_Event e)
    {
        // SDL sends button and axis events only for pads that have been opened.
        if (e.Type == SDL_EVENT_GAMEPAD_ADDED)
            SDL_OpenGamepad(e.gdevice.which);
        if (e.Type == SDL_EVENT_GAMEPAD_REMOVED)
            SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
        // Comes after the closing, and asks whether any pad is connected: with two plugged in,
        // pulling one out still reports true.
        if (Translate(e) is { } translated)
            _input.Post(translated);
    }

    private static InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EVENT_GAMEPAD_ADDED or SDL_EVENT_GAMEPAD_REMOVED => new PadConnectionChanged(SDL_HasGamepad()),
        SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP when ButtonOf(e.gbutton.Button) is { } button =>
            new PadButtonChanged(button, e.gbutton.down),
        SDL_EVENT_GAMEPAD_AXIS_MOTION => Translate(SDL_GetGamepadFromID(e.gaxis.which), e.gaxis.Axis),
        _ => null,
    };

    /// <summary>
    /// A trigger posts its state on each motion, not just when it crosses the point. A stick posts
    /// both of its axes whichever one moved, so the receiver gets a whole position. The last case
    /// takes the right stick's axes.
    /// </summary>
    private static InputEvent Translate(SDL_Gamepad* pad, SDL_GamepadAxis axis) => axis switch
    {
        SDL_GAMEPAD_AXIS_LEFT_TRIGGER => new PadButtonChanged(PadButton.LeftTrigger, Read(pad, axis) > TriggerPoint),
        SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => new PadButtonChanged(PadButton.RightTrigger, Read(pad, axis) > TriggerPoint),
        SDL_GAMEPAD_AXIS_LEFTX or SDL_GAMEPAD_AXIS_LEFTY =>
            new StickMoved(PadStick.Left, Tilt(pad, SDL_GAMEPAD_AXIS_LEFTX, SDL_GAMEPAD_AXIS_LEFTY)),
        _ => new StickMoved(PadStick.Right, Tilt(pad, SDL_GAMEPAD_AXIS_RIGHTX, SDL_GAMEPAD_AXIS_RIGHTY)),
    };

    /// <summary>
    /// SDL's vertical axis grows downwards; negated, a stick pushed fully up gives a y of 1.
    /// </summary>
    private static Vector2 Tilt(SDL_Gamepad* pad, SDL_GamepadAxis x, SDL_GamepadAxis y) =>
        new(Read(pad, x), -Read(pad, y));

    /// <summary>
    /// Values past the dead zone are not rescaled, so a reading jumps from 0 to just over 0.15.
    /// </summary>
    private static float Read(SDL_Gamepad* pad, SDL_GamepadAxis axis) =>
        SDL_GetGamepadAxis(pad, axis) / 32768f is var value && Math.Abs(value) > DeadZone ? value : 0;

    /// <summary>
    /// Null for a button without a counterpart, which then posts nothing.
    /// </summary>
    private static PadButton? ButtonOf(SDL_GamepadButton button) => button switch
    {
        SDL_GAMEPAD_BUTTON_SOUTH => PadButton.South,
        SDL_GAMEPAD_BUTTON_EAST => PadButton.East,
        SDL_GAMEPAD_BUTTON_WEST => PadButton.West,
        SDL_GAMEPAD_BUTTON_NORTH => PadButton.North,
        SDL_GAMEPAD_BUTTON_BACK => PadButton.Select,
        SDL_GAMEPAD_BUTTON_START => PadButton.Start,
        SDL_GAMEPAD_BUTTON_LEFT_STICK => PadButton.LeftStick,
        SDL_GAMEPAD_BUTTON_RIGHT_STICK => PadButton.RightStick,
        SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => PadButton.LeftShoulder,
        SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => PadButton.RightShoulder,
        SDL_GAMEPAD_BUTTON_DPAD_UP => PadButton.DpadUp,
        SDL_GAMEPAD_BUTTON_DPAD_DOWN => PadButton.DpadDown,
        SDL_GAMEPAD_BUTTON_DPAD_LEFT => PadButton.DpadLeft,
        SDL_GAMEPAD_BUTTON_DPAD_RIGHT => PadButton.DpadRight,
        _ => null,
    };
}
