namespace Brimhold.Platform.Interaction;

/// <summary>What a host reports. Events are queued and handled in order, so the quickest click is never lost.</summary>
public abstract record InputEvent
{
    public sealed record PointerMoved(Vector2 Position) : InputEvent;

    /// <summary>A finger on a touch screen is the left button with <paramref name="IsTouch"/> set.</summary>
    public sealed record ButtonChanged(PointerButton Button, bool IsDown, bool IsTouch = false) : InputEvent;

    /// <summary>In notches; up is positive.</summary>
    public sealed record WheelTurned(Vector2 Delta) : InputEvent;

    /// <summary>A held key repeats as further events with <paramref name="IsDown"/> set.</summary>
    public sealed record KeyChanged(Key Key, bool IsDown) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;

    public sealed record PadButtonChanged(PadButton Button, bool IsDown) : InputEvent;

    /// <summary>Each axis from -1 to 1; up is positive.</summary>
    public sealed record StickMoved(PadStick Stick, Vector2 Tilt) : InputEvent;

    public sealed record PadConnectionChanged(bool IsConnected) : InputEvent;

    public sealed record FocusChanged(bool HasFocus) : InputEvent;

    /// <summary>The window was minimised, or came back.</summary>
    public sealed record PauseChanged(bool IsPaused) : InputEvent;

    public sealed record AudioDeviceChanged : InputEvent;
}
