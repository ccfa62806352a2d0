namespace Brimhold.Platform.Animation;

/// <summary>Plays tracks of clips along game time, from the start to the end of the last clip or marker.</summary>
public sealed class Timeline : Component
{
    private float _markersPassedUpTo = float.NegativeInfinity;

    public List<TimelineTrack> Tracks { get; init; } = [];

    public List<TimelineMarker> Markers { get; init; } = [];

    public bool PlayOnStart { get; init; }

    /// <summary>False when paused, and once the end is reached.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>In seconds from the start.</summary>
    public float Position { get; private set; }

    public float Duration { get; private set; }

    /// <summary>Goes on from where it is; from the start when it had reached the end.</summary>
    public void Play()
    {
        Measure();
        IsPlaying = true;
        Seek(Position >= Duration ? 0 : Position);
    }

    public void Pause() => IsPlaying = false;

    public void Stop() => (IsPlaying, Position) = (false, 0);

    /// <summary>Shows that moment at once. The markers jumped over are not reached.</summary>
    public void Seek(float position)
    {
        Measure();
        MoveTo(position);
        _markersPassedUpTo = MathF.BitDecrement(Position);
    }

    protected override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        MoveTo(Position + Time.Delta);
        IsPlaying = Position < Duration;
        var (from, to) = (_markersPassedUpTo, _markersPassedUpTo = Position);
        foreach (var marker in Markers)
        {
            if (marker.Time > from && marker.Time <= to && marker.Reached is not null)
                Log.Guard(marker.Reached);
        }
    }

    protected override void OnDisabled() => Stop();

    private void Measure() => Duration = Tracks.SelectMany(track => track.Clips, (_, clip) => clip.End)
        .Concat(Markers.Select(marker => marker.Time))
        .DefaultIfEmpty()
        .Max();

    private void MoveTo(float position)
    {
        Position = Math.Clamp(position, 0, Duration);
        foreach (var track in Tracks)
            Log.Guard((track, Position), static at => at.track.Evaluate(at.Position));
    }
}

public record TimelineMarker(float Time, Action? Reached = null);
