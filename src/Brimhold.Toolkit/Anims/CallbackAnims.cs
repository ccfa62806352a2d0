/*
 * Wraps callbacks, polled functions, timed progress and routines as animations. The player calls
 * Start before the first Tick. What state they hold is set anew there, so one instance can be
 * played again.
 */
namespace Brimhold.Toolkit.Anims;

/// <summary>Calls back as it starts, and is over.</summary>
public sealed class DelegateAnim(DelegateAnim.PerformDelegate perform, string description = "-") : IVornAnim
{
    public delegate void PerformDelegate();

    public bool IsEnded => true;

    public void Start() => perform();

    public void CreateDebug(SceneObject debug) => debug.Name = $"{description} DelegateAnim";

    public override string ToString() => $"[DelegateAnim: Description={description}]";
}

public sealed class FunctionAnim(Func<bool> tick) : IVornAnim
{
    public bool IsEnded { get; private set; }

    public void Start() => IsEnded = false;

    /// <summary>
    /// Once the function has answered true it is not asked again until the next Start.
    /// </summary>
    public void Tick() => IsEnded = IsEnded || tick();
}

public sealed class TimeActionAnim(float animTime, Action<float> action) : IVornAnim
{
    private float _startTime;

    public bool IsEnded { get; private set; }

    public void Start() => (_startTime, IsEnded) = (Time.Now, false);

    public void Tick()
    {
        var t = Time.Progress(_startTime, animTime);
        action(t);
        // Judged by the same progress the callback just got, so the end is not reported before a
        // call with at least 1.
        IsEnded = t >= 1;
    }
}

/// <summary>
/// Lasts as long as a routine on its owner, however that routine ends: the queue must not wait for ever.
/// </summary>
public sealed class CoroutineAnim(Component owner, Func<IEnumerator<Wait>?>? routine) : IVornAnim
{
    private Routine? _running;

    /// <summary>
    /// Before the first Start there is no routine, and that counts as not ended.
    /// </summary>
    public bool IsEnded => _running is { IsRunning: false };

    public void Start() => _running = owner.StartRoutine(Run());

    public void CreateDebug(SceneObject debug) => debug.Name = " CoroutineAnim";

    public override string ToString() => "[CoroutineAnim]";

    private IEnumerator<Wait> Run()
    {
        // The factory is invoked inside the running routine, so an exception from it arises there
        // and not while the argument for StartRoutine is built.
        yield return Wait.For(routine?.Invoke());
    }
}
