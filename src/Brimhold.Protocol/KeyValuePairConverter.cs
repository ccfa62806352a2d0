/*
 * Makes MD5 digests as hex and packs id and digest pairs back to back, so a pair's position alone
 * marks where it starts.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brimhold.Protocol;

/// <summary>Packs pairs of a hero id and a digest into 32 bytes each.</summary>
public static class KeyValuePairConverter
{
    private const int HalfPair = 16;

    public static string GenerateMd5Hash(string input) =>
        Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>
    /// Each value must be 32 hex digits; another length would shift the pairs after it, as no
    /// lengths are stored.
    /// </summary>
    public static byte[] SerializeKeyValuePairArrayToByteArray(IEnumerable<KeyValuePair<string, string>> pairs) =>
        [.. pairs.SelectMany(pair => Guid.Parse(pair.Key).ToByteArray().Concat(Convert.FromHexString(pair.Value)))];

    /// <summary>
    /// Ids come back hyphenated in lower case and digests in upper case, whatever case went in.
    /// </summary>
    public static KeyValuePair<string, string>[] DeserializeByteArrayToKeyValuePairArray(byte[] bytes) =>
    [
        .. bytes.Chunk(2 * HalfPair).Select(pair => KeyValuePair.Create(
            new Guid(pair.AsSpan(0, HalfPair)).ToString(),
            Convert.ToHexString(pair, HalfPair, HalfPair))),
    ];
}
