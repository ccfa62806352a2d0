namespace Brimhold.Toolkit.Moves;

/// <summary>
/// A world position, rotation and scale. The scale is the world's too, so that a card laid in a zone that is itself
/// scaled, and made its child, is not scaled twice.
/// </summary>
public sealed record TransformStruct(
    Vector3 position = default, Quaternion rotation = default, Vector3 scale = default)
    : IPlacement<TransformStruct>
{
    public TransformStruct(SceneObject source) : this(source.Position, source.Rotation, source.WorldScale)
    {
    }

    Vector3 IPlacement<TransformStruct>.Position => position;

    public static TransformStruct Of(SceneObject source) => new(source);

    public static TransformStruct Lerp(TransformStruct a, TransformStruct b, float t) => new(
        Maths.Lerp(a.position, b.position, t),
        Maths.Lerp(a.rotation, b.rotation, t),
        Maths.Lerp(a.scale, b.scale, t));

    public static bool IsApprox(float a, float b, float delta) => Math.Abs(a - b) <= delta;

    public static bool IsApprox(Vector3 a, Vector3 b, float delta) =>
        IsApprox(a.X, b.X, delta) && IsApprox(a.Y, b.Y, delta) && IsApprox(a.Z, b.Z, delta);

    public TransformStruct Translate(Vector3 d) => this with { position = position + d };

    public void SetTransform(SceneObject target) => (target.Position, target.Rotation, target.LocalScale) =
        (position, rotation, scale / (target.Parent?.WorldScale ?? Vector3.One));

    /// <summary>Angles are compared without wrapping: 359.999 degrees is far from 0.</summary>
    public bool IsAt(TransformStruct dest, float delta) =>
        IsApprox(position, dest.position, delta)
        && IsApprox(scale, dest.scale, delta)
        && IsApprox(rotation.ToEuler(), dest.rotation.ToEuler(), delta);

    public override string ToString() => $"[pos:{position} rot:{rotation} scale:{scale}";
}
