/*
 * Turns the values set on the component into a TranslateAnim, looking the target up at each
 * CreateAnim call and throwing when there is none.
 */
namespace Brimhold.Toolkit.AnimComponents;

public sealed class VornTranslateAnim : VornAnim
{
    public float duration { get; set; } = 0.5f;

    public string? targetParameter { get; set; }

    public Vector3 translateBy { get; set; }

    public Curve curve { get; set; } = Curve.Linear;

    public override IVornAnim CreateAnim() => new TranslateAnim(
        NamedOrDefaultTarget(targetParameter) ?? throw new NullReferenceException("Unable to find target"),
        translateBy, duration, curve);
}
