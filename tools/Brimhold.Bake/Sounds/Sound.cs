namespace Brimhold.Bake.Sounds;

/// <summary>Tracks played together in a room, and brought to a set loudness.</summary>
internal sealed record Sound
{
    public const int SampleRate = 44_100;

    private const float Ceiling = 0.85f;
    private const float Silence = 0.001f;
    private const float TailSeconds = 4;

    public required Track[] Tracks { get; init; }

    /// <summary>Beats a minute; at 60 a note's length is in seconds.</summary>
    public float Tempo { get; init; } = 60;

    /// <summary>Music is in stereo. Like every sound it dies away at its end, so it repeats without a click.</summary>
    public bool Music { get; init; }

    /// <summary>How much reverberation is added, from 0 to 1.</summary>
    public float Room { get; init; } = 0.1f;

    /// <summary>Decibels of full scale: music's mean level, or an effect's loudest tenth of a second.</summary>
    public float Loudness { get; init; } = -21;

    /// <returns>The samples of each channel.</returns>
    public float[][] Render()
    {
        var beat = 60 / Tempo;
        var length = Samples(Tracks.Max(track => Notation.Length(track.Notes)) * beat + TailSeconds);
        float[][] channels = Music ? [new float[length], new float[length]] : [new float[length]];
        foreach (var track in Tracks)
            track.PlayInto(channels, beat);
        for (var side = 0; side < channels.Length; side++)
            Reverb.Add(channels[side], Room, side);

        var heard = channels.Max(AudibleLength);
        channels = [.. channels.Select(channel => channel[..heard])];
        Level(channels);
        return channels;
    }

    public static int Samples(float seconds) => (int)Math.Round((double)seconds * SampleRate);

    private static int AudibleLength(float[] samples)
    {
        var floor = samples.Max(MathF.Abs) * Silence;
        return Array.FindLastIndex(samples, sample => MathF.Abs(sample) >= floor) + 1;
    }

    private void Level(float[][] channels)
    {
        var level = Music ? channels.Average(RootMeanSquare) : LoudestMoment(channels[0]);
        var peak = channels.Max(channel => channel.Max(MathF.Abs));
        var gain = MathF.Min(MathF.Pow(10, Loudness / 20) / level, Ceiling / peak);
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
                channel[i] *= gain;
        }
    }

    private static float LoudestMoment(float[] samples) => samples.Chunk(Samples(0.1f)).Max(RootMeanSquare);

    private static float RootMeanSquare(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}

internal sealed record Track
{
    public required Instrument Instrument { get; init; }

    /// <summary>See <see cref="Notation"/>.</summary>
    public required string Notes { get; init; }
    public float Gain { get; init; } = 1;

    /// <summary>From -1 at the left to 1 at the right.</summary>
    public float Pan { get; init; }

    public void PlayInto(float[][] channels, float beat)
    {
        var played = new Dictionary<(float, float, float), float[]>();
        foreach (var note in Notation.Read(Notes))
        {
            var key = (note.Pitch, note.EndPitch, note.Beats);
            if (!played.TryGetValue(key, out var samples))
                played[key] = samples = Instrument.Play(note.Pitch, note.EndPitch, note.Beats * beat);
            var start = Sound.Samples(note.Start * beat);
            for (var side = 0; side < channels.Length; side++)
                Mix(samples, channels[side].AsSpan(start), Gain * (1 + (2 * side - 1) * Pan));
        }
    }

    private static void Mix(float[] samples, Span<float> into, float gain)
    {
        for (var i = 0; i < Math.Min(samples.Length, into.Length); i++)
            into[i] += samples[i] * gain;
    }
}
