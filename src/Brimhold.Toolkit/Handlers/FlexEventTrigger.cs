namespace Brimhold.Toolkit.Handlers;

/// <summary>
/// Turns an object's pointer events into calls on its handlers. A press gives at most one of: a click at once (when
/// nothing else is possible), a click at the release, a right click after a long hold, or a drag.
/// </summary>
public sealed class FlexEventTrigger
    : Component, IPointerDownHandler, IPointerUpHandler, IPointerHoverHandler, IDragHandler
{
    /// <summary>The handlers that code installed.</summary>
    public IFlexHandler[] triggersV2 { get; set; } = [];

    /// <summary>
    /// The scene's handlers, which come first. Each serves for every handler interface it implements.
    /// </summary>
    public Component[] triggers { get; set; } = [];

    /// <summary>Zones mute the cards that are out of view.</summary>
    public bool eventsEnabled { get; set; } = true;

    public float LongPressTiming { get; set; } = 1;

    public Routine? LongPressCoroutine { get; private set; }

    /// <summary>The current press has had its click, long press or drag.</summary>
    public bool IsProcessed { get; private set; }

    public bool IsDrag { get; private set; }

    public bool IsEventsEnabled => eventsEnabled && Object.IsActiveInScene;

    /// <summary>Also lets the pointer through the object's collider when there are no handlers.</summary>
    public void SetHandlers(params IEnumerable<IFlexHandler> handlers)
    {
        triggersV2 = [.. handlers];
        Object.Get<BoxCollider>()?.Enabled = triggersV2.Length > 0;
    }

    public void AddHandlers(params IEnumerable<IFlexHandler> handlers) => triggersV2 = [.. triggersV2, .. handlers];

    public IEnumerable<T> GetActiveHandlers<T>() where T : IFlexHandler
    {
        if (!IsEventsEnabled)
            yield break;

        foreach (var handler in triggers.OfType<T>())
            yield return handler;
        foreach (var handler in triggersV2.OfType<T>())
            yield return handler;
    }

    public bool IsLeftClickOnly() =>
        !GetActiveHandlers<IFlexDrag>().Any() && GetActiveHandlers<IFlexClick>().Any() && !IsRightClick();

    public bool IsRightClick() => GetActiveHandlers<IFlexClick>().Any(handler => handler.IsHandlesRightClick());

    public void MarkProcessed()
    {
        IsProcessed = true;
        StopLongPress();
    }

    public void StopLongPress()
    {
        LongPressCoroutine?.Stop();
        LongPressCoroutine = null;
    }

    /// <summary>A click that no pointer made.</summary>
    public void InvokeLeftClick() => LeftClick(new() { Pressed = Object });

    public void OnPointerDown(PointerEvent e)
    {
        if (IsDrag)
            return;

        e.Pressed ??= e.PressHit;
        if (e.Button == PointerButton.Right)
        {
            RightClick(e);
            return;
        }

        IsProcessed = false;
        if (IsLeftClickOnly())
            Conclude(LeftClick, e);
        else if (IsRightClick())
            AwaitLongPress(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsDrag && !IsProcessed && !IsLeftClickOnly() && e.Button == PointerButton.Left)
            Conclude(LeftClick, e);
    }

    /// <summary>Hovering is for fingers only: a mouse has its right button.</summary>
    public void OnPointerEnter(PointerEvent e)
    {
        if (Input.Touch is not null)
            Call<IFlexPointer>(handler => handler.OnPointerEnter(e));
    }

    public void OnPointerExit(PointerEvent e) => Call<IFlexPointer>(handler => handler.OnPointerExit(e));

    public void OnBeginDrag(PointerEvent e)
    {
        if (IsDrag || !GetActiveHandlers<IFlexDrag>().Any())
            return;

        IsDrag = true;
        MarkProcessed();
        Call<IFlexDrag>(handler => handler.OnBeginDrag(e));
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsDrag)
            Call<IFlexDrag>(handler => handler.OnDrag(e));
    }

    public void OnEndDrag(PointerEvent e)
    {
        try
        {
            if (IsDrag)
                Call<IFlexDrag>(handler => handler.OnEndDrag(e));
        }
        finally
        {
            IsDrag = false;
        }
    }

    /// <summary>A card put away in mid-drag never hears the end of it, and must not come back deaf.</summary>
    protected override void OnDisabled() => IsDrag = false;

    private void AwaitLongPress(PointerEvent e)
    {
        StopLongPress();
        LongPressCoroutine = this.After(LongPressTiming, () =>
        {
            if (!IsProcessed)
                Conclude(RightClick, e);
        });
    }

    private void Conclude(Action<PointerEvent> click, PointerEvent e)
    {
        MarkProcessed();
        click(e);
    }

    private void LeftClick(PointerEvent e) => Call<IFlexClick>(handler => handler.OnLeftClick(e));

    private void RightClick(PointerEvent e) => Call<IFlexClick>(handler => handler.OnRightClick(e));

    private void Call<T>(Action<T> call) where T : IFlexHandler
    {
        foreach (var handler in GetActiveHandlers<T>())
            call(handler);
    }
}
