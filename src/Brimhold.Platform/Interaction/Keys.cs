/*
 * Defines the shared vocabulary in which input events and the input state name buttons, keys,
 * sticks and touches.
 */
namespace Brimhold.Platform.Interaction;

public enum PointerButton { Left, Right, Middle }

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Enter, Escape, Backspace, Delete, Insert, Tab, Space, Backquote, Minus, Equals,
    LeftBracket, RightBracket, Backslash,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftCommand, RightCommand,
}

public enum PadButton
{
    South, East, West, North,
    Select, Start,
    LeftStick, RightStick, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>
/// InputState uses these values as indexes into an array of two, so another stick would need a
/// longer array there.
/// </summary>
public enum PadStick { Left, Right }

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// Immutable, so InputState replaces it whole when the phase or position changes.
/// </summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase);
