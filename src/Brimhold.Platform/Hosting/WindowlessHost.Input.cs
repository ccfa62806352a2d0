using static Brimhold.Platform.Interaction.InputEvent;

namespace Brimhold.Platform.Hosting;

/// <summary>A component that can tell where an object below it shows on the screen, as a canvas can.</summary>
public interface IScreenLocator
{
    Vector2 ScreenPointOf(SceneObject target);
}

/// <summary>A component that shows words, by which a test can find its object.</summary>
public interface IShowsText
{
    /// <summary>As the player reads it, without markup.</summary>
    string PlainText { get; }
}

// Each of these posts real input events and steps the frames that deliver them.
public sealed partial class WindowlessHost
{
    private const int DragSteps = 8;

    /// <summary>Every text on an active object.</summary>
    public IEnumerable<string> Texts => Scenes.FindAll<IShowsText>().Select(text => text.PlainText);

    /// <summary>The active object that shows exactly this text; of several, one that is not covered.</summary>
    public SceneObject? FindText(string text) => Scenes.ActiveObjects()
        .Where(node => node.Get<IShowsText>()?.PlainText == text)
        .OrderBy(IsUncovered)
        .LastOrDefault();

    /// <summary>Where the middle of an object shows.</summary>
    public Vector2 PointOf(SceneObject target) =>
        target.FindAbove<IScreenLocator>()?.ScreenPointOf(target)
        ?? Camera.Main?.ToScreen(target.ToWorld(target.Get<BoxCollider>()?.Center ?? Vector3.Zero))
        ?? throw new InvalidOperationException($"'{target}' is on no canvas, and there is no camera.");

    public void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
            InputDispatcher.Current.Post(input);
        Step();
    }

    public void MoveTo(Vector2 point) => Send(new PointerMoved(point));

    public void MoveTo(SceneObject target) => MoveTo(PointOf(target));

    public void Press(PointerButton button = PointerButton.Left) => Send(new ButtonChanged(button, IsDown: true));

    public void Release(PointerButton button = PointerButton.Left) => Send(new ButtonChanged(button, IsDown: false));

    public void Click(Vector2 point, PointerButton button = PointerButton.Left)
    {
        MoveTo(point);
        Press(button);
        Release(button);
    }

    public void Click(SceneObject target, PointerButton button = PointerButton.Left) => Click(PointOf(target), button);

    /// <summary>Clicks the object that shows this text, or else the one of this name.</summary>
    public void Click(string textOrName) => Click(FindText(textOrName) ?? Find(textOrName));

    public void Drag(Vector2 from, Vector2 to)
    {
        MoveTo(from);
        Press();
        for (var step = 1f; step <= DragSteps; step++)
            MoveTo(Vector2.Lerp(from, to, step / DragSteps));
        Release();
    }

    public void Drag(SceneObject from, SceneObject to) => Drag(PointOf(from), PointOf(to));

    /// <summary>Turns the wheel where the pointer is; up is positive.</summary>
    public void Scroll(float notches) => Send(new WheelTurned(new(0, notches)));

    public void Type(string text) => Send(new TextTyped(text));

    /// <summary>Presses the keys in order, holds them for a frame and lets them go.</summary>
    public void Tap(params Key[] keys)
    {
        Send([.. keys.Select(key => new KeyChanged(key, IsDown: true))]);
        Send([.. keys.Select(key => new KeyChanged(key, IsDown: false))]);
    }

    public void Tap(PadButton button)
    {
        Send(new PadButtonChanged(button, IsDown: true));
        Send(new PadButtonChanged(button, IsDown: false));
    }

    private bool IsUncovered(SceneObject target) =>
        Renderer.Current.HitTest(PointOf(target)) is { } hit && target.IsWithin(hit);
}
