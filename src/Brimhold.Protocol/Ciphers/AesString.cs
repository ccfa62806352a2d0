namespace Brimhold.Protocol.Ciphers;

/// <summary>A sealed text. Its text form is the three parts in Base64, joined by "#".</summary>
public sealed class AesString
{
    public const int IvLength = 16;
    public const int HmacLength = 4;

    private AesString(byte[] iv, byte[] hmac, byte[] encrypted) => (Iv, Hmac, Encrypted) = (iv, hmac, encrypted);

    public byte[] Iv { get; }
    public byte[] Hmac { get; }
    public byte[] Encrypted { get; }

    public static AesString Create(byte[] iv, byte[] hmac, byte[] encrypted) =>
        iv.Length == IvLength && hmac.Length == HmacLength
            ? new AesString(iv, hmac, encrypted)
            : throw new ArgumentException("Incorrect length");

    public override string ToString() => string.Join('#', new[] { Iv, Hmac, Encrypted }.Select(Convert.ToBase64String));
}
