namespace Brimhold.Platform.Audio;

/// <summary>Plays clips for as long as it is running. Changes to its settings are heard at once.</summary>
public sealed class AudioSource : Component
{
    private readonly List<Voice> _voices = [];
    private Voice? _ownVoice;

    public AudioClip? Clip { get; set; }

    public MixerGroup Group { get; set; } = MixerGroup.Sound;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>2 plays twice as fast and an octave higher.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _voices.Exists(static voice => voice.IsPlaying);

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the last playing of it.</summary>
    public void Play()
    {
        _ownVoice?.Stop();
        _ownVoice = Begin(Clip, volume: 1, mayLoop: true);
    }

    /// <summary>Plays a clip once, on top of whatever else plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1) => Begin(clip, volume, mayLoop: false);

    public void Stop()
    {
        _voices.ForEach(static voice => voice.Stop());
        _voices.Clear();
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    /// <summary>A voice that has run its time is let go, not stopped: the device may be a moment behind.</summary>
    protected override void OnLateUpdate()
    {
        foreach (var voice in _voices)
            voice.Advance(Time.RealDelta);
        _voices.RemoveAll(static voice => !voice.IsPlaying);
    }

    protected override void OnDisabled() => Stop();

    private Voice? Begin(AudioClip? clip, float volume, bool mayLoop)
    {
        // Asks the object, so that another component may play it from a callback that comes before its own.
        if (clip is null || !Enabled || !Exists || !Object.IsActiveInScene)
            return null;

        var voice = new Voice(this, clip, volume, mayLoop);
        _voices.Add(voice);
        AudioMixer.Current.Add(voice);
        return voice;
    }
}
