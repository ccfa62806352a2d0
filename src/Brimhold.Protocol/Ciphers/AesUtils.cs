/*
 * Encoding encrypts the bytes under a fresh random IV and tags the plaintext; decoding splits the
 * text form, decrypts, then recomputes the tag and compares. The same key bytes drive both cipher
 * and HMAC, so both ends need an equally salted key.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brimhold.Protocol.Ciphers;

/// <summary>Seals short texts with AES-128-CBC and a short tag that tells a wrong key or damaged data.</summary>
public static class AesUtils
{
    public static AesString EncodeAesString(Aes128Key key, string plainText) =>
        EncodeAesBytes(key, Encoding.UTF8.GetBytes(plainText));

    public static AesString EncodeAesBytes(Aes128Key key, byte[] plainBytes)
    {
        using var aes = CreateAes(key.Bytes);
        var iv = RandomNumberGenerator.GetBytes(AesString.IvLength);
        // CBC pads with PKCS#7 by default, so 5 bytes become 16 and 16 become 32.
        return AesString.Create(iv, Tag(key, plainBytes), aes.EncryptCbc(plainBytes, iv));
    }

    public static string DecodeAes128String(string encText, Aes128Key key) =>
        Encoding.UTF8.GetString(DecodeAes128SBytes(encText, key));

    public static byte[] DecodeAes128SBytes(string encText, Aes128Key key)
    {
        var parts = ParseAesString(encText);
        var plainBytes = DecodeAes128(key.Bytes, parts.Iv, parts.Encrypted);
        // The tag covers the plaintext, so it can be checked only after decryption. A wrong key
        // often fails earlier, on the padding, also with a CryptographicException.
        verifyHmac(parts.Hmac, key, plainBytes);
        return plainBytes;
    }

    public static byte[] DecodeAes128(byte[] key, byte[] iv, byte[] encText)
    {
        using var aes = CreateAes(key);
        return aes.DecryptCbc(encText, iv);
    }

    /// <summary>
    /// Base64 never contains "#", so the split is unambiguous; malformed Base64 throws
    /// FormatException.
    /// </summary>
    public static AesString ParseAesString(string encText) =>
        encText.Split('#') is [var iv, var hmac, var data]
            ? AesString.Create(
                Convert.FromBase64String(iv), Convert.FromBase64String(hmac), Convert.FromBase64String(data))
            : throw new ArgumentException("Incorrect split count");

    public static byte[] hmacHash(Aes128Key key, byte[] text) => HMACSHA256.HashData(key.Bytes, text);

    public static void verifyHmac(byte[] hmac, Aes128Key key, byte[] text)
    {
        if (!CryptographicOperations.FixedTimeEquals(hmac, Tag(key, text)))
            throw new CryptographicException("verifyHmac failed");
    }

    /// <summary>The caller disposes it.</summary>
    public static Aes CreateAes(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    /// <summary>
    /// Keeps the first 4 of 32 HMAC bytes; changing that length makes stored texts unreadable.
    /// </summary>
    private static byte[] Tag(Aes128Key key, byte[] text) => hmacHash(key, text)[..AesString.HmacLength];
}
