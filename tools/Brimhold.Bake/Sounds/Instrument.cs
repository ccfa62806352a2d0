namespace Brimhold.Bake.Sounds;

/// <summary>A voice made of sine partials and a band of noise about the pitch, under one envelope.</summary>
internal sealed record Instrument
{
    private const float Step = 1f / Sound.SampleRate;
    private const float VibratoRate = 5;

    /// <summary>Each is a pair: its multiple of the pitch, and its strength.</summary>
    public float[][] Partials { get; init; } = [];

    /// <summary>The strength of the noise, and how narrow its band is.</summary>
    public float Noise { get; init; }
    public float Resonance { get; init; } = 1;

    /// <summary>Seconds to swell, and to die away once the note is let go.</summary>
    public float Attack { get; init; } = 0.003f;
    public float Release { get; init; } = 0.05f;

    /// <summary>How fast a struck note fades; higher partials fade faster still. At 0 the note is sustained.</summary>
    public float Damping { get; init; }

    /// <summary>How far the pitch wavers, as a share of it.</summary>
    public float Vibrato { get; init; }

    public float[] Play(float pitch, float endPitch, float seconds)
    {
        var samples = new float[Sound.Samples(seconds + Release)];
        var pitches = Contour(pitch, endPitch, seconds, samples.Length);
        foreach (var partial in Partials.Where(partial => partial[0] * pitch < Sound.SampleRate * 0.4f))
            AddPartial(samples, pitches, partial[0], partial[1]);
        if (Noise > 0)
            AddNoise(samples, pitches);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= Ease(i * Step / Attack) * Ease((samples.Length - 1 - i) * Step / Release);
        return samples;
    }

    private float[] Contour(float pitch, float endPitch, float seconds, int length)
    {
        var pitches = new float[length];
        for (var i = 0; i < length; i++)
        {
            var time = i * Step;
            var waver = Vibrato * Ease(time * 2) * MathF.Sin(MathF.Tau * VibratoRate * time);
            pitches[i] = pitch * MathF.Pow(endPitch / pitch, MathF.Min(time / seconds, 1)) * (1 + waver);
        }
        return pitches;
    }

    private void AddPartial(float[] samples, float[] pitches, float multiple, float strength)
    {
        var fade = MathF.Exp(-Damping * (0.6f + 0.4f * multiple) * Step);
        var phase = 0f;
        for (var i = 0; i < samples.Length && strength > 1e-6f; i++, strength *= fade)
        {
            samples[i] += strength * MathF.Sin(MathF.Tau * phase);
            phase += pitches[i] * multiple * Step;
            phase -= MathF.Floor(phase);
        }
    }

    /// <summary>White noise through a state-variable band-pass filter that follows the pitch.</summary>
    private void AddNoise(float[] samples, float[] pitches)
    {
        var random = new Random((int)pitches[0]);
        var fade = MathF.Exp(-Damping * Step);
        var (low, band, strength) = (0f, 0f, Noise);
        for (var i = 0; i < samples.Length && strength > 1e-6f; i++, strength *= fade)
        {
            var tuning = MathF.Min(MathF.Tau * pitches[i] * Step, 0.9f);
            low += tuning * band;
            band += tuning * (random.Between(-1, 1) - low - band / Resonance);
            samples[i] += strength * band / MathF.Sqrt(tuning * Resonance);
        }
    }

    private static float Ease(float share) => share >= 1 ? 1 : share * share * (3 - 2 * share);
}
