namespace Brimhold.Platform.World;

/// <summary>The box, in its object's local space, by which a world object takes the pointer and stops rays.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>False lets the pointer through, for a box that only code casts rays at.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>A box as thin as a card, lying like a <see cref="Quad"/> of that size.</summary>
    public static BoxCollider Flat(float width, float length) => new() { Size = new(width, 0.001f, length) };

    /// <summary>
    /// The distance along the ray at which it enters the box; nothing for a miss or a box not running.
    /// </summary>
    public float? Raycast(Ray ray)
    {
        if (!IsActiveAndEnabled || !Matrix4x4.Invert(Object.LocalToWorld, out var worldToLocal))
            return null;

        var local = ray.Transformed(worldToLocal);
        var toLow = (Center - Size / 2 - local.Origin) / local.Direction;
        var toHigh = (Center + Size / 2 - local.Origin) / local.Direction;
        var (near, far) = (Vector3.MinNumber(toLow, toHigh), Vector3.MaxNumber(toLow, toHigh));
        var enter = Math.Max(near.X, Math.Max(near.Y, near.Z));
        var leave = Math.Min(far.X, Math.Min(far.Y, far.Z));
        return enter >= 0 && enter <= leave ? enter : null;
    }
}
