using Brimhold.Protocol.Ciphers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Games;

/// <summary>
/// Seals what the server says of one game under that game's key, the network key that the game and the server share
/// ("NetworkKey") salted with the game's id, and opens what the game sends the same way.
/// </summary>
public sealed class GameCipher(Aes128Key networkKey)
{
    public static GameCipher From(IConfiguration configuration) =>
        new(Aes128Key.Parse(configuration["NetworkKey"])
            ?? throw new InvalidDataException("The setting NetworkKey must be four numbers"));

    /// <summary>The record as {"data": …}, with any members that stay readable beside it.</summary>
    public string Wrap(Guid gameId, object record, JObject? besides = null)
    {
        var wrapper = besides ?? [];
        wrapper["data"] = $"{AesUtils.EncodeAesString(KeyOf(gameId), JsonConvert.SerializeObject(record))}";
        return wrapper.ToString(Formatting.None);
    }

    /// <summary>The plain text of a sealed one; null when it was not sealed under this game's key.</summary>
    public string? Open(Guid gameId, string sealedText)
    {
        try
        {
            return AesUtils.DecodeAes128String(sealedText, KeyOf(gameId));
        }
        catch (Exception broken) when (broken is FormatException or ArgumentException
            or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    private Aes128Key KeyOf(Guid gameId) => networkKey.For($"{gameId}");
}
