namespace Brimhold.Toolkit.Dragging;

/// <summary>
/// Draws an arrow from what a <see cref="DragHandler"/> drags to the pointer, or to the zone under it.
/// </summary>
public sealed class DragArrowHelper : Component
{
    public required InfinitePlane dragPlane { get; init; }

    public required ThreePointLine line { get; init; }

    public required DragHandler dragHandler { get; init; }

    /// <summary>Whether it subscribes to the handler by itself.</summary>
    public bool autoInit { get; init; } = true;

    public void OnDragStarted() => line.Object.Active = true;

    public void OnDragStopped()
    {
        line.Clear();
        line.Object.Active = false;
    }

    public void OnDragging(Vector2 position)
    {
        if (dragHandler.lastDragTarget is not { } target)
            return;

        if (dragHandler.activeDropZone is { } zone)
            line.SetPoints(target.Position, zone.Position);
        else if (dragPlane.Raycast(position.X, position.Y, out var hit))
            line.SetPoints(target.Position, hit);
    }

    protected override void OnStarted()
    {
        line.Object.Active = false;
        if (!autoInit)
            return;

        dragHandler.OnDragStarted.AddListener(_ => OnDragStarted());
        dragHandler.OnDragging.AddListener(OnDragging);
        dragHandler.OnDragStopped.AddListener(_ => OnDragStopped());
    }
}
