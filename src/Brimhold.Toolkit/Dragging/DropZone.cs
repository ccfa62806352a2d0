namespace Brimhold.Toolkit.Dragging;

/// <summary>A place where a drag may end. It needs a collider on its object.</summary>
public class DropZone : Component
{
    public SceneEvent OnDragEnter { get; init; } = new();

    public SceneEvent OnDragExit { get; init; } = new();

    public SceneEvent<SceneObject> OnDrop { get; init; } = new();

    /// <summary>Whether the ray meets a zone's collider, at any distance.</summary>
    public static bool IsHit(SceneObject zone, Ray ray) => zone.Get<BoxCollider>()?.Raycast(ray) is not null;

    public virtual void Dropped(SceneObject target) => OnDrop.Invoke(target);
}

/// <summary>The zones that one kind of drag may end on. Of two that overlap the earlier wins.</summary>
public sealed class DragInfo : Component
{
    public DropZone[] DropZones { get; set; } = [];

    public void SetZonesActive(bool active)
    {
        foreach (var zone in DropZones)
            zone.Object.Active = active;
    }

    /// <summary>The zone under the ray, given the one that was: raises the exit and enter events of a change.</summary>
    public DropZone? Track(DropZone? current, Ray ray)
    {
        if (current is not null)
        {
            if (DropZone.IsHit(current, ray))
                return current;

            Log.Info($"Exited DropZone {current.Object.Name}");
            current.OnDragExit.Invoke();
        }

        var entered = Array.Find(DropZones, zone => DropZone.IsHit(zone, ray));
        entered?.OnDragEnter.Invoke();
        return entered;
    }
}

/// <summary>What a <see cref="FlexDrag"/> reports to. Positions are screen points with a z of 0.</summary>
public interface IDragListener
{
    void OnDragBegin(DragInfo info, SceneObject target, Vector3 position);

    void OnDrag(DragInfo info, SceneObject target, Vector3 position);

    void OnDragFinish(DragInfo info, SceneObject target, Vector3 position, Action<SceneObject, DropZone> onDrop);
}
