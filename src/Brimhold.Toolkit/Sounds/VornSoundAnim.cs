namespace Brimhold.Toolkit.Sounds;

/// <summary>Starts a sound as a step of a sequence, which does not wait for it.</summary>
public sealed class VornSoundAnim : VornAnim
{
    public required AudioClip clip { get; set; }

    public float volume { get; set; } = 1;

    public MixerGroup mixer { get; set; } = MixerGroup.Sound;

    /// <summary>Plays a clip on an object of its own, which removes itself afterwards.</summary>
    public static void PlaySound(AudioClip clip, float volume, MixerGroup mixer, float? pitch = null)
    {
        var source = new AudioSource { Clip = clip, Volume = volume, Group = mixer, Pitch = pitch ?? 1 };
        source.Named($"PlaySound:{clip.Name}").Spawn().StartRoutine(VornSound.PlayOnce(source));
    }

    public override IVornAnim CreateAnim() =>
        new DelegateAnim(() => PlaySound(clip, volume, mixer), $"Play sound {clip.Name}");
}
