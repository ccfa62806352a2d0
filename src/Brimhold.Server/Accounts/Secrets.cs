using System.Security.Cryptography;
using System.Text;

namespace Brimhold.Server.Accounts;

/// <summary>Tokens and login codes. Only their digests are kept: a copy of the database logs nobody in.</summary>
public static class Secrets
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>Six digits, every one as likely as another.</summary>
    public static string NewCode() => RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6");

    public static string NewSalt() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    public static string Digest(string secret, string salt = "") =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(salt + ":" + secret)));

    public static bool Matches(string secret, string salt, string digest) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Digest(secret, salt)), Encoding.ASCII.GetBytes(digest));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
