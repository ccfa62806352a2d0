namespace Brimhold.Platform.Canvas.Widgets;

public class Button : Widget, IPointerClickHandler, IKeyboardHandler
{
    public SceneEvent OnClick { get; } = new();

    /// <summary>The first text on or below it.</summary>
    public Label? Caption => Object.Find<Label>(includeInactive: true);

    public void OnPointerClick(PointerEvent e)
    {
        if (Answers(e))
            OnClick.Invoke();
    }

    public void OnKey(Key key)
    {
        if (key == Key.Enter && Input.WasPressed(key) && IsInteractable)
            OnClick.Invoke();
    }

    public void OnText(string text) { }
}

public static class Buttons
{
    /// <summary>Binds the action for good: clearing the button's listeners leaves it in place.</summary>
    public static T Does<T>(this T button, Action action) where T : Button
    {
        button.OnClick.Bind(action);
        return button;
    }
}
