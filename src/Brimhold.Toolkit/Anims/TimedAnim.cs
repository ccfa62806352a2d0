/*
 * Base for animations measured by the clock: Start stores the time, and EndTime, Progress and the
 * default IsEnded derive from it, so Tick need not do anything for the end to come.
 */
namespace Brimhold.Toolkit.Anims;

/// <summary>An animation that is over a fixed time after its start.</summary>
public abstract class TimedAnim(float duration) : IVornAnim
{
    public float duration { get; } = duration;

    public virtual bool IsEnded => Time.Now >= EndTime;

    public float EndTime => StartTime + duration;

    protected float StartTime { get; set; }

    protected float Progress => Time.Progress(StartTime, duration);

    public virtual void Start() => StartTime = Time.Now;

    public virtual void Tick() { }

    public virtual void End() { }

    public abstract void CreateDebug(SceneObject debug);
}
