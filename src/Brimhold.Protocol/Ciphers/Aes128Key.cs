using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brimhold.Protocol.Ciphers;

/// <summary>A 128-bit key made of four integers, from which a salt derives one key for each purpose.</summary>
public sealed class Aes128Key(int k1, int k2, int k3, int k4)
{
    public byte[] Bytes => field ??= [.. new[] { k1, k2, k3, k4 }.SelectMany(LittleEndian)];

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
