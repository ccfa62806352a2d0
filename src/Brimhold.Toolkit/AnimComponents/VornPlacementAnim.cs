/*
 * Turns a marker object into a stored placement that CreateAnim later passes to the animation it
 * builds. ReadMarker finds the marker and gives its placement, or null when there is none, in
 * which case the subclasses keep the placement already in their field. The transform and shuffle
 * components read it in OnCreated, the text one in OnStarted, so a dest set after that hook has no
 * effect on the move.
 */
namespace Brimhold.Toolkit.AnimComponents;

/// <summary>A move to where a marker stood. The marker, by default the first child, is read once and removed.</summary>
public abstract class VornPlacementAnim<T> : VornTargetAnim where T : class, IPlacement<T>
{
    public SceneObject? dest { get; set; }

    /// <summary>
    /// When false, the marker stays in the scene and dest goes on referring to it.
    /// </summary>
    public bool destroyDest { get; set; } = true;

    /// <summary>The progress of the move that this component describes, for inspection.</summary>
    public float time { get; internal set; }

    /// <summary>Where that move began, for inspection.</summary>
    public T? startPos { get; internal set; }

    private protected T? ReadMarker()
    {
        // A dest that is already set wins over the children; with neither, dest stays null and the
        // method returns null.
        dest ??= Object.Children is [var first, ..] ? first : null;
        if (dest is not { } marker)
            return null;

        if (destroyDest)
        {
            marker.Destroy();
            dest = null;
        }

        return T.Of(marker);
    }
}

public sealed class VornTransformAnim : VornPlacementAnim<TransformStruct>
{
    public TransformStruct destStruct { get; set; } = new();

    public override IVornAnim CreateAnim() => new TransformAnim(ResolveTarget(), destStruct, duration);

    protected override void OnCreated() => destStruct = ReadMarker() ?? destStruct;
}

public sealed class VornShuffleAnim : VornPlacementAnim<TransformStruct>
{
    public TransformStruct basePositionStruct { get; set; } = new();

    public Vector3 baseMaxDelta { get; set; }

    public Vector3 shuffleMaxDelta { get; set; }

    public override IVornAnim CreateAnim() =>
        new ShuffleAnim(ResolveTarget(), basePositionStruct, duration, baseMaxDelta, shuffleMaxDelta);

    protected override void OnCreated() => basePositionStruct = ReadMarker() ?? basePositionStruct;
}

public sealed class UITextAnimation : VornPlacementAnim<TransformLocalStruct>
{
    public TransformLocalStruct destStruct { get; set; } = new();

    public override IVornAnim CreateAnim() => new UITextAnim(ResolveTarget(), destStruct, duration);

    protected override void OnStarted() => destStruct = ReadMarker() ?? destStruct;
}
