/*
 * Turns a key into a sound by one of three routes: a bundle loaded on demand, an entry of Clips,
 * or a packaged resource. PlaySound with a key goes through AnimController's queue, which keeps
 * sounds in order with the animations, while the overload for a clip and PlaySoundImmediately
 * bypass it. A bundle sound gets a spawned player of its own, whereas other clips share
 * EffectsSource and NarrationSource.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Sounds;

namespace Brimhold.Client.Ui.Audio;

public sealed record AudioClipData(string Key, AudioClip? Clip);

/// <summary>Plays the table's sounds in step with its animation queue.</summary>
public sealed class SoundController : Component
{
    /// <summary>
    /// The bundle sound last started from the queue, whatever its mixer type, kept so that the next
    /// can replace it.
    /// </summary>
    private PlayBundleSound? _currentBundleSound;

    /// <summary>What the keys that begin with "#" stand for.</summary>
    public AudioClipData[] Clips { get; init; } = [];

    public required VornAnimController AnimController { get; init; }

    public required AudioSource EffectsSource { get; init; }

    public required AudioSource NarrationSource { get; init; }

    public Func<MixerType, PlayBundleSound> PlayBundleSoundPrefab { get; init; } = mixerType =>
        PlayBundleSound.Create(mixerType == MixerType.Narrator ? MixerGroup.VoiceOver : MixerGroup.Sound);

    /// <summary>
    /// Plays when the queue reaches it. The queue waits for a bundle to load, but not for a sound to end.
    /// </summary>
    public void PlaySound(string? key, MixerType mixerType)
    {
        if (string.IsNullOrEmpty(key))
            return;

        // Without a loader, a bundle key is looked up like any other. That lookup happens now and
        // only the playing is queued, so a missing clip adds nothing to the queue.
        if (SoundsBundleLoader.IsBundleSound(key) && SoundsBundleLoader.Instance is not null)
            AnimController.Add(Animations.Coroutine(this, () => PlaySoundFromBundle(key, mixerType, TakeOver)));
        else if ((key.StartsWith('#') ? Mapped(key) : Packaged(key)) is { } clip)
            AnimController.Add(() => PlaySound(clip, mixerType));
    }

    /// <summary>Plays at once. Effects overlap; a narration cuts off the one before it.</summary>
    public void PlaySound(AudioClip clip, MixerType mixerType)
    {
        if (mixerType == MixerType.SoundsEffects)
        {
            EffectsSource.PlayOneShot(clip);
            return;
        }

        NarrationSource.Clip = clip;
        NarrationSource.Play();
    }

    /// <summary>Hands over a loaded player without playing it.</summary>
    public IEnumerator<Wait> PlaySoundFromBundle(
        string key, MixerType mixerType, Action<PlayBundleSound, MixerType>? onDone)
    {
        // Whoever receives the player through onDone also takes over destroying it, as TakeOver
        // does for queued sounds.
        var player = PlayBundleSoundPrefab(mixerType).Spawn(Object);
        yield return Wait.For(
            player.LoadBundle(BundleLoader.GetBundleUrl(key).ToLowerInvariant(), playImmediately: false));
        onDone?.Invoke(player, mixerType);
    }

    public void PlaySoundImmediately(string key) => EffectsSource.PlayOneShot(Resources.Load<AudioClip>(key));

    public void PlayWithDelay(string key, float delay) => this.After(delay, () => PlaySoundImmediately(key));

    public float GetSoundLenght(string key) => Resources.Load<AudioClip>(key)?.Length ?? 0;

    private static AudioClip? Packaged(string key)
    {
        var clip = Resources.Load<AudioClip>(key);
        if (clip is null)
            Log.Warning(
                $"PlaySound() : AudioClip not found. Key \"{key}\"; IsBundle: {SoundsBundleLoader.IsBundleSound(key)}");

        return clip;
    }

    private AudioClip? Mapped(string key)
    {
        // The "#" is cut off first, so "#draw" finds the entry with the key "draw". An entry
        // without a clip gives null and no warning.
        var entry = Array.Find(Clips, entry => entry.Key == key[1..]);
        if (entry is null)
            Log.Warning($"PlaySound() : AudioClip not mapped. Key \"{key}\"");

        return entry?.Clip;
    }

    private void TakeOver(PlayBundleSound player, MixerType mixerType)
    {
        // Bundle sounds do not overlap, unlike packaged effects: a queued effect cuts off a bundle
        // narration, and the reverse.
        _currentBundleSound?.Object.DestroyNow();
        _currentBundleSound = player;
        player.Play();
    }
}
