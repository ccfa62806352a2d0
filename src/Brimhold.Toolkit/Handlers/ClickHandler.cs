/*
 * Forwards pointer calls to events that a scene binds, handing each listener e.Pressed, which may
 * be null. FlexEventTrigger asks at each left press whether RightClick is bound, so binding it
 * changes when LeftClick fires, not only what a right click does.
 */
namespace Brimhold.Toolkit.Handlers;

/// <summary>A click handler that a scene binds. A trigger calls only the two clicks.</summary>
public class ClickHandler : Component, IFlexClick
{
    public SceneEvent<SceneObject?> LeftClick { get; init; } = new();

    public SceneEvent<SceneObject?> RightClick { get; init; } = new();

    public SceneEvent<SceneObject?> LeftDown { get; init; } = new();

    public SceneEvent<SceneObject?> RightDown { get; init; } = new();

    public SceneEvent<SceneObject?> LeftUp { get; init; } = new();

    public SceneEvent<SceneObject?> RightUp { get; init; } = new();

    public SceneEvent<SceneObject?> DoubleClick { get; init; } = new();

    public virtual void OnLeftDown(PointerEvent e) => LeftDown.Invoke(e.Pressed);

    public virtual void OnLeftUp(PointerEvent e) => LeftUp.Invoke(e.Pressed);

    public virtual void OnRightDown(PointerEvent e) => RightDown.Invoke(e.Pressed);

    public virtual void OnRightUp(PointerEvent e) => RightUp.Invoke(e.Pressed);

    public virtual void OnLeftClick(PointerEvent e)
    {
        // Names the object that carries this handler, which need not be the pressed one.
        Log.Info($"OnLeftClick() {Object.Name}");
        LeftClick.Invoke(e.Pressed);
    }

    public virtual void OnRightClick(PointerEvent e) => RightClick.Invoke(e.Pressed);

    public virtual void OnDoubleClick(PointerEvent e) => DoubleClick.Invoke(e.Pressed);

    public virtual bool IsHandlesDoubleClick() => DoubleClick.IsBound;

    /// <summary>
    /// When true, a left click waits for the release and a long hold becomes a right click.
    /// </summary>
    public virtual bool IsHandlesRightClick() => RightClick.IsBound;
}
