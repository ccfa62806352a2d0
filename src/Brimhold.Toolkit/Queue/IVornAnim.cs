namespace Brimhold.Toolkit.Queue;

/// <summary>
/// Anything that moves, shows up or waits on the table. A driver starts it, then ticks it once a frame until it has
/// ended. It may be started again afterwards, which begins a fresh run.
/// </summary>
public interface IVornAnim
{
    void Start();

    void Tick() { }

    /// <summary>Most kinds ask the clock, so it can turn true between ticks.</summary>
    bool IsEnded { get; }

    /// <summary>
    /// Finishing work. The queue, <see cref="SeqAnim"/> and <see cref="ComplexAnim"/> call it; other drivers don't.
    /// </summary>
    void End() { }

    /// <summary>Describes the animation on a scene object, for inspection. It has no effect on playback.</summary>
    void CreateDebug(SceneObject debug) { }
}

/// <param name="stackTrace">Where it was queued from; captured only while debugging.</param>
public sealed record VornAnimInstance(IVornAnim anim, string? stackTrace);

public interface IVornAnimDebugger
{
    void OnStart(VornAnimInstance instance);

    void OnEnd(VornAnimInstance instance);
}
