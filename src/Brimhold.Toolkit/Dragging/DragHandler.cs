/*
 * Follows one drag from begin to end. OnBeginDrag stores the dragged object, OnDrag casts a camera
 * ray and switches activeDropZone, and OnDragEnd leaves the zone, hides the zones and reports a
 * drop or none. Listeners read lastDragTarget back from here, so it is set before the first event
 * and cleared after the last.
 */
namespace Brimhold.Toolkit.Dragging;

/// <summary>
/// A drag handler that a scene binds: it tracks the drop zones and raises events, and moves nothing itself.
/// </summary>
public class DragHandler : Component, IFlexDrag
{
    public SceneObject[] dropZones { get; set; } = [];

    /// <summary>Whether the zones are shown only during a drag.</summary>
    public bool ManageDropZoneActive { get; set; } = true;

    public SceneEvent<SceneObject> OnDragStarted { get; init; } = new();

    public SceneEvent<SceneObject> OnDragStopped { get; init; } = new();

    public SceneEvent<SceneObject> OnEnterDropzone { get; init; } = new();

    public SceneEvent<SceneObject> OnExitDropzone { get; init; } = new();

    public SceneEvent<SceneObject> OnDrop { get; init; } = new();

    public SceneEvent OnNoDrop { get; init; } = new();

    public SceneEvent<Vector2> OnDragging { get; init; } = new();

    public SceneObject? lastDragTarget { get; private set; }

    public SceneObject? activeDropZone { get; private set; }

    /// <summary>
    /// Looked up at each use; null when the dragged object has no DragTarget, and the calls on it
    /// are then skipped.
    /// </summary>
    private DragTarget? Relay => lastDragTarget?.Get<DragTarget>();

    public void SetDropZoneActive(bool active)
    {
        // With management off the loop runs over an empty array, so the zones keep whatever active
        // state they have.
        foreach (var zone in ManageDropZoneActive ? dropZones : [])
            zone.Active = active;
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        (lastDragTarget, activeDropZone) = (e.Dragged, null);
        // A begin without an object leaves the target null, which makes OnDrag and OnDragEnd
        // return early too.
        if (lastDragTarget is null)
            return;

        OnDragStarted.Invoke(lastDragTarget);
        SetDropZoneActive(true);
        Relay?.activeDragHandler = this;
        Relay?.DraggingStarted();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (lastDragTarget is null)
            return;

        if (Camera.Main is { } camera)
            TrackDropZones(camera.RayThrough(e.Position));
        OnDragging.Invoke(e.Position);
    }

    public virtual void OnEndDrag(PointerEvent e) => OnDragEnd();

    public virtual void OnDragEnd()
    {
        if (lastDragTarget is null)
            return;

        // Raises the exit events but leaves activeDropZone set, because HandleDrop still has to
        // tell a drop from a miss.
        ExitDropzone();
        SetDropZoneActive(false);
        Relay?.DraggingStopped();
        Relay?.activeDragHandler = null;
        OnDragStopped.Invoke(lastDragTarget);
        // Must run before the fields are cleared: it chooses by activeDropZone, and OnNoDrop
        // listeners still need lastDragTarget.
        HandleDrop();
        (lastDragTarget, activeDropZone) = (null, null);
    }

    public virtual void HandleDrop()
    {
        if (activeDropZone is not null && lastDragTarget is not null)
            OnDrop.Invoke(lastDragTarget);
        else
            OnNoDrop.Invoke();
    }

    /// <summary>The zone and the relay hear of a drop whether the drag ends in the zone or only leaves it.</summary>
    public void ExitDropzone()
    {
        if (activeDropZone is not { } zone || lastDragTarget is not { } target)
            return;

        Relay?.Dropped(zone);
        Relay?.DragExitDropZone(zone);
        zone.Get<DropZone>()?.Dropped(target);
        zone.Get<DropZone>()?.OnDragExit.Invoke();
        Log.Info($"Exit DropZone {zone.Name}");
        OnExitDropzone.Invoke(zone);
    }

    protected override void OnCreated() => SetDropZoneActive(false);

    private void TrackDropZones(Ray ray)
    {
        // The current zone is kept while the ray hits it, even if an earlier zone in the array
        // overlaps it.
        if (activeDropZone is not null && DropZone.IsHit(activeDropZone, ray))
            return;

        // Has to precede the assignment below, since it reads the old zone. Moving from A to B
        // raises A's exit, then B's enter.
        ExitDropzone();
        activeDropZone = Array.Find(dropZones, zone => DropZone.IsHit(zone, ray));
        if (activeDropZone is not { } entered)
            return;

        entered.Get<DropZone>()?.OnDragEnter.Invoke();
        Relay?.DragEnterDropZone(entered);
        OnEnterDropzone.Invoke(entered);
    }
}
