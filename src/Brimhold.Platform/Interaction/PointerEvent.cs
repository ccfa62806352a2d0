namespace Brimhold.Platform.Interaction;

/// <summary>One record serves a whole gesture, from its press to its release.</summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; init; }

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>How far the pointer moved since the last event.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>The object under the pointer now.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object that was under the pointer at the press.</summary>
    public SceneObject? PressHit { get; set; }

    /// <summary>
    /// The object that took the press: the one hit, or its nearest ancestor that handles presses or clicks.
    /// </summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that takes the drag, should the press become one.</summary>
    public SceneObject? Dragged { get; set; }

    /// <summary>The object that the pointer entered last; during an exit, the one it is leaving.</summary>
    public SceneObject? Entered { get; set; }

    public bool IsDragging { get; set; }
}
