using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Platform.Interaction;

/// <summary>Hands the host's events to the objects that they concern, at the start of each frame.</summary>
public sealed class InputDispatcher
{
    private readonly Queue<InputEvent> _pending = new();
    private readonly PointerTracker _pointer = new();
    private SceneObject? _selected;

    public static InputDispatcher Current => Runtime.Shared<InputDispatcher>();

    /// <summary>
    /// While false no object hears the pointer or the keyboard. A gesture under way still gets its end.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The object under the pointer.</summary>
    public SceneObject? Hovered => _pointer.Hovered;

    /// <summary>The object that hears the keyboard. It loses that when it stops being active.</summary>
    public SceneObject? Selected
    {
        get => _selected is { IsActiveInScene: true } ? _selected : null;
        set
        {
            if (value == _selected)
                return;

            (var previous, _selected) = (_selected, value);
            previous.Send<ISelectHandler>(static handler => handler.OnDeselected());
            if (_selected == value)
                value.Send<ISelectHandler>(static handler => handler.OnSelected());
        }
    }

    internal InputState State { get; } = new();

    public void Post(InputEvent input) => _pending.Enqueue(input);

    internal void DispatchPending()
    {
        State.BeginFrame();
        if (Selected is null)
            Selected = null;

        while (_pending.TryDequeue(out var input))
        {
            if (input is PauseChanged { IsPaused: var isPaused } && isPaused == State.IsPaused)
                continue;

            State.Apply(input);
            Log.Guard(input, Dispatch);
        }

        // Things move under a pointer that stands still.
        Log.Guard(_pointer, static pointer => pointer.RefreshHover());
    }

    private static void Broadcast<THandler>(Action<THandler> call)
    {
        List<THandler> handlers = [];
        Runtime.Current.Components.Collect(handlers);
        handlers.ForEach(handler => Log.Guard(handler, call));
    }

    private void SendToSelected(Action<IKeyboardHandler> call) => (Enabled ? Selected : null).Send(call);

    private void Dispatch(InputEvent input)
    {
        switch (input)
        {
            case PointerMoved e: _pointer.Move(e.Position); break;
            case ButtonChanged { IsDown: false } e: _pointer.Release(e.Button); break;
            case ButtonChanged e when Enabled: _pointer.Press(e.Button, e.IsTouch); break;
            case WheelTurned e when Enabled: _pointer.Scroll(e.Delta); break;
            case KeyChanged { IsDown: true } e: SendToSelected(h => h.OnKey(e.Key)); break;
            case TextTyped e: SendToSelected(h => h.OnText(e.Text)); break;
            case FocusChanged e: Broadcast<IFocusHandler>(h => h.OnFocusChanged(e.HasFocus)); break;
            case PauseChanged e: Broadcast<IPauseHandler>(h => h.OnPauseChanged(e.IsPaused)); break;
            case AudioDeviceChanged: Broadcast<IAudioDeviceHandler>(h => h.OnAudioDeviceChanged()); break;
        }
    }
}
