/*
 * Enciphers text with AES-CBC into marked Base64 and back, under a key and IV taken from the
 * settings. Both are the same at each call, so a changed PassPhrase, Salt or InitVector leaves
 * entries stored earlier under enciphered keys unfound.
 */
using System.Security.Cryptography;
using System.Text;
using Brimhold.Client.App.Config;
using Brimhold.Protocol.Ciphers;

namespace Brimhold.Client.App.Prefs;

/// <summary>The cipher of preference keys and flags. Equal texts give equal results, so keys can be found.</summary>
public static class SecurityUtils
{
    private const string Mark = "!!v2";

    private static Secrets Current => Runtime.Shared(() => Derive(AppSettings.Current));

    public static string Encrypt(string plainText)
    {
        using var aes = AesUtils.CreateAes(Current.Key);
        // Zeros fills the last block to 16 bytes: a 5-byte text becomes 16 bytes, so 24 Base64
        // characters follow the mark.
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), Current.Iv, PaddingMode.Zeros);
        return Mark + Convert.ToBase64String(cipher);
    }

    public static string Decrypt(string encryptedText)
    {
        using var aes = AesUtils.CreateAes(Current.Key);
        var cipher = Convert.FromBase64String(encryptedText[Mark.Length..]);
        // PaddingMode.None leaves the zero bytes that Encrypt added, so they are trimmed here.
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, Current.Iv, PaddingMode.None)).TrimEnd('\0');
    }

    private static Secrets Derive(AppSettings settings) => new(
        Rfc2898DeriveBytes.Pbkdf2(
            settings["PassPhrase"], Encoding.ASCII.GetBytes(settings["Salt"]), iterations: 1000, HashAlgorithmName.SHA1,
            outputLength: 32),
        Encoding.ASCII.GetBytes(settings["InitVector"]));

    private sealed record Secrets(byte[] Key, byte[] Iv);
}
