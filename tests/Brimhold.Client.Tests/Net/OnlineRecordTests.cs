/*
 * Checks how two protocol records go through Json.NET, one with a required member and one with a
 * member that is written but not read.
 */
using Brimhold.Protocol.Games;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Net;

public sealed class OnlineRecordTests
{
    [Fact]
    public void A_poll_reply_must_say_where_its_moves_start()
    {
        var empty = JsonConvert.DeserializeObject<PollMovesV2>("""{ "time": {}, "moves": [], "moveOrder": 4 }""");

        Assert.Equal((4, 0), (empty!.MoveOrder, empty.Moves.Length));
        // Without moveOrder the read fails, where a plain integer would silently become 0.
        Assert.Throws<JsonSerializationException>(() =>
            JsonConvert.DeserializeObject<PollMovesV2>("""{ "time": {}, "moves": [] }"""));
    }

    [Fact]
    public void An_expansion_is_sent_with_its_flag_and_read_back_without_it()
    {
        var text = JsonConvert.SerializeObject(new Expansion("coreset", isIncluded: true));

        Assert.Equal("""{"expansion":"coreset","flag":true}""", text);
        // The text says true, yet the default false comes back.
        Assert.False(JsonConvert.DeserializeObject<Expansion>(text)!.IsIncluded);
    }
}
