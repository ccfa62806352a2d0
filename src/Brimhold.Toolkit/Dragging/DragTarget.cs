/*
 * Passes a handler's calls on as events without arguments. DragHandler finds this component on the
 * dragged object; an override can use the zone it is given, but must call the base for the event
 * to be raised.
 */
namespace Brimhold.Toolkit.Dragging;

/// <summary>Tells a draggable object what a <see cref="DragHandler"/> does with it.</summary>
public class DragTarget : Component
{
    public SceneEvent onDragStarted { get; init; } = new();

    public SceneEvent onDragStopped { get; init; } = new();

    public SceneEvent onEnterDropZone { get; init; } = new();

    public SceneEvent onExitDropZone { get; init; } = new();

    public SceneEvent onDrop { get; init; } = new();

    /// <summary>
    /// Set before DraggingStarted and cleared after DraggingStopped, so both can read it.
    /// </summary>
    public DragHandler? activeDragHandler { get; internal set; }

    public virtual void DraggingStarted() => onDragStarted.Invoke();

    public virtual void DraggingStopped() => onDragStopped.Invoke();

    public virtual void Dropped(SceneObject zone) => onDrop.Invoke();

    public virtual void DragEnterDropZone(SceneObject zone) => onEnterDropZone.Invoke();

    public virtual void DragExitDropZone(SceneObject zone) => onExitDropZone.Invoke();
}
