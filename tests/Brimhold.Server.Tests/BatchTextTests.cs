using System.Security.Cryptography;
using System.Text;
using Brimhold.Engine.Moves;
using Brimhold.Server.Games;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

/// <summary>
/// A batch sent again is known by the digest stored with it, so the digest must be the one that servers wrote
/// before, of the moves written as one array.
/// </summary>
public sealed class BatchTextTests
{
    public static TheoryData<NetworkGameMove[]> Batches => new()
    {
        Array.Empty<NetworkGameMove>(),
        new[] { new EndTurnMove().ToNetworkGameMove() },
        new[]
        {
            new NetworkGameMove { MoveType = "say \"hé\"\n", IntArray = [1, -2], IntArray2 = [], ViewPlayerIdx = 1 },
            null!,
            new PlayCardMove(7).ToNetworkGameMove(),
        },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void A_batch_has_the_digest_of_its_moves_written_as_one_array(NetworkGameMove[] moves)
    {
        var whole = SHA256.HashData(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(moves)));

        Assert.Equal(Convert.ToHexString(whole), BatchText.Of(moves).Digest);
    }
}
