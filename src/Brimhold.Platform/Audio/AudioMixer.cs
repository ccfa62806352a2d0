using System.Runtime.InteropServices;

namespace Brimhold.Platform.Audio;

/// <summary>The master group's level applies on top of each of the others.</summary>
public enum MixerGroup { Master, Music, Sound, VoiceOver }

/// <summary>
/// Adds up everything that plays. A host with a sound device pulls the result with <see cref="Mix"/>.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>At this level and below a group is silent.</summary>
    public const float SilentDecibels = -80;

    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];
    private readonly float[] _decibels = new float[Enum.GetValues<MixerGroup>().Length];

    public static AudioMixer Current => Runtime.Shared<AudioMixer>();

    /// <summary>Set by a host that will call <see cref="Mix"/>. Without a device sources only keep time.</summary>
    public bool HasDevice { get; set; }

    /// <summary>A group's level in decibels; 0 leaves it as recorded.</summary>
    public float this[MixerGroup group]
    {
        get => _decibels[(int)group];
        set => _decibels[(int)group] = value;
    }

    /// <summary>
    /// The level by its parameter: "MasterVolume", "MusicVolume", "SoundVolume" or "VoiceOverVolume".
    /// </summary>
    public float this[string parameter]
    {
        get => this[GroupOf(parameter)];
        set => this[GroupOf(parameter)] = value;
    }

    /// <summary>Fills the buffer with the next stereo frames, interleaved. Called on the device's thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.AddTo(MemoryMarshal.Cast<float, Vector2>(output), GainOf(voice.Source.Group));
            _voices.RemoveAll(static voice => voice.IsSpent);
        }

        foreach (ref var sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal void Add(Voice voice)
    {
        lock (_lock)
        {
            if (HasDevice)
                _voices.Add(voice);
        }
    }

    private static MixerGroup GroupOf(string parameter) => Enum.Parse<MixerGroup>(parameter.Replace("Volume", ""));

    private static float Gain(float decibels) => decibels <= SilentDecibels ? 0 : MathF.Pow(10, decibels / 20);

    private float GainOf(MixerGroup group) =>
        Gain(this[MixerGroup.Master]) * (group == MixerGroup.Master ? 1 : Gain(this[group]));
}
