namespace Brimhold.Client.Ui.Audio;

/// <summary>Plays packaged clips for the screens. A missing clip plays nothing.</summary>
public sealed class UiSoundController : Component
{
    public static UiSoundController? Instance => Scenes.Find<UiSoundController>();

    public required AudioSource EffectAudio { get; init; }

    public required AudioSource VoiceOverAudio { get; init; }

    public void PlayEffect(string key) => EffectAudio.PlayOneShot(Resources.Load<AudioClip>(key));

    public void PlayVO(string key) => VoiceOverAudio.PlayOneShot(Resources.Load<AudioClip>(key));
}

/// <summary>For a scene to bind to a button.</summary>
public sealed class PlaySoundEffectUi : Component
{
    public void Play(string key) => UiSoundController.Instance?.PlayEffect(key);
}
