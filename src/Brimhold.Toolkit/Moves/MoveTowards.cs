namespace Brimhold.Toolkit.Moves;

/// <summary>One motion towards a target.</summary>
public sealed class MoveTowardsItem(Func<bool> isArrived, Action<float> step)
{
    public bool IsArrived => isArrived();

    public void Step(float seconds) => step(seconds);
}

/// <summary>Motion at a top speed (per second) in place of a fixed time. It does not use the queue.</summary>
public static class MoveTowards
{
    public static MoveTowardsItem Position(SceneObject obj, Vector3 target, float speed) =>
        new(() => obj.Position.IsNear(target), d => obj.Position = Maths.MoveTowards(obj.Position, target, speed * d));

    public static MoveTowardsItem Position_Timing(SceneObject obj, Vector3 target, float time) =>
        Position(obj, target, Vector3.Distance(obj.Position, target) / time);

    /// <param name="speed">In degrees.</param>
    public static MoveTowardsItem Rotation(SceneObject obj, Quaternion target, float speed) => new(
        () => obj.Rotation.IsNear(target),
        d => obj.Rotation = Rotations.TurnTowards(obj.Rotation, target, speed * d));

    /// <summary>The speed comes from the difference of the Euler angles, so a short way round arrives early.</summary>
    public static MoveTowardsItem Rotation_Timing(SceneObject obj, Quaternion target, float time) =>
        Rotation(obj, target, Vector3.Distance(obj.Rotation.ToEuler(), target.ToEuler()) / time);

    public static MoveTowardsItem Scale(SceneObject obj, Vector3 target, float speed) => new(
        () => obj.LocalScale.IsNear(target),
        d => obj.LocalScale = Maths.MoveTowards(obj.LocalScale, target, speed * d));

    public static MoveTowardsItem Float(float target, Func<float> get, Action<float> set, float speed) =>
        new(() => get() == target, d => set(Maths.MoveTowards(get(), target, speed * d)));

    public static MoveTowardsItem Color(ITinted tinted, Color target, float speed) => new(
        () => tinted.Color.ToVector().IsNear(target.ToVector()),
        d => tinted.Color = Platform.Drawing.Color.From(
            Maths.MoveTowards(tinted.Color.ToVector(), target.ToVector(), speed * d)));

    public static IEnumerator<Wait> MoveTowardsCoroutine(params MoveTowardsItem[] items) =>
        MoveTowardsCoroutine(null, items);

    /// <summary>Moves from the next frame on, and calls back in the frame after the last item arrived.</summary>
    public static IEnumerator<Wait> MoveTowardsCoroutine(Action? callback, params MoveTowardsItem[] items)
    {
        do
            yield return Wait.NextFrame;
        while (StepAll(items));
        callback?.Invoke();
    }

    public static Routine StartCoroutine(Component owner, Routine? old, params MoveTowardsItem[] items)
    {
        old?.Stop();
        return owner.StartRoutine(MoveTowardsCoroutine(items));
    }

    private static bool StepAll(MoveTowardsItem[] items)
    {
        var hasMoved = false;
        foreach (var item in items.Where(item => !item.IsArrived))
        {
            item.Step(Time.SmoothDelta);
            hasMoved = true;
        }

        return hasMoved;
    }
}

/// <summary>Keeps one set of motions on its owner: a new set replaces the last.</summary>
public sealed class MoveTowardsHelper(Component owner)
{
    private Routine? _routine;

    public void MoveTowards(params MoveTowardsItem[] items) => MoveTowards(null, items);

    /// <summary>When everything is in place already, nothing starts and the callback is not called.</summary>
    public void MoveTowards(Action? callback, params MoveTowardsItem[] items)
    {
        Stop();
        if (items.Any(item => !item.IsArrived))
            _routine = owner.StartRoutine(Moves.MoveTowards.MoveTowardsCoroutine(callback, items));
    }

    public void Stop() => StopCoroutine();

    public void StopCoroutine()
    {
        _routine?.Stop();
        _routine = null;
    }
}
