namespace Brimhold.Platform.Animation;

/// <summary>
/// A span of a timeline. Its weight rises and falls over the fades; overlapping fades make a cross-fade.
/// </summary>
public record TimelineClip(float Start, float Duration)
{
    public float FadeIn { get; init; }

    public float FadeOut { get; init; }

    public float End => Start + Duration;

    /// <summary>From 0 before its start to 1 from its end on.</summary>
    public float ProgressAt(float time) => time >= End ? 1 : Maths.InverseLerp(Start, End, time);

    /// <summary>0 outside the clip, whose end is outside it.</summary>
    public float WeightAt(float time) => time < Start || time >= End
        ? 0
        : Math.Min(FadeIn > 0 ? Math.Min(1, (time - Start) / FadeIn) : 1, (End - time) / FadeOut);
}

/// <summary>Mixes its clips onto whatever it is bound to.</summary>
public abstract class TimelineTrack
{
    public abstract IReadOnlyList<TimelineClip> Clips { get; }

    /// <summary>Shows a moment. Moments can come in any order.</summary>
    public abstract void Evaluate(float time);
}

public sealed record PoseClip(float Start, float Duration, Action<float> Pose) : TimelineClip(Start, Duration);

/// <summary>
/// A track of poses in order of time, each called with its progress. A clip that was passed or skipped leaves its last
/// pose, and one that has not begun is left alone unless it was sought back over.
/// </summary>
public sealed class PoseTrack(params PoseClip[] clips) : TimelineTrack
{
    private float _shown = float.NegativeInfinity;

    public override IReadOnlyList<TimelineClip> Clips => clips;

    public override void Evaluate(float time)
    {
        var before = _shown;
        _shown = time;
        for (var i = clips.Length - 1; i >= 0; i--)
        {
            if (time < clips[i].Start && before >= clips[i].Start)
                clips[i].Pose(0);
        }

        foreach (var clip in clips)
        {
            if (time >= clip.Start && (before < clip.End || time < before))
                clip.Pose(clip.ProgressAt(time));
        }
    }
}
