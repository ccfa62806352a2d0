namespace Brimhold.Toolkit.Zones;

/// <summary>The arc on which cards arrive in a zone.</summary>
public sealed class ScrollerAnimationParams : Component
{
    /// <summary>Shorter moves go straight, eased by <see cref="fallback"/>.</summary>
    public float activateDistance { get; set; }

    public LerpStyle fallback { get; set; }

    /// <summary>From time to progress.</summary>
    public Curve timeCurve { get; set; } = Curve.Linear;

    /// <summary>From progress to the share of <see cref="moveDelta"/> on this axis.</summary>
    public Curve moveXCurve { get; set; } = Curve.Linear;

    /// <inheritdoc cref="moveXCurve"/>
    public Curve moveYCurve { get; set; } = Curve.Linear;

    /// <inheritdoc cref="moveXCurve"/>
    public Curve moveZCurve { get; set; } = Curve.Linear;

    public Vector3 moveDelta { get; set; }

    public IVornAnim TransformAnim(float time, SceneObject target, TransformStruct source, TransformStruct dest) =>
        Animations.Defer(() => Vector3.Distance(source.position, dest.position) >= activateDistance
            ? Animations.Animate(time, t => Lerp(source, dest, t).SetTransform(target))
            : Animations.Animate(time, t => TransformStruct.Lerp(source, dest, fallback.Lerp(t)).SetTransform(target)));

    public TransformStruct Lerp(TransformStruct source, TransformStruct dest, float t)
    {
        var u = timeCurve.Evaluate(t);
        var shares = new Vector3(moveXCurve.Evaluate(u), moveYCurve.Evaluate(u), moveZCurve.Evaluate(u));
        return TransformStruct.Lerp(source, dest, u).Translate(moveDelta * shares);
    }
}
