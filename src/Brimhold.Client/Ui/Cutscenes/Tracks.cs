namespace Brimhold.Client.Ui.Cutscenes;

/// <summary>A track that does not blend: the first of its clips to have half its weight decides alone.</summary>
public abstract class LeadingClipTrack<TClip>(TClip[] clips) : TimelineTrack where TClip : TimelineClip
{
    private const float DecidingWeight = 0.5f;

    public override IReadOnlyList<TimelineClip> Clips => clips;

    protected TClip? LeadingAt(float time) => Array.Find(clips, clip => clip.WeightAt(time) >= DecidingWeight);
}

public sealed record MovePathAsset(float Start, float Duration) : TimelineClip(Start, Duration);

public sealed class MovePathTrack(MovePath path, params MovePathAsset[] clips) : LeadingClipTrack<MovePathAsset>(clips)
{
    /// <summary>A clip that is playing but does not lead moves the path by its seconds, not by its progress.</summary>
    public override void Evaluate(float time)
    {
        if (LeadingAt(time) is { } leading)
            path.MoveTo(leading.ProgressAt(time));
        else if (Clips.LastOrDefault(clip => clip.WeightAt(time) > 0) is { } fading)
            path.MoveTo(time - fading.Start);
    }
}

public sealed record SubtitleAsset(float Start, float Duration, string Text) : TimelineClip(Start, Duration);

public sealed class SubtitleTrack(Label label, params SubtitleAsset[] clips) : LeadingClipTrack<SubtitleAsset>(clips)
{
    public override void Evaluate(float time) => label.Text = LeadingAt(time)?.Text;
}
