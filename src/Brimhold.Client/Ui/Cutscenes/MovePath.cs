namespace Brimhold.Client.Ui.Cutscenes;

/// <summary>A pose within the parent.</summary>
public sealed record PathPoint(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static PathPoint From(SceneObject source) =>
        new(source.LocalPosition, source.LocalRotation, source.LocalScale);
}

/// <summary>Moves its object between its first two poses.</summary>
public sealed class MovePath(params PathPoint[] points) : Component
{
    public IReadOnlyList<PathPoint> Points => points;

    /// <summary>From the progress of a clip to the progress along the path.</summary>
    public Curve Curve { get; init; } = Curve.Linear;

    public void MoveTo(float value)
    {
        if (points is [var only])
            Object.LocalPosition = only.Position;
        if (points is not [var from, var to, ..])
            return;

        var t = Curve.Evaluate(Maths.Clamp01(value));
        Object.LocalPosition = Maths.Lerp(from.Position, to.Position, t);
        Object.LocalRotation = Maths.Lerp(from.Rotation, to.Rotation, t);
        Object.LocalScale = Maths.Lerp(from.Scale, to.Scale, t);
    }
}
