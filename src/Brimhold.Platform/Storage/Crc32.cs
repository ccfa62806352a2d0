namespace Brimhold.Platform.Storage;

/// <summary>The checksum that zip files and bundle catalogues give, taken piece by piece.</summary>
internal static class Crc32
{
    public const uint Start = uint.MaxValue;

    public static uint Of(ReadOnlySpan<byte> bytes) => End(Append(Start, bytes));

    public static uint Append(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
        }

        return crc;
    }

    public static uint End(uint crc) => ~crc;
}
