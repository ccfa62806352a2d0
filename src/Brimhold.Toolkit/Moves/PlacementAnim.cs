namespace Brimhold.Toolkit.Moves;

/// <summary>Moves an object evenly to a placement. With a time of 0 it jumps there as it starts.</summary>
public abstract class PlacementAnim<T>(SceneObject? target, T destination, float time)
    : TargetAnim(target, time, mayJump: true) where T : class, IPlacement<T>
{
    private VornPlacementAnim<T>? _debugAnim;

    public T destination { get; private protected set; } = destination;

    /// <summary>Becomes the target's parent when a move that takes time starts.</summary>
    public SceneObject? reparent { get; set; }

    private protected T StartPlacement { get; set; } = destination;

    /// <summary>Where the object is when all is over.</summary>
    private protected virtual T RestingPlace => destination;

    public static void RecordDestination(SceneObject obj, T dest) => obj.Get<IDestination<T>>()?.Destination = dest;

    /// <summary>Where the object is going if it keeps track of that, else where it is.</summary>
    public static T GetDestination(SceneObject obj) => obj.Get<IDestination<T>>()?.Destination ?? T.Of(obj);

    public override void Start()
    {
        base.Start();
        StartPlacement = T.Of(target);
        _debugAnim?.startPos = StartPlacement;
        if (duration == 0)
            RestingPlace.SetTransform(target);
        else if (reparent is not null)
            target.SetParent(reparent);
        RecordDestination(target, destination);
    }

    public sealed override void CreateDebug(SceneObject debug)
    {
        var marker = new SceneObject($"{RestingPlace.Position}").Spawn(debug);
        RestingPlace.SetTransform(marker);
        debug.Name = $"Transform {target.Name} to {RestingPlace.Position}";

        _debugAnim = NewDebugComponent();
        (_debugAnim.target, _debugAnim.duration) = (target, duration);
        (_debugAnim.dest, _debugAnim.destroyDest) = (marker, false);
        debug.Attach(_debugAnim);
    }

    private protected abstract VornPlacementAnim<T> NewDebugComponent();

    private protected sealed override void Apply(float t)
    {
        if (duration == 0)
            return;

        _debugAnim?.time = t;
        T.Lerp(StartPlacement, destination, t).SetTransform(target);
    }
}
