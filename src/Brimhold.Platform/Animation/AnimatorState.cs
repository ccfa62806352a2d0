namespace Brimhold.Platform.Animation;

internal sealed class AnimatorState(string name)
{
    public string Name => name;

    public float Seconds { get; set; }

    public bool Loops { get; set; }

    public Action<float>? Pose { get; set; }

    public List<(float At, Action Action)> Events { get; } = [];

    public float Progress(float elapsed) =>
        Seconds <= 0 ? 1 : Loops ? elapsed / Seconds % 1 : Math.Min(1, elapsed / Seconds);

    /// <summary>
    /// Poses for the later time and raises the events in between. Once over it poses no more, and a failure is only
    /// logged: whoever waits for the next state must still get there.
    /// </summary>
    public void Run(float before, float now)
    {
        if (Pose is not null && (Loops || before < Seconds))
            Log.Guard(Progress(now), Pose);

        foreach (var (at, action) in Events)
        {
            if (Passes(at, now) > Passes(at, before))
                Log.Guard(action);
        }
    }

    private int Passes(float at, float elapsed) =>
        elapsed < at ? 0 : Loops && Seconds > 0 ? 1 + (int)((elapsed - at) / Seconds) : 1;
}
