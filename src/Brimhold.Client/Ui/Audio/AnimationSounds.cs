namespace Brimhold.Client.Ui.Audio;

/// <summary>For an animation event to play the source's clip on top of whatever the source plays.</summary>
public sealed class PlaySoundAnimationEvent : Component
{
    public required AudioSource AudioSource { get; init; }

    public void PlaySound() => AudioSource.PlayOneShot(AudioSource.Clip);
}

/// <summary>Starts a source a while after its own start.</summary>
public sealed class AnimationSoundStarter : Component
{
    public AudioSource? AudioSource { get; init; }

    public float AudioDelay { get; init; }

    protected override void OnStarted() => this.After(AudioDelay, () => AudioSource?.Play());
}
