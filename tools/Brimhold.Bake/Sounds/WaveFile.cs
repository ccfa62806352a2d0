/*
 * Writes a 44-byte header, then the samples, in the little-endian order that BinaryWriter uses and
 * WAV needs.
 */
namespace Brimhold.Bake.Sounds;

internal static class WaveFile
{
    private const short Pcm = 1;

    /// <summary>A 16-bit WAV file of the channels' samples.</summary>
    public static byte[] Encode(float[][] channels)
    {
        var frameBytes = channels.Length * sizeof(short);
        var dataBytes = channels[0].Length * frameBytes;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes of WAVE, 24 of format chunk, 8 of data header.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write((short)channels.Length);
        writer.Write(Sound.SampleRate);
        writer.Write(Sound.SampleRate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var i = 0; i < channels[0].Length; i++)
        {
            // Channels alternate within a frame, so they need equal lengths. Sound.Level holds
            // peaks to 0.85, about 27852 here, within a short.
            foreach (var channel in channels)
                writer.Write((short)MathF.Round(channel[i] * short.MaxValue));
        }
        return file.ToArray();
    }
}
