using SkiaSharp;

namespace Brimhold.Platform.World;

/// <summary>
/// Something flat in the world. It lies in its object's x–z plane like a card on the table: its front faces +y and its
/// top edge points to +z. Turn the object by -90 degrees about x to stand it up.
/// </summary>
public abstract class Flat : Component
{
    /// <summary>
    /// Higher layers cover lower ones whatever their depth. Within a <see cref="SortGroup"/> the group's counts.
    /// </summary>
    public int Layer { get; set; }

    /// <summary>
    /// Orders the flats of one <see cref="SortGroup"/>, and others of equal depth. Higher covers lower.
    /// </summary>
    public int Order { get; set; }

    /// <summary>
    /// The canvas has its origin at the object and is in its local units, x to the right and y down (towards -z).
    /// </summary>
    protected internal abstract void Draw(SKCanvas canvas, bool showsFront);

    /// <summary>The object that takes the pointer at a point of the front, in local units (x, z).</summary>
    protected internal virtual SceneObject? HitTest(Vector2 localPoint) => null;
}

/// <summary>
/// Sorts the flats at and below its object as one, so that a card's glow, face and badges stay together.
/// </summary>
public sealed class SortGroup : Component
{
    /// <inheritdoc cref="Flat.Layer"/>
    public int Layer { get; set; }
}
