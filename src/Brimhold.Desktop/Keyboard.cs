/*
 * Maps SDL's key codes to the platform's keys; a code without a match gives None, for which the
 * event pump posts no key event.
 */
namespace Brimhold.Desktop;

/// <summary>
/// Letters, digits and function keys are mapped by their distance from the first of their range:
/// SDLK_C lies 2 past SDLK_A and gives Key.A + 2. That needs Key to keep A to Z, Digit0 to Digit9
/// and F1 to F12 as unbroken runs in this order. The keypad's Enter counts as Enter, while its
/// digits are not matched.
/// </summary>
internal static class Keyboard
{
    /// <summary>By what is printed on the key, so that shortcuts follow the player's layout.</summary>
    public static Key KeyOf(SDL_Keycode code) => (uint)code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)((uint)code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)((uint)code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)((uint)code - SDLK_F1),
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE => Key.Escape,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_INSERT => Key.Insert,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_GRAVE => Key.Backquote,
        SDLK_MINUS => Key.Minus,
        SDLK_EQUALS => Key.Equals,
        SDLK_LEFTBRACKET => Key.LeftBracket,
        SDLK_RIGHTBRACKET => Key.RightBracket,
        SDLK_BACKSLASH => Key.Backslash,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_RSHIFT => Key.RightShift,
        SDLK_LCTRL => Key.LeftControl,
        SDLK_RCTRL => Key.RightControl,
        SDLK_LALT => Key.LeftAlt,
        SDLK_RALT => Key.RightAlt,
        SDLK_LGUI => Key.LeftCommand,
        SDLK_RGUI => Key.RightCommand,
        _ => Key.None,
    };
}
