namespace Brimhold.Toolkit.Dragging;

/// <summary>
/// The x–z plane of its object, wherever that is at the moment, for the pointer to be projected onto.
/// </summary>
public sealed class InfinitePlane : Component
{
    public bool Raycast(float x, float y, out Vector3 hit) => Raycast(x, y, out hit, Camera.Main);

    /// <summary>On a miss the hit is zero.</summary>
    public bool Raycast(float x, float y, out Vector3 hit, Camera? camera)
    {
        var point = camera?.RayThrough(new(x, y)).Hit(Object.Position, Object.Rotation.Rotate(Vector3.UnitY));
        hit = point.GetValueOrDefault();
        return point.HasValue;
    }
}
