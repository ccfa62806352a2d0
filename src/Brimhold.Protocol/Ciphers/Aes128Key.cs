using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brimhold.Protocol.Ciphers;

/// <summary>A 128-bit key made of four integers, from which a salt derives one key for each purpose.</summary>
public sealed class Aes128Key(int k1, int k2, int k3, int k4)
{
    public byte[] Bytes => field ??= [.. new[] { k1, k2, k3, k4 }.SelectMany(LittleEndian)];

    /// <summary>
    /// A key written as four numbers separated by commas, as the settings hold it; null when it is not one.
    /// </summary>
    public static Aes128Key? Parse(string? text) =>
        (text ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is
        [var k1, var k2, var k3, var k4]
        && int.TryParse(k1, CultureInfo.InvariantCulture, out var n1)
        && int.TryParse(k2, CultureInfo.InvariantCulture, out var n2)
        && int.TryParse(k3, CultureInfo.InvariantCulture, out var n3)
        && int.TryParse(k4, CultureInfo.InvariantCulture, out var n4)
            ? new Aes128Key(n1, n2, n3, n4)
            : null;

    public Aes128Key Salt(int salt) => new(k1 ^ salt, k2 ^ salt, k3 ^ salt, k4 ^ salt);

    /// <summary>The key of one named thing: a preference, an online game.</summary>
    public Aes128Key For(string name) => Salt(HashHelper.HashStringToInt(name));

    private static byte[] LittleEndian(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}

public static class HashHelper
{
    /// <summary>A hash that, unlike a string's own, is the same in every process.</summary>
    public static int HashStringToInt(string input) =>
        BinaryPrimitives.ReadInt32LittleEndian(MD5.HashData(Encoding.UTF8.GetBytes(input)));
}
