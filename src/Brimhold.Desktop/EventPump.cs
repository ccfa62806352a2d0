/*
 * Drains SDL's event queue and posts what it can translate to the input dispatcher. Window,
 * pointer, keyboard, text and audio device events are translated here; whatever gives no
 * translation is handed to the gamepads, which post their own events to the same dispatcher. A
 * quit event calls the quit callback and the rest of the queue is still drained.
 */
using static Brimhold.Platform.Interaction.InputEvent;
using static SDL.SDL_EventType;

namespace Brimhold.Desktop;

/// <summary>Turns SDL's events into the platform's.</summary>
internal sealed unsafe class EventPump(Window window, InputDispatcher input, Action quit)
{
    private readonly Gamepads _gamepads = new(input);

    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (e.Type == SDL_EVENT_QUIT)
                quit();

            // A button's event says where it was pressed, which need not be where the last move ended.
            if (e.Type is SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP)
                input.Post(new PointerMoved(window.ToScreenPoint(e.button.x, e.button.y)));

            // Events that are nobody's, such as a press of an unmapped mouse button, end up with
            // the gamepads too, which ignore types they do not know.
            if (Translate(e) is { } translated)
                input.Post(translated);
            else
                _gamepads.Handle(e);
        }
    }

    private static PointerButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => null,
    };

    /// <summary>
    /// Null means there is nothing to post from here. Leaving the window puts the pointer at (-1,
    /// -1), off the screen, so that nothing stays hovered; with a button held the case does not
    /// match, and a drag across the edge keeps its last position.
    /// </summary>
    private InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => new PointerMoved(window.ToScreenPoint(e.motion.x, e.motion.y)),
        SDL_EVENT_WINDOW_MOUSE_LEAVE when SDL_GetMouseState(null, null) == 0 => new PointerMoved(-Vector2.One),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button.Button) is { } button =>
            new ButtonChanged(button, e.button.down, IsTouch: e.button.which == SDL_TOUCH_MOUSEID),
        SDL_EVENT_MOUSE_WHEEL => new WheelTurned(new(e.wheel.x, e.wheel.y)),
        SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when Keyboard.KeyOf(e.key.key) is not Key.None and var key =>
            new KeyChanged(key, e.key.down),
        SDL_EVENT_TEXT_INPUT => new TextTyped(e.text.GetText() ?? ""),
        SDL_EVENT_WINDOW_FOCUS_GAINED => new FocusChanged(true),
        SDL_EVENT_WINDOW_FOCUS_LOST => new FocusChanged(false),
        SDL_EVENT_WINDOW_MINIMIZED => new PauseChanged(true),
        SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED => new PauseChanged(false),
        SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED or SDL_EVENT_AUDIO_DEVICE_REMOVED => new AudioDeviceChanged(),
        _ => null,
    };
}
