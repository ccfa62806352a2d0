namespace Brimhold.Client.Ui.Gamepad;

/// <summary>Something that the pad's cursor can rest on, and what the pad then does to it.</summary>
public sealed record GamepadObject(SceneObject Element)
{
    public Action? Btn1Press { get; init; }
    public Action? Btn2Press { get; init; }
    public Action? BtnLeftPress { get; init; }
    public Action? BtnRightPress { get; init; }
    public Action? BtnLeftRelease { get; init; }
    public Action? BtnRightRelease { get; init; }
    public Action? OnSelect { get; init; }
}

/// <summary>Moves a cursor between selectables by direction, and presses the one that it rests on.</summary>
public class CursorGamepadInput : GamepadInput
{
    private GamepadObject? _defaultSelection;

    /// <summary>Projects elements that are not on a canvas; none means the main camera.</summary>
    public Camera? ViewCamera { get; init; }

    /// <summary>The cosine of the widest angle at which a candidate still lies in a direction.</summary>
    public float DirectionThreshold { get; init; } = 0.4f;

    /// <summary>How much being off the direction counts against a candidate.</summary>
    public float DotWeight { get; init; } = 5;

    public SceneObject[] DefaultSelections { get; init; } = [];

    public bool UseRectTransform { get; init; } = true;

    public IReadOnlyList<GamepadObject> Selectables { get; private set; } = [];

    public GamepadObject? SelectedObject { get; private set; }

    /// <summary>The selection stays on its element when that is still among the selectables.</summary>
    public void Setup(IEnumerable<GamepadObject> selectables, GamepadObject? defaultSelection = null)
    {
        Selectables = [.. selectables];
        _defaultSelection = defaultSelection ?? (DefaultSelections.Length > 0
            ? DefaultSelections.Select(Wrapping).FirstOrDefault(found => found is not null)
            : Selectables.FirstOrDefault());
        Select(Wrapping(SelectedObject?.Element) ?? _defaultSelection);
    }

    public void Select(GamepadObject? selection)
    {
        SelectedObject = selection;
        selection?.OnSelect?.Invoke();
        RefreshCanvasCursor();
    }

    public void Select(SceneObject element) => Select(Wrapping(element));

    /// <param name="direction">A unit vector on the screen, with y up.</param>
    public void Select(Vector2 direction)
    {
        if (SelectedObject is not { Element.Exists: true } current)
            Select(_defaultSelection);
        else if (Nearest(current, direction) is { } next)
            Select(next);
    }

    public override void RefreshCanvasCursor()
    {
        if (SelectedObject is { Element: { Exists: true } element })
            GamepadCanvas?.ShowCursor(ScreenPositionOf(element));
        else
            GamepadCanvas?.HideCursor();
    }

    protected override void OnCreated()
    {
        UpPress = () => Select(Vector2.UnitY);
        DownPress = () => Select(-Vector2.UnitY);
        LeftPress = () => PressOrMove(SelectedObject?.BtnLeftPress, -Vector2.UnitX);
        RightPress = () => PressOrMove(SelectedObject?.BtnRightPress, Vector2.UnitX);
        LeftRelease = () => (SelectedObject?.BtnLeftPress is null ? null : SelectedObject.BtnLeftRelease)?.Invoke();
        RightRelease = () => (SelectedObject?.BtnRightPress is null ? null : SelectedObject.BtnRightRelease)?.Invoke();
        Btn1Press = () => SelectedObject?.Btn1Press?.Invoke();
        Btn2Press = () => SelectedObject?.Btn2Press?.Invoke();
    }

    private void PressOrMove(Action? press, Vector2 direction) => (press ?? (() => Select(direction)))();

    private GamepadObject? Wrapping(SceneObject? element) =>
        Selectables.FirstOrDefault(item => item.Element == element);

    private GamepadObject? Nearest(GamepadObject current, Vector2 direction)
    {
        var origin = ScreenPositionOf(current.Element);
        var candidates =
            from item in Selectables
            where item != current && item.Element.Exists && item.Element.Get<ScrollerItem>() is not { IsVisible: false }
            let offset = new Vector3(ScreenPositionOf(item.Element) - origin, 0)
            let alignment = Vector2.Dot(offset.Normalized().AsVector2(), direction)
            where alignment >= DirectionThreshold
            orderby offset.Length() * (1 + DotWeight * (1 - alignment))
            select item;
        return candidates.FirstOrDefault();
    }

    private Vector2 ScreenPositionOf(SceneObject element)
    {
        if (UseRectTransform && element.Get<UiRect>() is { } rect)
            return rect.ScreenCenter;
        if ((ViewCamera ?? Camera.Main) is { } camera)
            return camera.ToScreen(element.Position);

        Log.Warning($"No camera found, return 0,0 coordinates for {element.Name}");
        return Vector2.Zero;
    }
}
