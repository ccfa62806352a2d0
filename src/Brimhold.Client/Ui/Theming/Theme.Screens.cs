namespace Brimhold.Client.Ui.Theming;

public static partial class Theme
{
    /// <summary>
    /// The root of an ordinary screen: a canvas that fades in over one of the pictures in <c>backdrops/</c>.
    /// </summary>
    public static NavigationScreen Screen(string backdrop, params IEnumerable<SceneObject> children)
    {
        var fade = new CanvasGroup();
        var screen = new NavigationScreen
        {
            FadeCanvas = fade,
            BackdropSprite = Resources.Require<Sprite>($"backdrops/{backdrop}"),
        };
        return screen.With(fade, new ScreenCanvas { SortOrder = SortOrders.Screen }).Holding(children);
    }

    /// <summary>
    /// The usual arrangement of a screen: a title with the way back beside it, and the content below.
    /// </summary>
    public static SceneObject Page(Label title, Button back, SceneObject content)
    {
        var band = new Image { Color = Palette.Ink.WithAlpha(0.72f) }.Height(116).Pin(Align.Top).Wide().Holding(
            Divider().Pin(Align.Bottom, y: -7).Wide(),
            title.Inset(new Padding(300, 12)),
            back.Pin(Align.Left, x: 40));
        return new SceneObject(nameof(Page), Stack(content).Inset(new Padding(72, 156, 72, 48)), band);
    }

    /// <summary>A hidden canvas above the screen that dims it and shows a window in its middle.</summary>
    public static SceneObject Modal(SceneObject window, Image? scrim = null) =>
        OnScreen(SortOrders.Popup, scrim ?? Scrim(), window.Pin(Align.Center))
            .With(new Appearing { Growing = window }).Hidden();
}
