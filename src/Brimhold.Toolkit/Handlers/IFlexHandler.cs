namespace Brimhold.Toolkit.Handlers;

/// <summary>
/// Something that a <see cref="FlexEventTrigger"/> calls. The trigger alone decides what a press means.
/// </summary>
public interface IFlexHandler;

public interface IFlexClick : IFlexHandler
{
    void OnLeftClick(PointerEvent e);

    /// <summary>The right button, or a long press.</summary>
    void OnRightClick(PointerEvent e);

    bool IsHandlesRightClick();
}

public interface IFlexDrag : IFlexHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);

    void OnDrag(PointerEvent e);
}

public interface IFlexPointer : IFlexHandler
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}

/// <summary>What a <see cref="FlexHover"/> reports to.</summary>
public interface IHoverListener
{
    void OnStartHover(SceneObject target, float delay, Action<SceneObject>? callback, Action<SceneObject>? onCancel);

    void OnFinishHover(SceneObject target, Action<SceneObject>? callback);
}
