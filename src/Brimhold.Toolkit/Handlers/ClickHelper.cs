namespace Brimhold.Toolkit.Handlers;

/// <summary>Reports a release of the mouse button over its object, with no trigger in between.</summary>
public sealed class ClickHelper : Component, IPointerUpHandler, IPointerDownHandler
{
    public SceneEvent<SceneObject> OnClick { get; init; } = new();

    /// <summary>Only whoever takes the press hears the release.</summary>
    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && e.Hit?.IsWithin(Object) == true)
            OnClick.Invoke(Object);
    }
}
