using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Zones;

/// <summary>
/// Carries a dragged card over the table at a fixed height, tilted towards its motion, and lights the drop zone under
/// the pointer. A card let go elsewhere goes back where it was. A card under the mouse rises so it can be read.
/// </summary>
public sealed class DragInputController : Component, IDragListener, IHoverListener
{
    private const float HoverLift = 1.6f;
    private const float HoverScale = 1.35f;

    /// <summary>Above every card that lies on the table.</summary>
    private const int RisenLayer = 1;

    private Vector3 _rotationDirection;
    private Routine? _rotationRoutine;
    private Routine? _hoverRoutine;
    private Action<SceneObject>? _cancelHovering;
    private ViewCard? _lifted;
    private int[] _sunkOrders = [];

    public required InfinitePlane DragPlane { get; init; }

    /// <summary>How fast the tilt follows its target, per second.</summary>
    public float RotationSpeed { get; init; } = 10;

    /// <summary>The tilt while the card moves, in degrees.</summary>
    public float RotationValue { get; init; } = 14;

    /// <summary>The height at which a dragged card is carried.</summary>
    public float DragY { get; init; } = 3;

    /// <summary>
    /// Screen canvases that a carried card passes over: they lie on top of the table otherwise, and sink behind it for
    /// as long as a card is carried.
    /// </summary>
    public ScreenCanvas[] PassesOver { get; init; } = [];

    /// <summary>The zones whose cards rise under the mouse.</summary>
    public VornBaseScroller[] HoverZones { get; init; } = [];

    /// <summary>A card lying beyond this depth of the table rises toward the player, to stay on the screen.</summary>
    public float FarSide { get; init; } = float.MaxValue;

    public Quaternion targetRotation { get; private set; } = Quaternion.Identity;

    public TransformStruct startTransform { get; private set; } = new();

    public SceneObject? draggingObject { get; private set; }

    public SceneObject? hoveringObject { get; private set; }

    public DropZone? activeDropZone { get; private set; }

    public Vector3 previousPoint { get; private set; }

    public bool IsDragging => draggingObject is not null;

    public void OnDragBegin(DragInfo info, SceneObject target, Vector3 position)
    {
        if (_rotationRoutine is { IsRunning: true } || draggingObject is not null)
            return;

        if (hoveringObject is { } hovered)
            OnFinishHover(hovered, _cancelHovering);
        Settle();
        activeDropZone = null;
        draggingObject = target;
        startTransform = new(target);
        Sink(true);
        info.SetZonesActive(true);
        _rotationDirection = Vector3.Zero;
        _rotationRoutine = StartRoutine(RotateTarget(target));
    }

    public void OnDrag(DragInfo info, SceneObject target, Vector3 position)
    {
        if (draggingObject is null)
            OnDragBegin(info, target, position);
        if (draggingObject != target)
            return;

        if (DragPlane.Raycast(position.X, position.Y, out var hit))
        {
            target.Position = new(hit.X, DragY, hit.Z);
            _rotationDirection = TiltAxis(previousPoint, hit);
            previousPoint = hit;
        }

        if (Camera.Main is { } camera)
            activeDropZone = info.Track(activeDropZone, camera.RayThrough(position.AsVector2()));
    }

    public void OnDragFinish(
        DragInfo info, SceneObject target, Vector3 position, Action<SceneObject, DropZone> onDrop)
    {
        if (draggingObject != target)
            return;

        _rotationDirection = Vector3.Zero;
        _rotationRoutine?.Stop();
        _rotationRoutine = null;
        draggingObject = null;
        Sink(false);
        try
        {
            if (activeDropZone is { } zone)
            {
                zone.OnDragExit.Invoke();
                activeDropZone = null;
                onDrop(target, zone);
            }
            else
            {
                startTransform.SetTransform(target);
            }
        }
        finally
        {
            ResetDropZones(info);
        }
    }

    public void CancelDrag()
    {
        if (draggingObject is not { } target)
            return;

        _rotationDirection = Vector3.Zero;
        _rotationRoutine?.Stop();
        _rotationRoutine = null;
        startTransform.SetTransform(target);
        draggingObject = null;
        Sink(false);
    }

    public static void ResetDropZones(DragInfo info) => info.SetZonesActive(false);

    public void OnStartHover(
        SceneObject target, float delay, Action<SceneObject>? callback, Action<SceneObject>? onCancel)
    {
        _hoverRoutine?.Stop();
        _hoverRoutine = this.After(delay, () =>
        {
            if (hoveringObject is not null || IsDragging)
                return;

            (hoveringObject, _cancelHovering) = (target, onCancel);
            callback?.Invoke(target);
        });
    }

    public void OnFinishHover(SceneObject target, Action<SceneObject>? callback)
    {
        _hoverRoutine?.Stop();
        if (hoveringObject != target)
            return;

        hoveringObject = null;
        callback?.Invoke(target);
    }

    public void StopHovering() => _hoverRoutine?.Stop();

    public FlexClick CreateFlexClick(Action action) => new(_ => NoDragClick(action));

    public FlexClick CreateFlexClick(Action<SceneObject?> action) => new(card =>
    {
        if (!IsDragging)
            action(card);
    });

    public FlexClick CreateFlexRightClick(Action<SceneObject?> action) => new(null, card =>
    {
        if (!IsDragging)
            action(card);
    });

    public Action CreateNotDraggableAction(Action action) => () => NoDragClick(action);

    public void NoDragClick(Action action)
    {
        if (!IsDragging)
            action();
    }

    public FlexHover CreateHoverListener(
        float delay, Action<SceneObject>? onStartHover, Action<SceneObject>? onFinishHover) =>
        new(this, delay, onStartHover, onFinishHover);

    /// <summary>The world's up crossed with the step: a card leans into the way it moves.</summary>
    public static Vector3 TiltAxis(Vector3 previous, Vector3 hit)
    {
        var step = hit - previous;
        var axis = new Vector3(step.Z, 0, -step.X);
        return axis.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(axis);
    }

    /// <summary>Lifts the card under the mouse, while nothing is dragged.</summary>
    protected override void OnUpdate()
    {
        var hovered = IsDragging ? null : InputDispatcher.Current.Hovered?.FindAbove<ViewCard>();
        if (hovered is not null && !HoverZones.Any(zone => zone.elements.Contains(hovered.Object)))
            hovered = null;
        if (hovered == _lifted)
            return;

        Settle();
        if (hovered is null)
            return;

        _lifted = hovered;
        var body = hovered.Body;
        var lift = hovered.Object.Position.Z > FarSide ? -HoverLift : HoverLift;
        // The table sorts a card by where it lies, not by its risen body: it would stay under the next one of its row.
        hovered.Object.Get<SortGroup>()?.Layer = RisenLayer;
        hovered.Tween(0.12f, t =>
        {
            body.LocalPosition = new Vector3(0, 1.5f, lift) * t;
            body.LocalScale = Vector3.One * float.Lerp(1, HoverScale, t);
        }, Ease.Out);
    }

    private void Sink(bool isCarrying)
    {
        if (isCarrying)
            _sunkOrders = [.. PassesOver.Select(canvas => canvas.SortOrder)];
        for (var i = 0; i < PassesOver.Length && i < _sunkOrders.Length; i++)
            PassesOver[i].SortOrder = isCarrying ? SortOrders.UnderWorld : _sunkOrders[i];
    }

    private void Settle()
    {
        if (_lifted is not { } card)
            return;

        _lifted = null;
        card.Object.Get<SortGroup>()?.Layer = 0;
        var (body, from, scale) = (card.Body, card.Body.LocalPosition, card.Body.LocalScale.X);
        if (!card.Object.IsActiveInScene)
        {
            (body.LocalPosition, body.LocalScale) = (Vector3.Zero, Vector3.One);
            return;
        }

        card.Tween(0.12f, t =>
        {
            body.LocalPosition = Vector3.Lerp(from, Vector3.Zero, t);
            body.LocalScale = Vector3.One * float.Lerp(scale, 1, t);
        }, Ease.Out);
    }

    private IEnumerator<Wait> RotateTarget(SceneObject target)
    {
        while (target.Exists)
        {
            var angle = _rotationDirection.LengthSquared() < 1e-10f ? 0 : RotationValue;
            targetRotation = Rotations.About(_rotationDirection, angle) * startTransform.rotation;
            target.Rotation =
                Quaternion.Slerp(target.Rotation, targetRotation, Math.Min(1, RotationSpeed * Time.Delta));
            _rotationDirection = Vector3.Zero;
            yield return Wait.NextFrame;
        }
    }
}
