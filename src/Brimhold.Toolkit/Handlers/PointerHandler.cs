/*
 * Forwards hovering to events that a scene binds, handing over e.Hit on enter but e.Entered on
 * exit.
 */
namespace Brimhold.Toolkit.Handlers;

/// <summary>A hover handler that a scene binds.</summary>
public sealed class PointerHandler : Component, IFlexPointer
{
    public SceneEvent<SceneObject?> pointerEnter { get; init; } = new();

    public SceneEvent<SceneObject?> pointerExit { get; init; } = new();

    public void OnPointerEnter(PointerEvent e) => pointerEnter.Invoke(e.Hit);

    public void OnPointerExit(PointerEvent e) => pointerExit.Invoke(e.Entered);
}
