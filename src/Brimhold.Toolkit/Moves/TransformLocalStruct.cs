/*
 * An immutable placement in the parent's space, which PlacementAnim reads with Of, blends with
 * Lerp and writes with SetTransform. Unlike TransformStruct, it writes the scale as it stands,
 * without dividing by the parent's. Omitted values are zero, the scale included, so a placement
 * made from a position alone shrinks its target to nothing.
 */
namespace Brimhold.Toolkit.Moves;

/// <summary>A placement relative to the parent.</summary>
public sealed record TransformLocalStruct(
    Vector3 localPosition = default, Quaternion localRotation = default, Vector3 localScale = default)
    : IPlacement<TransformLocalStruct>
{
    public TransformLocalStruct(SceneObject source)
        : this(source.LocalPosition, source.LocalRotation, source.LocalScale)
    {
    }

    Vector3 IPlacement<TransformLocalStruct>.Position => localPosition;

    public static TransformLocalStruct Of(SceneObject source) => new(source);

    public static TransformLocalStruct Lerp(TransformLocalStruct a, TransformLocalStruct b, float t)
    {
        // A rotation that was never set is all zeros; arriving at it exactly would leave nothing to normalise.
        if (t == 1 && b.localRotation == Quaternion.Zero)
            t = 0.999999f;

        return new(
            Maths.Lerp(a.localPosition, b.localPosition, t),
            Maths.Lerp(a.localRotation, b.localRotation, t),
            Maths.Lerp(a.localScale, b.localScale, t));
    }

    /// <summary>
    /// Returns a copy. The offset runs along the parent's axes and is not turned by localRotation.
    /// </summary>
    public TransformLocalStruct Translate(Vector3 d) => this with { localPosition = localPosition + d };

    public void SetTransform(SceneObject target)
    {
        (target.LocalPosition, target.LocalScale) = (localPosition, localScale);
        // NaN in X means that the target keeps its rotation, while position and scale are still
        // set.
        if (!float.IsNaN(localRotation.X))
            target.LocalRotation = localRotation;
    }

    public override string ToString() => $"[pos:{localPosition} rot:{localRotation} scale:{localScale}";
}
