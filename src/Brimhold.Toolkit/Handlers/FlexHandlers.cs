/*
 * Adapts plain delegates and listeners to the handler interfaces, so that code can equip a
 * FlexEventTrigger without scene bindings. The classes keep no state between calls; what they pass
 * on comes from their constructor arguments and the event.
 */
namespace Brimhold.Toolkit.Handlers;

/// <summary>Each action is handed the pressed object.</summary>
public sealed class FlexClick(Action<SceneObject?>? leftClickAction, Action<SceneObject?>? rightClickAction = null)
    : IFlexClick
{
    public void OnLeftClick(PointerEvent e) => leftClickAction?.Invoke(e.Pressed);

    public void OnRightClick(PointerEvent e) => rightClickAction?.Invoke(e.Pressed);

    /// <summary>
    /// With no right action and no drag handler beside it, the trigger clicks on the press instead
    /// of the release.
    /// </summary>
    public bool IsHandlesRightClick() => rightClickAction is not null;

    public bool IsHandlesDoubleClick() => false;

    public void OnLeftDown(PointerEvent e) { }

    public void OnLeftUp(PointerEvent e) { }

    public void OnRightDown(PointerEvent e) { }

    public void OnRightUp(PointerEvent e) { }

    public void OnDoubleClick(PointerEvent e) { }
}

/// <summary>
/// Never calls onDrop itself: the listener receives it with the finish.
/// </summary>
public sealed class FlexDrag(DragInfo dragInfo, Action<SceneObject, DropZone> onDrop, IDragListener dragListener)
    : IFlexDrag
{
    public void OnBeginDrag(PointerEvent e)
    {
        if (e.Dragged is { } dragged)
            dragListener.OnDragBegin(dragInfo, dragged, e.Position.AsVector3());
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Dragged is { } dragged)
            dragListener.OnDrag(dragInfo, dragged, e.Position.AsVector3());
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (e.Dragged is { } dragged)
            dragListener.OnDragFinish(dragInfo, dragged, e.Position.AsVector3(), onDrop);
    }
}

public sealed class FlexHover(
    IHoverListener hoverListener, float hoverDelay,
    Action<SceneObject>? onStartCallback, Action<SceneObject>? onFinishCallback) : IFlexPointer
{
    public void OnPointerEnter(PointerEvent e)
    {
        // Prefers the entered object to the pressed one; with neither, the listener hears nothing.
        if ((e.Entered ?? e.Pressed) is { } hovered)
            hoverListener.OnStartHover(hovered, hoverDelay, onStartCallback, onFinishCallback);
    }

    /// <summary>
    /// The trigger forwards exits even without touch, though not enters, so a finish can reach the
    /// listener with no start before it.
    /// </summary>
    public void OnPointerExit(PointerEvent e)
    {
        if ((e.Entered ?? e.Pressed) is { } hovered)
            hoverListener.OnFinishHover(hovered, onFinishCallback);
    }
}
