/*
 * Runs one routine for the chosen loop, which loads a clip into a newly spawned player, fades it
 * in, waits for its end and loads another. ChangeCurrentLoop replaces that routine, while Stop and
 * Resume leave it running and steer it through Paused. A player is destroyed before its successor
 * is spawned, so the controller holds one clip at a time.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Sounds;

namespace Brimhold.Client.Ui.Audio;

/// <param name="ClipIds">The bundles of the loop's clips.</param>
public sealed record AudioIdClipArray(string MusicId, string[] ClipIds, bool PlayOnce = false);

/// <summary>Plays the clips of one named loop after another, each fading in.</summary>
public sealed class BackgroundMusicController : Component, IFocusHandler, IAudioDeviceHandler
{
    private Routine? _sequence;
    /// <summary>
    /// May still refer to a destroyed player, so the routine reads it through CurrentSoundItem,
    /// which checks for that.
    /// </summary>
    private PlayBundleSound? _player;

    public static BoolPrefBackedVar ShouldMute { get; } = new("shouldMute");

    public required AudioIdClipArray[] MusicIdArrays { get; init; }

    public required VolumeController VolumeController { get; init; }

    public Func<PlayBundleSound> SoundItemPrefab { get; init; } = () => PlayBundleSound.Create(MixerGroup.Music);

    public float SecondsToFadeIn { get; init; } = 1;

    public float DefaultVolume { get; init; } = 1;

    public string DefaultKey { get; init; } = "";

    public AudioIdClipArray? CurrentlyPlaying { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>The player of the clip that is loading or playing.</summary>
    public PlayBundleSound? CurrentSoundItem => _player is { Exists: true } ? _player : null;

    public void ChangeCurrentLoop(string? key, bool firstRandom)
    {
        // CurrentlyPlaying keeps its value when a loop ends, so asking again for a finished
        // PlayOnce loop does nothing.
        if (string.IsNullOrEmpty(key) || key == CurrentlyPlaying?.MusicId)
            return;

        if (Array.Find(MusicIdArrays, loop => loop.MusicId == key) is not { } next)
        {
            Log.Error($"[BackgroundMusicController] There is no music named '{key}'");
            return;
        }

        // Were the old routine left running, two would share _player and destroy each other's
        // clips.
        _sequence?.Stop();
        DropPlayer();
        _sequence = StartRoutine(PlayLoop(CurrentlyPlaying = next, firstRandom));
    }

    public void Pause(Action? onDone = null)
    {
        Stop();
        onDone?.Invoke();
    }

    public void Stop()
    {
        // The flag goes up before the player is destroyed, so that the routine waits at the top of
        // its loop instead of loading another clip.
        Paused = true;
        DropPlayer();
    }

    /// <summary>Goes on with the loop's next clip.</summary>
    public void Resume() => Paused = false;

    public void OnFocusChanged(bool hasFocus)
    {
        if (!ShouldMute.Value)
            return;

        if (hasFocus)
            VolumeController.SetInitialVolume();
        else
            VolumeController.Mute();
    }

    public void OnAudioDeviceChanged()
    {
        Log.Info("AudioSettings_OnAudioConfigurationChanged True");
        VolumeController.SetInitialVolume();
    }

    protected override void OnStarted()
    {
        VolumeController.SetInitialVolume();
        // A loop chosen before the start is kept in place of the default.
        if (CurrentlyPlaying is null)
            ChangeCurrentLoop(DefaultKey, firstRandom: false);
    }

    private IEnumerator<Wait> PlayLoop(AudioIdClipArray loop, bool atRandom)
    {
        while (true)
        {
            yield return Wait.While(() => Paused);
            // Unless the first pick is random, it is clip 0. Later picks are random and may repeat
            // the last clip: of three, Next(3) gives 0, 1 or 2.
            yield return Load(loop.ClipIds[atRandom ? Random.Shared.Next(loop.ClipIds.Length) : 0]);
            // Stop may have destroyed the player during the load, which must not be taken for a
            // failed one. Once resumed, the loop picks and loads again.
            if (Paused)
                continue;

            // A player gone after loading counts as a failure. The loop's first clip gets one try
            // before the routine gives up.
            if (CurrentSoundItem is null)
                yield return Load(loop.ClipIds[0]);

            if (CurrentSoundItem is not { } player)
            {
                Log.Warning("[BackgroundMusicController] next clip is null");
                yield break;
            }

            atRandom = true;
            yield return Wait.For(PlayThrough(player));
            if (loop.PlayOnce)
                yield break;
        }
    }

    private Wait Load(string clipId)
    {
        DropPlayer();
        _player = SoundItemPrefab().Spawn(Object);
        return Wait.For(LoadAndUnpack(_player, BundleLoader.GetBundleUrl(clipId)));
    }

    /// <summary>A piece of music is unpacked on a worker, so that starting it does not stall a frame.</summary>
    private static async Task LoadAndUnpack(PlayBundleSound player, string url)
    {
        await player.LoadBundle(url, playImmediately: false);
        await player.Unpack();
    }

    /// <summary>Takes at least a frame, so that a loop of clips that fail to load cannot spin.</summary>
    private IEnumerator<Wait> PlayThrough(PlayBundleSound player)
    {
        player.Source.Volume = 0;
        player.Play();
        // The fade scales up to DefaultVolume: with 0.8, the source is at 0.4 when t is 0.5.
        yield return Wait.For(
            Tweens.Over(SecondsToFadeIn, t => player.Source.Volume = t * DefaultVolume, realTime: true));
        if (!player.Exists)
            Log.Warning("[bgmusic] sound finished and destroyed");

        yield return Wait.NextFrame;
        yield return Wait.While(() => player.Source.IsPlaying);
    }

    private void DropPlayer() => _player?.Object.DestroyNow();
}
