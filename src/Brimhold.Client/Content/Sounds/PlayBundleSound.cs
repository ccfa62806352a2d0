using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Content.Sounds;

/// <summary>A throw-away player: it loads one sound's bundle, plays it once and destroys its object.</summary>
public sealed class PlayBundleSound : BundleItem
{
    private const float SecondsBetweenChecks = 0.5f;

    public required AudioSource Source { get; init; }

    /// <summary>The template: a new player on an object of its own, not yet spawned.</summary>
    public static PlayBundleSound Create(MixerGroup group)
    {
        var source = new AudioSource { Group = group };
        return new PlayBundleSound { Source = source }.With(source);
    }

    /// <summary>A failure is logged, and leaves the player silent.</summary>
    public async Task LoadBundle(string url, bool playImmediately)
    {
        try
        {
            if (await Hold(url) && playImmediately)
                Play();
        }
        catch (Exception failure)
        {
            Log.Error($"[PlayBundleSound] Error: {failure.Message}; Url = {url}");
        }
    }

    /// <summary>
    /// Reads the clip on a worker, for one that is megabytes to unpack, such as a piece of music; the bundle keeps it
    /// for <see cref="Play"/>.
    /// </summary>
    public async Task Unpack()
    {
        if (Bundle is { } bundle)
            await Task.Run(() => bundle.LoadAll<AudioClip>().FirstOrDefault());
    }

    public void Play()
    {
        if (Bundle is null)
            return;

        Source.Clip = Bundle.LoadAll<AudioClip>().FirstOrDefault();
        Log.Info($"PLAY() clip={Source.Clip?.Name}");
        Source.Play();
        StartRoutine(WaitForEnd());
    }

    public IEnumerator<Wait> WaitForEnd()
    {
        while (Source.IsPlaying)
            yield return Wait.Seconds(SecondsBetweenChecks);
        Object.Destroy();
    }
}
