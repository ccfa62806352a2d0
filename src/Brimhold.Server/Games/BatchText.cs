using System.Security.Cryptography;
using System.Text;
using Brimhold.Engine.Moves;
using Newtonsoft.Json;

namespace Brimhold.Server.Games;

/// <summary>
/// A batch's moves in the JSON that stores each, and the digest that tells the same batch sent again: that of the moves
/// written as one array, which is their texts joined.
/// </summary>
public sealed record BatchText(string[] Moves, string Digest)
{
    public static BatchText Of(NetworkGameMove[] moves)
    {
        string[] texts = [.. moves.Select(move => JsonConvert.SerializeObject(move))];
        var whole = Encoding.UTF8.GetBytes($"[{string.Join(',', texts)}]");
        return new(texts, Convert.ToHexString(SHA256.HashData(whole)));
    }
}
