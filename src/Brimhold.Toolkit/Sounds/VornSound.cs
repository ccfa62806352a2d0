namespace Brimhold.Toolkit.Sounds;

/// <summary>
/// Plays its clip on an object of its own, which outlives scene changes and removes itself afterwards.
/// </summary>
public class VornSound : Component
{
    public required AudioClip clip { get; set; }

    public float volume { get; set; } = 1;

    public MixerGroup outputGroup { get; set; } = MixerGroup.Sound;

    /// <summary>
    /// Repeats the clip, at most once every <paramref name="delay"/> seconds. The last one plays to its end.
    /// </summary>
    public virtual void Loop(float seconds, float delay) => Run(source => Repeat(source, seconds, delay));

    public virtual void Play() => Run(PlayOnce);

    internal static IEnumerator<Wait> PlayOnce(AudioSource source)
    {
        yield return Wait.For(PlayThrough(source));
        source.Object.Destroy();
    }

    private static IEnumerator<Wait> Repeat(AudioSource source, float seconds, float delay)
    {
        for (var over = Time.Now + seconds; Time.Now < over;)
        {
            var nextPeriod = Time.Now + delay;
            yield return Wait.For(PlayThrough(source));
            yield return Wait.Until(() => Time.Now >= nextPeriod);
        }

        source.Object.Destroy();
    }

    private static IEnumerator<Wait> PlayThrough(AudioSource source)
    {
        source.Play();
        yield return Wait.Seconds(source.Clip?.Length ?? 0);
        yield return Wait.While(() => source.IsPlaying);
    }

    private void Run(Func<AudioSource, IEnumerator<Wait>> routine)
    {
        var source = new AudioSource { Clip = clip, Volume = volume, Group = outputGroup };
        source.Named(clip.Name).Object.KeepAcrossLoads();
        source.StartRoutine(routine(source));
    }
}
