namespace Brimhold.Toolkit.Moves;

/// <summary>A world position, a world rotation and a local scale.</summary>
public sealed record TransformStruct(
    Vector3 position = default, Quaternion rotation = default, Vector3 localScale = default)
    : IPlacement<TransformStruct>
{
    public TransformStruct(SceneObject source) : this(source.Position, source.Rotation, source.LocalScale)
    {
    }

    Vector3 IPlacement<TransformStruct>.Position => position;

    public static TransformStruct Of(SceneObject source) => new(source);

    public static TransformStruct Lerp(TransformStruct a, TransformStruct b, float t) => new(
        Maths.Lerp(a.position, b.position, t),
        Maths.Lerp(a.rotation, b.rotation, t),
        Maths.Lerp(a.localScale, b.localScale, t));

    public static bool IsApprox(float a, float b, float delta) => Math.Abs(a - b) <= delta;

    public static bool IsApprox(Vector3 a, Vector3 b, float delta) =>
        IsApprox(a.X, b.X, delta) && IsApprox(a.Y, b.Y, delta) && IsApprox(a.Z, b.Z, delta);

    public TransformStruct Translate(Vector3 d) => this with { position = position + d };

    public void SetTransform(SceneObject target) =>
        (target.Position, target.Rotation, target.LocalScale) = (position, rotation, localScale);

    /// <summary>Angles are compared without wrapping: 359.999 degrees is far from 0.</summary>
    public bool IsAt(TransformStruct dest, float delta) =>
        IsApprox(position, dest.position, delta)
        && IsApprox(localScale, dest.localScale, delta)
        && IsApprox(rotation.ToEuler(), dest.rotation.ToEuler(), delta);

    public override string ToString() => $"[pos:{position} rot:{rotation} scale:{localScale}";
}
