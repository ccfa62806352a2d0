/*
 * Holds decoded 16-bit samples and serves them as stereo frames. Decoding finds the format and
 * data chunks by walking the file, so their order and any chunks between them don't matter. Frame
 * indexes count moments, not samples, and a mono clip gives its one channel to both sides.
 */
using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Brimhold.Platform.Audio;

/// <param name="samples">The channels interleaved.</param>
public sealed class AudioClip(string name, short[] samples, int sampleRate = AudioMixer.SampleRate, int channels = 1)
{
    private const int HeaderSize = 12;
    private const int ChunkHeaderSize = 8;

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / sampleRate;

    internal int SampleRate => sampleRate;

    internal int FrameCount => samples.Length / channels;

    /// <summary>Reads the bytes of a 16-bit PCM WAV file; nothing for anything else.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> wav, string name = "")
    {
        var format = Chunk(wav, "fmt "u8);
        if (!wav.StartsWith("RIFF"u8) || format.Length < 16)
            return null;

        // The length check above covers these reads, the last of which takes bytes 14 and 15.
        var (isPcm, bits) = (ReadInt16LittleEndian(format) == 1, ReadInt16LittleEndian(format[14..]));
        var (channels, rate) = (ReadInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
        return isPcm && bits == 16 && channels > 0 && rate > 0
            ? new(name, MemoryMarshal.Cast<byte, short>(Chunk(wav, "data"u8)).ToArray(), rate, channels)
            : null;
    }

    /// <summary>Left and right, from -1 to 1.</summary>
    internal Vector2 FrameAt(int frame) =>
        new Vector2(samples[frame * channels], samples[frame * channels + Math.Min(1, channels - 1)]) / 32768;

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> wav, ReadOnlySpan<byte> id)
    {
        for (var at = HeaderSize; at + ChunkHeaderSize <= wav.Length;)
        {
            var body = wav[(at + ChunkHeaderSize)..];
            // A declared size beyond the end of the file is cut to the bytes present, which also
            // keeps it within an int.
            var size = (int)Math.Min(ReadUInt32LittleEndian(wav[(at + id.Length)..]), body.Length);
            if (wav[at..].StartsWith(id))
                return body[..size];
            // Chunks are padded to even lengths: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += ChunkHeaderSize + size + size % 2;
        }

        return [];
    }
}
