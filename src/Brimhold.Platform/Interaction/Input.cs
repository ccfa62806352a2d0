namespace Brimhold.Platform.Interaction;

/// <summary>The devices' state in this frame, for code that polls. A press and its release can share a frame.</summary>
public static class Input
{
    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The notches turned in this frame; up is positive.</summary>
    public static Vector2 Wheel => State.Wheel;

    /// <summary>The finger on the screen, up to and including the frame in which it lifts.</summary>
    public static Touch? Touch => State.Touch;

    public static bool IsPadConnected => State.IsPadConnected;

    public static bool IsShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool IsControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    /// <summary>The modifier of copy and paste: Control, or Command on a Mac.</summary>
    public static bool IsShortcutHeld => IsControlHeld || IsHeld(Key.LeftCommand) || IsHeld(Key.RightCommand);

    private static InputState State => InputDispatcher.Current.State;

    public static bool IsHeld(Key key) => State.Keys.Held.Contains(key);

    public static bool WasPressed(Key key) => State.Keys.Pressed.Contains(key);

    public static bool WasReleased(Key key) => State.Keys.Released.Contains(key);

    public static bool IsHeld(PointerButton button) => State.Buttons.Held.Contains(button);

    public static bool WasPressed(PointerButton button) => State.Buttons.Pressed.Contains(button);

    public static bool WasReleased(PointerButton button) => State.Buttons.Released.Contains(button);

    public static bool IsHeld(PadButton button) => State.PadButtons.Held.Contains(button);

    public static bool WasPressed(PadButton button) => State.PadButtons.Pressed.Contains(button);

    public static bool WasReleased(PadButton button) => State.PadButtons.Released.Contains(button);

    /// <summary>Each axis from -1 to 1; up is positive.</summary>
    public static Vector2 Tilt(PadStick stick) => State.Sticks[(int)stick];
}
