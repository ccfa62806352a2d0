namespace Brimhold.Toolkit.Handlers;

/// <summary>
/// Sets of handlers for a trigger, made anew each time they are walked; and how screens bind their buttons.
/// </summary>
public static class FlexEvents
{
    public static IEnumerable<IFlexHandler> Empty() => [];

    public static IEnumerable<IFlexHandler> Drag(
        DragInfo dragInfo, Action<SceneObject, DropZone> onDrop, IDragListener dragListener)
    {
        yield return new FlexDrag(dragInfo, onDrop, dragListener);
    }

    public static IEnumerable<IFlexHandler> Click(Action<SceneObject?>? act) => ClicksAndDrag(act, null, null);

    public static IEnumerable<IFlexHandler> ClickDrag(Action<SceneObject?>? act, IFlexDrag? drag) =>
        ClicksAndDrag(act, null, drag);

    public static IEnumerable<IFlexHandler> Clicks(Action<SceneObject?>? act, Action<SceneObject?>? act2) =>
        ClicksAndDrag(act, act2, null);

    /// <param name="act">The left click.</param>
    /// <param name="act2">The right click or long press.</param>
    public static IEnumerable<IFlexHandler> ClicksAndDrag(
        Action<SceneObject?>? act, Action<SceneObject?>? act2, IFlexDrag? drag)
    {
        yield return new FlexClick(act, act2);
        if (drag is not null)
            yield return drag;
    }

    public static IEnumerable<IFlexHandler> ClicksDrag(Action? leftClick, Action? rightClick, IFlexDrag? drag) =>
        ClicksAndDrag(IgnoringObject(leftClick), IgnoringObject(rightClick), drag);

    /// <summary>Unlike <see cref="FlexEventTrigger.SetHandlers"/> it leaves the collider alone.</summary>
    public static void SetFlexHandlers(this SceneObject obj, IEnumerable<IFlexHandler> handlers) =>
        obj.Require<FlexEventTrigger>().triggersV2 = [.. handlers];

    /// <summary>Replaces the listeners that code added; those that the scene bound stay.</summary>
    public static void SetAction(this SceneEvent sceneEvent, Action? callback)
    {
        sceneEvent.RemoveListeners();
        if (callback is not null)
            sceneEvent.AddListener(callback);
    }

    /// <summary>Shows the button with that action, or hides it when there is none.</summary>
    public static void SetButtonAction(this Button button, Action? callback)
    {
        button.Object.Active = callback is not null;
        button.OnClick.SetAction(callback);
    }

    private static Action<SceneObject?>? IgnoringObject(Action? callback) => callback is null ? null : _ => callback();
}
