namespace Brimhold.Platform.Objects;

public sealed partial class SceneObject
{
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>In the world.</summary>
    public Vector3 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>In the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Exact unless an unevenly scaled ancestor is turned against it.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Matrix4x4 LocalToParent =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    public Vector3 ToWorld(Vector3 localPoint) =>
        Parent?.ToWorld(ToParent(localPoint)) ?? ToParent(localPoint);

    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var offset = (Parent?.ToLocal(worldPoint) ?? worldPoint) - LocalPosition;
        return Unscale(Quaternion.Inverse(LocalRotation).Rotate(offset), LocalScale);
    }

    /// <summary>Sets the local position.</summary>
    public SceneObject At(float x, float y, float z = 0) => At(new Vector3(x, y, z));

    /// <inheritdoc cref="At(float, float, float)"/>
    public SceneObject At(Vector3 localPosition)
    {
        LocalPosition = localPosition;
        return this;
    }

    /// <summary>Sets the local rotation, in degrees.</summary>
    public SceneObject Turned(float x = 0, float y = 0, float z = 0)
    {
        LocalRotation = Rotations.Euler(x, y, z);
        return this;
    }

    public SceneObject Scaled(float factor)
    {
        LocalScale = new(factor);
        return this;
    }

    /// <summary>An axis scaled to nothing has no way back; it is left as it is rather than made infinite.</summary>
    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        value / Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.One, scale);

    private Vector3 ToParent(Vector3 localPoint) => LocalPosition + LocalRotation.Rotate(localPoint * LocalScale);

    /// <summary>Takes the local values that will keep it where it is under another parent.</summary>
    private void AdoptPlacementUnder(SceneObject? parent) => (LocalPosition, LocalRotation, LocalScale) = parent is null
        ? (Position, Rotation, WorldScale)
        : (parent.ToLocal(Position), Quaternion.Inverse(parent.Rotation) * Rotation,
            Unscale(WorldScale, parent.WorldScale));
}
