/*
 * Animates one object, which ResolveTarget settles when CreateAnim runs, so a later change of
 * target or parameter reaches only animations built afterwards.
 */
namespace Brimhold.Toolkit.AnimComponents;

/// <summary>An animation of one object: that of the parameter <see cref="targetParameter"/> if one is named.</summary>
public abstract class VornTargetAnim : VornAnim
{
    public float duration { get; set; } = 0.5f;

    public SceneObject? target { get; set; }

    public string? targetParameter { get; set; }

    public void SetTarget(SceneObject? obj) => target = obj;

    /// <summary>
    /// A named parameter overwrites target, even with null: after SetTarget(a), a name that has no
    /// object leaves target null rather than a.
    /// </summary>
    private protected SceneObject? ResolveTarget() =>
        string.IsNullOrEmpty(targetParameter) ? target : target = GetObjectParameter(targetParameter);
}

public sealed class VornColorAnim : VornTargetAnim
{
    public Color finalColor { get; set; }

    public override IVornAnim CreateAnim() => new ColorAnim(ResolveTarget(), finalColor, duration);
}

public sealed class VornRotateAnim : VornTargetAnim
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 targetRotation { get; set; }

    public override IVornAnim CreateAnim() =>
        new RotateAnim(ResolveTarget(), Rotations.Euler(targetRotation), duration);
}
