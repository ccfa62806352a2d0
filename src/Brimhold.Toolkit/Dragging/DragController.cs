namespace Brimhold.Toolkit.Dragging;

/// <summary>Carries one card at a time over a plane, tilts it with its motion and finds where it is dropped.</summary>
public sealed class DragController : Component, IDragListener
{
    private TransformStruct _startTransform = new();
    private Routine? _pickUp;

    public required InfinitePlane DragPlane { get; init; }

    /// <summary>The rotation that a card turns to as it is picked up, in degrees.</summary>
    public Vector3 rotateVector { get; set; }

    public float rotateTime { get; set; } = 0.2f;

    /// <summary>The largest tilt, in degrees.</summary>
    public float angle { get; set; } = 10;

    /// <summary>From the length of a step to the share of the largest tilt.</summary>
    public Curve CardRotationMove { get; set; } = Curve.Linear;

    public SceneObject? draggingObject { get; private set; }

    public DropZone? activeDropZone { get; private set; }

    public Vector3 previousPoint { get; private set; }

    public void OnDragBegin(DragInfo info, SceneObject target, Vector3 position)
    {
        if (draggingObject is not null)
            return;

        (draggingObject, activeDropZone, _startTransform) = (target, null, new(target));
        info.SetZonesActive(true);
        _pickUp = StartRoutine(RotateTarget(target));
    }

    public void OnDrag(DragInfo info, SceneObject target, Vector3 position)
    {
        OnDragBegin(info, target, position);
        if (draggingObject != target)
            return;

        if (DragPlane.Raycast(position.X, position.Y, out var hit))
            (target.Rotation, target.Position, previousPoint) = (Rotate(target.Position - hit), hit, hit);
        if (Camera.Main is { } camera)
            UpdateDropZones(info, camera.RayThrough(position.AsVector2()));
    }

    public void OnDragFinish(DragInfo info, SceneObject target, Vector3 position, Action<SceneObject, DropZone> onDrop)
    {
        if (draggingObject != target)
            return;

        _pickUp?.Stop();
        draggingObject = null;
        try
        {
            Drop(target, onDrop);
        }
        finally
        {
            ResetDropZones(info);
        }
    }

    public void UpdateDropZones(DragInfo info, Ray ray) => activeDropZone = info.Track(activeDropZone, ray);

    public void ResetDropZones(DragInfo info) => info.SetZonesActive(false);

    /// <summary>The tilt of a card that lags behind the pointer by so much.</summary>
    public Quaternion Rotate(Vector3 delta)
    {
        return Rotations.Euler(0.5f * Tilt(delta.Y) - Tilt(delta.Z), 0, Tilt(delta.X));

        float Tilt(float lag) => (lag > 0 ? angle : -angle) * Maths.Clamp01(CardRotationMove.Evaluate(Math.Abs(lag)));
    }

    public IEnumerator<Wait> RotateTarget(SceneObject target) => PickUp.Turn(target, rotateVector, rotateTime);

    private void Drop(SceneObject target, Action<SceneObject, DropZone> onDrop)
    {
        if (activeDropZone is not { } zone)
        {
            _startTransform.SetTransform(target);
            return;
        }

        zone.OnDragExit.Invoke();
        onDrop(target, zone);
    }
}
