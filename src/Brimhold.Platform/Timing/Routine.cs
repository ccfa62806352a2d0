/*
 * Steps timed routines, each a stack of enumerators in which nested steps finish before their
 * parent goes on. The scheduler's Resume tends every kind of wait except the end of the frame;
 * ResumeAtEndOfFrame tends that one, looks at scene operations again and then removes routines
 * that have ended. A routine that awaits another is also woken by the other's completion, without
 * waiting for the next pass.
 */
namespace Brimhold.Platform.Timing;

/// <summary>
/// A running timed routine. It ends when its steps do, when they throw (which is logged), when it is stopped, and when
/// its owner is disabled, switched off or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> _steps = new();
    private Action? _completed;
    private Wait _wait;
    private int _waitingSinceFrame;
    private bool _isStepping;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps.Push(steps);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    /// <summary>
    /// During the routine's own step this only clears the flag, because a running enumerator cannot
    /// be disposed; Step calls it again afterwards. A stop from outside does not invoke _completed,
    /// so a waiting routine notices it at its next Resume.
    /// </summary>
    public void Stop()
    {
        IsRunning = false;
        while (!_isStepping && _steps.TryPop(out var steps))
            Log.Guard(steps, static steps => steps.Dispose());
    }

    internal void Start() => Step(force: true);

    internal void Resume()
    {
        // NextFrame is due at 0 and so counts as over at once; the frame check is what holds it
        // until the next frame.
        if (_waitingSinceFrame < Time.FrameCount && _wait.Kind != WaitKind.EndOfFrame)
            Step();
    }

    internal void ResumeAtEndOfFrame()
    {
        if (_wait.Kind == WaitKind.EndOfFrame || _wait.Subject is SceneOperation)
            Step();
    }

    private void Step(bool force = false)
    {
        if (!IsRunning || _isStepping)
            return;

        _isStepping = true;
        try
        {
            if (force || _wait.IsOver)
                RunToNextWait();
        }
        catch (Exception exception)
        {
            // A failed routine takes the same way out as a finished one: its enumerators are
            // disposed and those awaiting it go on.
            IsRunning = false;
            Log.Exception(exception);
        }

        _isStepping = false;
        if (IsRunning)
            return;

        Stop();
        _completed?.Invoke();
    }

    private void RunToNextWait()
    {
        while (IsRunning && _steps.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _steps.Pop().Dispose();
            else if (BeginWaiting(steps.Current))
                return;
        }

        IsRunning = false;
    }

    private bool BeginWaiting(Wait wait)
    {
        if (wait.Subject is IEnumerator<Wait> nested)
            _steps.Push(nested);
        // Nested steps and conditions already met go on in the same frame. A timed wait, even of
        // zero seconds, is kept and ends the step.
        if (wait.Kind == WaitKind.Nested || (wait.Kind == WaitKind.Condition && wait.IsOver))
            return false;

        (_wait, _waitingSinceFrame) = (wait, Time.FrameCount);
        if (wait.Subject is Routine other)
            other._completed += ResumeAfterAwaitedRoutine;
        return true;
    }

    private void ResumeAfterAwaitedRoutine()
    {
        if (_wait.Subject is Routine)
            Step();
    }
}

internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Routine routine)
    {
        _routines.Add(routine);
        routine.Start();
        return routine;
    }

    public void StopAllOf(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
                _routines[i].Stop();
        }
    }

    public void Resume()
    {
        // Callbacks may add routines, so the count is read afresh; the frame check in Resume holds
        // back those that began waiting in this frame.
        for (var i = 0; i < _routines.Count; i++)
            _routines[i].Resume();
    }

    public void ResumeAtEndOfFrame()
    {
        // The count is fixed, so routines started during this pass are not visited by it. Removal
        // comes only after the loop, which keeps the indices valid.
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].ResumeAtEndOfFrame();
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
