namespace Brimhold.Toolkit.Layouts;

/// <summary>
/// A window of places on a line with the other cards piled at its ends. It answers only for one index, and can listen
/// to swipes and the wheel.
/// </summary>
public sealed class StackScroller : RowScroller
{
    private float _swipeStartX;
    private int _swipedSteps;
    private bool _isSwiping;
    private bool _isWheeling;

    public required int numLocs { get; set; }

    /// <summary>The step of the pile before the window.</summary>
    public Vector3 offset1 { get; set; } = new(-0.1f);

    /// <summary>The step of the pile after the window.</summary>
    public Vector3 offset2 { get; set; } = new(0.1f);

    /// <summary>Whether the end places are the piles' tops, rather than their bottoms.</summary>
    public bool locIsTop { get; set; } = true;

    /// <summary>Whether a short row is centred rather than filled from the start.</summary>
    public bool LerpMiddle { get; set; }

    /// <summary>How widely a centred row is spread.</summary>
    public float centerLocLerpMulty { get; set; } = 1;

    /// <summary>Whether the tops of the piles count as in view.</summary>
    public bool inclusive { get; set; }

    public bool EnableSwipe { get; set; }

    public bool EnableMouseScroll { get; set; }

    /// <summary>Steps for each 10 units of travel.</summary>
    public int SwipeSensitivity { get; set; } = 1;

    /// <summary>How far above or below the zone, in the world, the pointer may be.</summary>
    public float MouseScrollThreshold { get; set; } = 3;

    /// <summary>Scales the scroll time of a swipe.</summary>
    public float SwipeModificator { get; set; } = 0.3f;

    /// <summary>Scales the scroll time of the wheel.</summary>
    public float MouseModificator { get; set; } = 0.3f;

    public override int MaxScrollLoc => Math.Max(0, elements.Count - numLocs);

    public override bool IsInView(int idx)
    {
        var place = idx - scrollLoc;
        var isBareEnd = (idx == 0 && scrollLoc <= 0) || (idx == elements.Count - 1 && place < numLocs);
        return inclusive ? place >= 0 && place < numLocs : isBareEnd || (place > 0 && place < numLocs - 1);
    }

    public override void ScrollToVisible(int idx)
    {
        if (!IsInView(idx))
            scrollLoc = idx >= scrollLoc ? idx + 1 - numLocs : idx;
    }

    public override TransformStruct GetLoc(int idx) =>
        numLocs == 1 ? startPos.Translate(offset1 * idx)
        : locIsTop ? WithTopsAtEnds(idx - scrollLoc)
        : WithBottomsAtEnds(idx, idx - scrollLoc);

    public TransformStruct GetCenterLoc(int place) => LerpMiddle && elements.Count < numLocs
        ? Along(centerLocLerpMulty * ((place + 1f) / (elements.Count + 1) - 0.5f) + 0.5f)
        : Place(place, numLocs);

    /// <summary>
    /// A swipe or the wheel is dropped while the queue is busy, so that fast input piles up no moves.
    /// </summary>
    public override void ScrollBy(int dx)
    {
        if (animController.FindController() is { } queue && !((_isWheeling || _isSwiping) && queue.Executing))
            base.ScrollBy(dx);
    }

    public void ListenSwipe()
    {
        if (Input.Touch is not { Phase: not TouchPhase.Stationary } touch)
            return;
        if (PointNearZone(touch.Position) is not { } hit)
            return;

        if (touch.Phase == TouchPhase.Ended)
            _isSwiping = false;
        else if (touch.Phase == TouchPhase.Began)
            (_swipeStartX, _swipedSteps, _isSwiping) = (hit.X, 0, true);
        else
            SwipeTo((int)MathF.Round((hit.X - _swipeStartX) * SwipeSensitivity / 10));
    }

    public void ListenMouse()
    {
        var step = Math.Sign((int)Input.Wheel.Y);
        if (step == 0)
        {
            _isWheeling = false;
        }
        else if (PointNearZone(Input.PointerPosition) is not null)
        {
            _isWheeling = true;
            ScrollQuickly(step, MouseModificator);
        }
    }

    protected override void OnUpdate()
    {
        if (EnableSwipe)
            ListenSwipe();
        if (EnableMouseScroll)
            ListenMouse();
    }

    private TransformStruct WithTopsAtEnds(int place) =>
        place < 0 ? startPos.Translate(offset1 * -place)
        : place < numLocs ? GetCenterLoc(place)
        : endPos.Translate(offset2 * (place - numLocs + 1));

    private TransformStruct WithBottomsAtEnds(int idx, int place) =>
        place <= 0 && scrollLoc > 0 ? startPos.Translate(offset1 * -idx)
        : place < numLocs - 1 ? GetCenterLoc(place)
        : endPos.Translate(offset2 * (idx - elements.Count + 1));

    private void SwipeTo(int steps)
    {
        if (steps != _swipedSteps)
            ScrollQuickly(_swipedSteps - steps, SwipeModificator);
        _swipedSteps = steps;
    }

    private void ScrollQuickly(int dx, float timeFactor)
    {
        var usualTime = scrollTime;
        scrollTime *= timeFactor;
        ScrollBy(dx);
        scrollTime = usualTime;
    }

    /// <summary>
    /// The screen point on the plane through the zone that faces the camera, if it is level with the zone. Level is
    /// measured up the screen, so that on a table seen from above it is the depth of the zone's row.
    /// </summary>
    private Vector3? PointNearZone(Vector2 screenPoint) =>
        Camera.Main is { Object: var eye } camera
        && camera.RayThrough(screenPoint).Hit(Object.Position, eye.Forward) is { } hit
        && Math.Abs(Vector3.Dot(hit - Object.Position, eye.Rotation.Rotate(Vector3.UnitY))) < MouseScrollThreshold
            ? hit
            : null;
}
