/*
 * Carries a placement between a scene object and plain vectors: Apply writes it and SetupFrom
 * reads it back.
 */
namespace Brimhold.Client.Ui.AspectLayouts;

/// <summary>A world position, a world rotation in degrees and a local scale.</summary>
public sealed class TransformSetup
{
    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; }

    public void Apply(SceneObject target) =>
        (target.Position, target.Rotation, target.LocalScale) = (Position, Rotations.Euler(Rotation), Scale);

    /// <summary>
    /// The object's rotation is converted to angles here, and one turn has several such forms, so
    /// the angles read may differ from those applied.
    /// </summary>
    public void SetupFrom(SceneObject source) =>
        (Position, Rotation, Scale) = (source.Position, source.Rotation.ToEuler(), source.LocalScale);

    public override string ToString() => $"[pos: {Text(Position)}, rot: {Text(Rotation)}, scale: {Text(Scale)}]";

    private static string Text(Vector3 v) => $"({v.X}, {v.Y}, {v.Z})";
}
