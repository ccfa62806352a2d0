namespace Brimhold.Toolkit.Anims;

public sealed class SleepAnim(float seconds) : TimedAnim(seconds)
{
    public override void CreateDebug(SceneObject debug) => debug.Name = $"Sleep {duration}";
}

public static class WaitAnim
{
    /// <summary>A sequence of whatever is filled in, which lasts at least the given time.</summary>
    public static SeqAnim Wait(float time, Action<SeqAnim>? fill = null)
    {
        var (seq, start) = (new SeqAnim(), new WaitStartAnim());
        seq.Add(start);
        fill?.Invoke(seq);
        seq.Add(new WaitEndAnim(time, start));
        return seq;
    }
}

/// <summary>Only notes when it started, for a <see cref="WaitEndAnim"/> further on.</summary>
public sealed class WaitStartAnim : IVornAnim
{
    public float StartTime { get; private set; }

    public bool IsEnded => true;

    public void Start() => StartTime = Time.Now;

    public void CreateDebug(SceneObject debug) => debug.Name = "WaitStart";
}

public sealed class WaitEndAnim(float duration, WaitStartAnim startAnim) : IVornAnim
{
    public bool IsEnded => Time.Now >= startAnim.StartTime + duration;

    public void Start() { }

    public void CreateDebug(SceneObject debug) => debug.Name = $"WaitEnd {duration}";
}
