/*
 * Keeps one gesture for each held button, along with the chain of objects under the pointer, and
 * sends handlers the resulting events. Press opens a gesture, Move updates it and may turn it into
 * a drag, and Release closes it with a pointer-up and then either the end of the drag or a click.
 * Each of these, like Scroll, hit-tests again before it sends its own events, because the scene
 * can change under a pointer that rests.
 */
namespace Brimhold.Platform.Interaction;

/// <summary>Turns moves, presses and releases into hovers, clicks and drags.</summary>
internal sealed class PointerTracker
{
    private const float DragThresholdPixels = 10;
    private const float DoubleClickSeconds = 0.4f;

    private readonly Dictionary<PointerButton, Gesture> _gestures = [];
    private Vector2 _position = -Vector2.One;
    /// <summary>
    /// The hovered object and all its ancestors, innermost first.
    /// </summary>
    private List<SceneObject> _entered = [];
    /// <summary>
    /// Of the last press, only what a double click needs: its event would hold what it hit, and all around it.
    /// </summary>
    private (PointerButton Button, Vector2 Position, int ClickCount, float Time)? _lastPress;

    public SceneObject? Hovered { get; private set; }

    public void RefreshHover()
    {
        // The starting position of (-1, -1) lies outside the screen, so nothing is hovered before
        // the first move.
        var canHit = InputDispatcher.Current.Enabled && new Rect(Vector2.Zero, Screen.Size).Contains(_position);
        Hover(canHit ? Renderer.Current.HitTest(_position) : null);
    }

    public void Move(Vector2 position)
    {
        var delta = position - _position;
        if (delta == Vector2.Zero)
            return;

        _position = position;
        RefreshHover();
        foreach (var gesture in _gestures.Values)
        {
            (gesture.Event.Position, gesture.Event.Delta, gesture.Event.Hit) = (position, delta, Hovered);
            Drag(gesture);
        }
    }

    public void Press(PointerButton button, bool isTouch)
    {
        // A second press of a button that is still held closes the earlier gesture first, so its
        // target gets its pointer-up before the entry is replaced.
        Release(button);

        // A finger enters what it comes down on, even where the last one lifted.
        if (isTouch)
            Hover(null);
        RefreshHover();

        // Clicks are counted here, before _lastPress is overwritten with this press.
        var e = NewEvent(button);
        (e.PressPosition, e.PressHit, e.ClickCount) = (_position, Hovered, CountClicks(button));
        e.Pressed = Hovered.NearestHandling<IPointerDownHandler>() ?? Hovered.NearestHandling<IPointerClickHandler>();
        e.Dragged = button == PointerButton.Left ? Hovered.NearestHandling<IDragHandler>() : null;
        _lastPress = (button, _position, e.ClickCount, Time.RealNow);
        _gestures[button] = new(e) { Pressed = e.Pressed, Clicked = Hovered.NearestHandling<IPointerClickHandler>() };

        InputDispatcher.Current.Selected = Hovered.NearestHandling<ISelectHandler>();
        e.Pressed.Send<IPointerDownHandler>(handler => handler.OnPointerDown(e));
    }

    public void Release(PointerButton button)
    {
        if (!_gestures.Remove(button, out var gesture))
            return;

        RefreshHover();
        var e = gesture.Event;
        e.Hit = Hovered;
        gesture.Pressed.Send<IPointerUpHandler>(handler => handler.OnPointerUp(e));
        // A drag rules out a click. Otherwise the nearest click handler under the pointer must be
        // the one found at the press, so sliding between two children of one button still clicks
        // it.
        if (e.IsDragging)
            e.Dragged.Send<IDragHandler>(handler => handler.OnEndDrag(e));
        else if (gesture.Clicked == Hovered.NearestHandling<IPointerClickHandler>())
            gesture.Clicked.Send<IPointerClickHandler>(handler => handler.OnPointerClick(e));
    }

    public void Scroll(Vector2 delta)
    {
        RefreshHover();
        var e = NewEvent();
        e.ScrollDelta = delta;
        Hovered.NearestHandling<IScrollHandler>().Send<IScrollHandler>(handler => handler.OnScroll(e));
    }

    private static void Drag(Gesture gesture)
    {
        var e = gesture.Event;
        // A drag begins at 10 pixels from the press, not at 9, and the move that begins it also
        // sends the first OnDrag. Coming back within the threshold doesn't end it.
        if (!e.IsDragging && e.Dragged is not null && !IsClose(e.Position, e.PressPosition))
            BeginDrag(gesture);
        if (e.IsDragging)
            e.Dragged.Send<IDragHandler>(handler => handler.OnDrag(e));
    }

    private static void BeginDrag(Gesture gesture)
    {
        var e = gesture.Event;
        e.IsDragging = true;
        e.Dragged.Send<IDragHandler>(handler => handler.OnBeginDrag(e));
        // When another object takes the drag, the pressed one gets its pointer-up now, and
        // clearing it keeps Release from sending a second. When both are the same object, the up
        // waits for the release.
        if (gesture.Pressed == e.Dragged)
            return;

        gesture.Pressed.Send<IPointerUpHandler>(handler => handler.OnPointerUp(e));
        gesture.Pressed = null;
    }

    private static bool IsClose(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < DragThresholdPixels;

    /// <summary>
    /// With the same button, a press 0.3 seconds after the last and 6 pixels away raises a count of
    /// 1 to 2; after 0.5 seconds it starts again at 1.
    /// </summary>
    private int CountClicks(PointerButton button) =>
        _lastPress is var (lastButton, position, count, time) && lastButton == button
        && Time.RealNow - time < DoubleClickSeconds && IsClose(position, _position)
            ? count + 1
            : 1;

    private void Hover(SceneObject? hit)
    {
        if (hit != Hovered)
            CrossTo(hit);
    }

    private void CrossTo(SceneObject? hit)
    {
        // The event is made before Hovered changes, so during the exits its Entered is still the
        // object being left.
        var (left, e) = (_entered, NewEvent());
        (Hovered, e.Hit, _entered) = (hit, hit, []);
        for (var node = hit; node is not null; node = node.Parent)
            _entered.Add(node);

        // Ancestors common to both chains get neither call: crossing from one child to its sibling
        // exits the first and enters the second, while their parent stays entered.
        foreach (var node in left.Except(_entered))
            node.Send<IPointerHoverHandler>(handler => handler.OnPointerExit(e));
        e.Entered = hit;
        foreach (var node in _entered.Except(left))
            node.Send<IPointerHoverHandler>(handler => handler.OnPointerEnter(e));
    }

    private PointerEvent NewEvent(PointerButton button = PointerButton.Left) =>
        new() { Button = button, Position = _position, Hit = Hovered, Entered = Hovered };

    /// <summary>Keeps its own note of the targets, since handlers may write to the event.</summary>
    private sealed record Gesture(PointerEvent Event)
    {
        public SceneObject? Pressed { get; set; }

        public SceneObject? Clicked { get; init; }
    }
}
