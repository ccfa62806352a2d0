namespace Brimhold.Platform.Timing;

/// <summary>What a routine yields: when it wants to go on.</summary>
public readonly struct Wait
{
    /// <summary>Forgives the rounding of frame times, so that sixty sixtieths make a second.</summary>
    private const double Slack = 1e-5;

    private readonly double _due;

    private Wait(WaitKind kind, object? subject = null, double due = 0) =>
        (Kind, Subject, _due) = (kind, subject, due - Slack);

    public static Wait NextFrame => default;

    /// <summary>Goes on after every update of this frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal object? Subject { get; }

    internal bool IsOver => Subject switch
    {
        Routine routine => !routine.IsRunning,
        Task task => task.IsCompleted,
        SceneOperation operation => operation.IsDone,
        Func<bool> condition => condition(),
        _ => (Kind == WaitKind.RealTime ? Runtime.Current.Clock.RealNow : Runtime.Current.Clock.Now) >= _due,
    };

    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, due: Runtime.Current.Clock.Now + seconds);

    public static Wait RealSeconds(float seconds) =>
        new(WaitKind.RealTime, due: Runtime.Current.Clock.RealNow + seconds);

    /// <summary>Runs the steps as part of this routine, starting at once. No steps is no wait.</summary>
    public static Wait For(IEnumerator<Wait>? steps) => new(WaitKind.Nested, steps);

    public static Wait For(Routine routine) => new(WaitKind.Condition, routine);

    /// <summary>Waits until the task is complete, however it ends; the routine may then look at the outcome.</summary>
    public static Wait For(Task task) => new(WaitKind.Condition, task);

    /// <summary>Goes on as soon as the scene has come or gone, before a new scene's components start.</summary>
    public static Wait For(SceneOperation operation) => new(WaitKind.Condition, operation);

    /// <summary>Asks at once, then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => Until(() => !condition());
}

internal enum WaitKind { GameTime, RealTime, EndOfFrame, Nested, Condition }
