namespace Brimhold.Toolkit.Moves;

/// <summary>A move in the world.</summary>
public class TransformAnim(SceneObject? target, TransformStruct destination, float time)
    : PlacementAnim<TransformStruct>(target, destination, time)
{
    private const float Tolerance = 0.01f;

    /// <summary>Once started: whether the move was not needed.</summary>
    public bool IsAtDestination => StartPlacement.IsAt(RestingPlace, Tolerance);

    /// <summary>The same move as a routine, which ends at once when the target is there already.</summary>
    public static IEnumerator<Wait> BeginCoroutine(SceneObject target, TransformStruct dest, float timing)
    {
        var (startTime, start) = (Time.Now, new TransformStruct(target));
        var isNeeded = !start.IsAt(dest, Tolerance);
        while (isNeeded && Time.Progress(startTime, timing) is < 1 and var t)
        {
            TransformStruct.Lerp(start, dest, t).SetTransform(target);
            yield return Wait.NextFrame;
        }

        dest.SetTransform(target);
    }

    private protected override VornPlacementAnim<TransformStruct> NewDebugComponent() => new VornTransformAnim();
}
