/*
 * Puts the dragged object where the pointer meets dragPlane. It holds no target of its own: each
 * step reads dragHandler.lastDragTarget, so the methods have an effect only while the handler is
 * in a drag. OnBeginDrag saves the transform that ResetDragTarget later restores.
 */
namespace Brimhold.Toolkit.Dragging;

/// <summary>Moves what a <see cref="DragHandler"/> drags, and puts it back when it is dropped on no zone.</summary>
public sealed class DragObjectHelper : Component
{
    private TransformStruct _startPosition = new();
    private Routine? _pickUp;

    public required InfinitePlane dragPlane { get; init; }

    public required DragHandler dragHandler { get; init; }

    /// <summary>Whether it subscribes to the handler by itself.</summary>
    public bool autoInit { get; init; } = true;

    public bool rotateOnStart { get; set; }

    public Vector3 rotateVector { get; set; }

    public float rotateTime { get; set; } = 0.5f;

    public void OnBeginDrag()
    {
        if (dragHandler.lastDragTarget is not { } target)
            return;

        _startPosition = new(target);
        if (rotateOnStart)
            _pickUp = StartRoutine(RotateRoutine());
    }

    public void OnDragging(Vector2 position)
    {
        // On a miss the object stays where it is; the hit is then zero and must not be used.
        if (dragPlane.Raycast(position.X, position.Y, out var hit))
            dragHandler.lastDragTarget?.Position = hit;
    }

    public void ResetDragTarget()
    {
        if (dragHandler.lastDragTarget is not { } target)
            return;

        // Stopped before the restore, or the turn's next step would overwrite the restored
        // rotation.
        _pickUp?.Stop();
        _startPosition.SetTransform(target);
    }

    public IEnumerator<Wait> RotateRoutine()
    {
        if (dragHandler.lastDragTarget is { } target)
            yield return Wait.For(PickUp.Turn(target, rotateVector, rotateTime));
    }

    protected override void OnStarted()
    {
        if (!autoInit)
            return;

        // Raised before the first OnDragging, so the saved transform is the one from before any
        // move.
        dragHandler.OnDragStarted.AddListener(_ => OnBeginDrag());
        dragHandler.OnDragging.AddListener(OnDragging);
        dragHandler.OnNoDrop.AddListener(ResetDragTarget);
    }
}
