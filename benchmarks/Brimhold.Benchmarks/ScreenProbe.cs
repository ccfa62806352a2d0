using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Benchmarks;

/// <summary>What a benchmark needs to find buttons on the screen and press them with real pointer events.</summary>
internal static class ScreenProbe
{
    /// <summary>The button that shows this text, once a click would reach it.</summary>
    public static SceneObject? Clickable(string text) => Scenes.ActiveObjects()
        .Where(node => node.Get<IShowsText>()?.PlainText == text)
        .Select(node => node.FindAbove<Button>()?.Object)
        .FirstOrDefault(button => button is not null && TakesClicks(button));

    public static Vector2 PointOf(SceneObject target) =>
        target.FindAbove<IScreenLocator>()?.ScreenPointOf(target) ?? -Vector2.One;

    public static Wait Click(SceneObject target, Action? onRelease = null) =>
        Wait.For(Press(PointOf(target), onRelease));

    /// <summary>A press and a release of the left button, a frame apart.</summary>
    public static IEnumerator<Wait> Press(Vector2 point, Action? onRelease = null)
    {
        InputDispatcher.Current.Post(new PointerMoved(point));
        InputDispatcher.Current.Post(new ButtonChanged(PointerButton.Left, IsDown: true));
        yield return Wait.NextFrame;
        InputDispatcher.Current.Post(new ButtonChanged(PointerButton.Left, IsDown: false));
        onRelease?.Invoke();
        yield return Wait.NextFrame;
    }

    /// <summary>Whether a click on the middle of this object would reach it.</summary>
    private static bool TakesClicks(SceneObject target) =>
        Renderer.Current.HitTest(PointOf(target)) is { } hit && hit.IsWithin(target);
}
