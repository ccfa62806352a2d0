/*
 * Turns text into an encrypted string and back behind one interface, with one implementation that
 * passes text through and one that uses AES. The AES class takes a ready key or derives 16 bytes
 * from a passphrase and salt by PBKDF2, so both ends need the same passphrase, salt and iteration
 * count. Encrypt joins two Base64 parts with a separator, and Decrypt splits them there.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brimhold.Protocol.Ciphers;

namespace Brimhold.Protocol.Legacy;

public interface VornEncrypter
{
    string Encrypt(string s);

    string Decrypt(string s);
}

public sealed class VornNullEncrypter : VornEncrypter
{
    public string Encrypt(string s) => s;

    public string Decrypt(string s) => s;
}

/// <summary>
/// The text format that <see cref="AesUtils"/> replaced: length-prefixed, in ECB mode, without a tag.
/// </summary>
public sealed class VornAesEncrypter(byte[] key) : VornEncrypter
{
    private const string Separator = "###";
    private const int LengthDigits = 8;
    private const int KeyLength = 16;

    public VornAesEncrypter(string passPhrase, string salt) : this(Encoding.UTF8.GetBytes(passPhrase), salt, 1000) { }

    public VornAesEncrypter(byte[] passPhrase, string salt, int iterations) : this(Rfc2898DeriveBytes.Pbkdf2(
        passPhrase, Encoding.UTF8.GetBytes(salt), iterations, HashAlgorithmName.SHA1, KeyLength))
    { }

    public string Encrypt(string s)
    {
        using var aes = AesUtils.CreateAes(key);
        // The prefix is the UTF-8 byte count, not the character count, in eight hex digits: "né"
        // is 3 bytes and becomes "00000003né", 11 bytes that zeros fill up to 16.
        var cipher = aes.EncryptEcb(
            Encoding.UTF8.GetBytes($"{Encoding.UTF8.GetByteCount(s):X8}{s}"), PaddingMode.Zeros);
        return Convert.ToBase64String(aes.IV) + Separator + Convert.ToBase64String(cipher);
    }

    public string Decrypt(string s)
    {
        // The part before the separator is dropped, since ECB takes no IV.
        if (s.Split(Separator, 2) is not [_, var cipher])
            throw new CryptographicException("Unable to parse");

        using var aes = AesUtils.CreateAes(key);
        // Padding is left on here, because the length in the first eight bytes cuts it off below;
        // a prefix that is not hex makes int.Parse throw.
        var plain = aes.DecryptEcb(Convert.FromBase64String(cipher), PaddingMode.None);
        var length = int.Parse(plain.AsSpan(0, LengthDigits), NumberStyles.HexNumber);
        return Encoding.UTF8.GetString(plain, LengthDigits, length);
    }
}
