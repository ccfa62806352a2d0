namespace Brimhold.Platform.Interaction;

// A running component that implements one of these hears the event, on the canvas and in the world alike. A press, a
// click, a drag or a scroll goes to the object hit or its nearest ancestor that handles it; enter and exit go to the
// object and all its ancestors.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The release goes to the object that took the press, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A press and a release on the same object, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEvent e);

    void OnPointerExit(PointerEvent e);
}

/// <summary>
/// Only the left button drags. A press that another object had taken is released, and gives no click.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    /// <summary>Comes after the release.</summary>
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>A press selects the nearest object that has one of these, and deselects any other.</summary>
public interface ISelectHandler
{
    void OnSelected();

    void OnDeselected();
}

/// <summary>Hears the keyboard while its object is selected.</summary>
public interface IKeyboardHandler
{
    /// <summary>
    /// Also for each repeat of a held key. <see cref="Input"/> tells the modifiers as they were then.
    /// </summary>
    void OnKey(Key key);

    void OnText(string text);
}

/// <summary>Heard by every running component that implements it.</summary>
public interface IFocusHandler
{
    void OnFocusChanged(bool hasFocus);
}

/// <summary>The window was minimised or came back. Frames go on meanwhile.</summary>
public interface IPauseHandler
{
    void OnPauseChanged(bool isPaused);
}

public interface IAudioDeviceHandler
{
    void OnAudioDeviceChanged();
}
