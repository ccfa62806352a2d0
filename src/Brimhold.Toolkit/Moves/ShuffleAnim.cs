namespace Brimhold.Toolkit.Moves;

/// <summary>
/// Drops a card near a placement, then slides it out to a random offset and back, each leg taking the given time.
/// </summary>
public sealed class ShuffleAnim : TransformAnim
{
    private readonly TransformStruct _outermost;

    public ShuffleAnim(
        SceneObject? target, TransformStruct destination, float time, Vector3 baseSpread, Vector3 shuffleSpread)
        : base(target, destination, time)
    {
        basePosition = destination.Translate(Random.Shared.Within(baseSpread));
        _outermost = basePosition.Translate(Random.Shared.Within(shuffleSpread));
    }

    public TransformStruct basePosition { get; }

    /// <summary>Asking at the end of the first leg begins the second.</summary>
    public override bool IsEnded
    {
        get
        {
            if (duration > 0 && base.IsEnded && !destination.position.IsNear(basePosition.position))
            {
                (StartTime, StartPlacement, destination) = (Time.Now, destination, basePosition);
                RecordDestination(target, basePosition);
            }

            return base.IsEnded;
        }
    }

    private protected override TransformStruct RestingPlace => basePosition;

    public override void Start()
    {
        basePosition.SetTransform(target);
        destination = _outermost;
        base.Start();
    }

    private protected override VornPlacementAnim<TransformStruct> NewDebugComponent() => new VornShuffleAnim();
}
