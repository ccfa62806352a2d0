/*
 * Folds input events into a running snapshot. Apply takes one event at a time; held switches,
 * sticks, pointer position and flags carry over until an event changes them. BeginFrame clears
 * what counts for a single frame (presses, releases, wheel travel, an ended touch), so it has to
 * run before that frame's events are applied, or it would wipe them.
 */
using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Platform.Interaction;

/// <summary>What the events so far add up to.</summary>
internal sealed class InputState
{
    public Switches<Key> Keys { get; } = new();

    public Switches<PointerButton> Buttons { get; } = new();

    public Switches<PadButton> PadButtons { get; } = new();

    public Vector2[] Sticks { get; } = new Vector2[2];

    /// <summary>Off the screen until the pointer first moves.</summary>
    public Vector2 PointerPosition { get; private set; } = -Vector2.One;

    public Vector2 Wheel { get; private set; }

    public Touch? Touch { get; private set; }

    public bool IsPadConnected { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public void BeginFrame()
    {
        Keys.BeginFrame();
        Buttons.BeginFrame();
        PadButtons.BeginFrame();
        Wheel = Vector2.Zero;
        // A touch that ended last frame goes away; any other becomes Stationary at the latest
        // pointer position until a move makes it Moved.
        Touch = Touch is { Phase: not TouchPhase.Ended } ? new(PointerPosition, TouchPhase.Stationary) : null;
    }

    public void Apply(InputEvent input)
    {
        switch (input)
        {
            case PointerMoved e: Move(e.Position); break;
            case ButtonChanged e: Set(e); break;
            case WheelTurned e: Wheel += e.Delta; break;
            case KeyChanged e: Keys.Set(e.Key, e.IsDown); break;
            case PadButtonChanged e: PadButtons.Set(e.Button, e.IsDown); break;
            case StickMoved e: Sticks[(int)e.Stick] = e.Tilt; break;
            case PadConnectionChanged e: IsPadConnected = e.IsConnected; break;
            case FocusChanged e: HasFocus = e.HasFocus; break;
            case PauseChanged e: IsPaused = e.IsPaused; break;
        }
    }

    private void Move(Vector2 position)
    {
        PointerPosition = position;
        // A touch that began this frame stays Began even if it moves; the next BeginFrame picks up
        // its new position.
        if (Touch is { Phase: TouchPhase.Stationary or TouchPhase.Moved })
            Touch = new(position, TouchPhase.Moved);
    }

    private void Set(ButtonChanged change)
    {
        Buttons.Set(change.Button, change.IsDown);
        // The event carries no position, so the move to where the finger landed must be applied
        // first.
        if (change.IsTouch)
            Touch = new(PointerPosition, change.IsDown ? TouchPhase.Began : TouchPhase.Ended);
    }

    internal sealed class Switches<T>
    {
        public HashSet<T> Held { get; } = [];

        public HashSet<T> Pressed { get; } = [];

        public HashSet<T> Released { get; } = [];

        public void BeginFrame()
        {
            Pressed.Clear();
            Released.Clear();
        }

        public void Set(T which, bool isDown)
        {
            // Add and Remove return false when nothing changes, so a repeating key is pressed only
            // once. Down and up within one frame leave it in both Pressed and Released, but not in
            // Held.
            if (isDown ? Held.Add(which) : Held.Remove(which))
                (isDown ? Pressed : Released).Add(which);
        }
    }
}
