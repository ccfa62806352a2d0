using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Ui.Audio;

/// <summary>Maps the stored volume levels, from 0 to 10, onto the mixer.</summary>
public sealed class VolumeController : Component
{
    public const string Master = "MasterVolume";
    public const string Music = "MusicVolume";
    public const string Sound = "SoundVolume";
    public const string VoiceOver = "VoiceOverVolume";

    private const float FullLevel = 10;

    /// <summary>Music and effects are stored under each other's names, and players' files rely on it.</summary>
    private static readonly OrderedDictionary<string, FloatPrefBackedVar> Levels = new()
    {
        [Master] = new(Master, FullLevel),
        [Music] = new(Sound, FullLevel),
        [Sound] = new(Music, FullLevel),
        [VoiceOver] = new(VoiceOver, FullLevel),
    };

    public static float LinearToDecibel(float level) => 20 * MathF.Log10(Math.Clamp(level / FullLevel, 0.0001f, 1));

    public static float StoredLevel(string name) => Levels[name].Value;

    public void SetVolume(string name, float level)
    {
        AudioMixer.Current[name] = LinearToDecibel(level);
        Levels.GetValueOrDefault(name)?.Value = level;
    }

    public void SetInitialVolume()
    {
        foreach (var (name, level) in Levels)
            AudioMixer.Current[name] = LinearToDecibel(level.Value);
    }

    /// <summary>Leaves the stored levels as they are.</summary>
    public void Mute()
    {
        foreach (var name in Levels.Keys)
            AudioMixer.Current[name] = AudioMixer.SilentDecibels;
    }
}
