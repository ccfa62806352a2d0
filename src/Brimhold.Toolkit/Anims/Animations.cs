namespace Brimhold.Toolkit.Anims;

/// <summary>How the game builds its animations.</summary>
public static class Animations
{
    /// <summary>Has no state, so it may sit in several places at once.</summary>
    public static readonly IVornAnim Empty = Action(static () => { });

    public static IVornAnim Action(Action callback) => new DelegateAnim(() => callback());

    /// <summary>Calls back every frame with the progress, and a last time with 1.</summary>
    public static IVornAnim Animate(float animTime, Action<float> action) => new TimeActionAnim(animTime, action);

    /// <summary>Ticks until the function answers true.</summary>
    public static IVornAnim Animate(Func<bool> tick) => new FunctionAnim(tick);

    public static IVornAnim Coroutine(Component owner, Func<IEnumerator<Wait>?>? routine) =>
        new CoroutineAnim(owner, routine);

    /// <summary>Hands the callback an action, and ends once that has been called.</summary>
    public static IVornAnim WaitForCallback(Action<Action> callback) => Defer(() =>
    {
        var (isAsked, isDone) = (false, false);
        return Animate(() =>
        {
            if (!isAsked)
            {
                isAsked = true;
                callback(() => isDone = true);
            }

            return isDone;
        });
    });

    public static IVornAnim WaitForSeconds(Component owner, float seconds) => Coroutine(owner, () => Sleep(seconds));

    /// <summary>Builds the animation only when its turn comes.</summary>
    public static IVornAnim Defer(Func<IVornAnim> factory) => new ExecAnim(factory);

    public static void Add(this VornAnimController controller, Action callback) => controller.Add(Action(callback));

    public static void Animate(this VornAnimController controller, Func<IVornAnim> factory) =>
        controller.Add(Defer(factory));

    /// <summary>Moves the target from wherever it is when the animation starts.</summary>
    public static IVornAnim MoveToAnim(SceneObject? target, float animTime, TransformStruct dest) =>
        Defer(() => TransformAnim(target, animTime, dest, LerpStyle.Linear));

    /// <summary>Moves the target from where it is now, as the animation is built.</summary>
    public static IVornAnim TransformAnim(
        SceneObject? target, float animTime, TransformStruct dest, LerpStyle lerpStyle)
    {
        if (target is not { Exists: true })
            return Action(() => Log.Warning("Null TransformAnim()"));

        var start = new TransformStruct(target);
        return Animate(animTime, t =>
        {
            if (target.Exists)
                TransformStruct.Lerp(start, dest, lerpStyle.Lerp(t)).SetTransform(target);
        });
    }

    public static IVornAnim Parallel(params IEnumerable<IVornAnim> anims) => new ParallelAnim(anims);

    public static IVornAnim FirstToFinish(params IEnumerable<IVornAnim> anims) => new FirstToFinishAnim(anims);

    public static IVornAnim Sequential(params IEnumerable<IVornAnim> anims) => new SequentialAnim(anims);

    public static IVornAnim Concat(this IVornAnim a, IVornAnim b) => Sequential(a, b);

    public static IVornAnim DebugLog(this IVornAnim anim, string desc) =>
        Sequential(Action(() => Log.Info($"Starting {desc}")), anim, Action(() => Log.Info($"Ended {desc}")));

    /// <summary>
    /// A routine that calls back with the progress at once and every frame; a failing callback ends it.
    /// </summary>
    public static IEnumerator<Wait> LerpCoroutine(float timing, Action<float> callback)
    {
        var start = Time.Now;
        while (Time.Progress(start, timing) is var t && TryStep(callback, t) && t < 1)
            yield return Wait.NextFrame;
    }

    private static bool TryStep(Action<float> callback, float t)
    {
        try
        {
            callback(t);
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning("Error in LerpCoroutine");
            Log.Warning(exception.ToString());
            return false;
        }
    }

    /// <summary>A wait of no time is over as it starts, rather than a frame later.</summary>
    private static IEnumerator<Wait> Sleep(float seconds)
    {
        if (seconds > 0)
            yield return Wait.Seconds(seconds);
    }
}
