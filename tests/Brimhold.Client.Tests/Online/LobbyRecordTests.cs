/*
 * Checks how the lobby turns server data into what it shows, by calling the parsing and mapping
 * methods directly, without a server or a scene. The cases cover absent games, script arguments,
 * game headers in JSON, a finished game's tile and the look of a challenge.
 */
using Brimhold.Client.Net;
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Online;

/// <summary>What the lobby reads from the server that it could once not take.</summary>
public sealed class LobbyRecordTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("  ")]
    public void A_game_the_server_does_not_have_is_no_game_rather_than_a_fault(string reply) =>
        Assert.Null(OnlineLobbyNetwork.ParseResponse(reply));

    [Fact]
    public void Expansions_of_a_game_are_those_that_read_as_true_and_any_or_anyfalse_is_not_one()
    {
        // Case and surrounding blanks do not matter, so "True" and " true " both count. "any"
        // belongs to the queue's list alone, and "anyfalse" to neither list.
        var script = new ScriptDesc
        {
            scenarioArguments = new()
            {
                ["expBaseSet"] = "True",
                ["expWild"] = "any",
                ["expSea"] = "anyfalse",
                ["expFire"] = " true ",
            },
        };

        Assert.Equal(["expBaseSet", "expFire"], LobbyTileMapping.TrueExpansions(script));
        Assert.Equal(["expWild"], LobbyTileMapping.QueueExpansions(script));
    }

    [Theory]
    [InlineData("CurrentPlayerIndex", false)]
    [InlineData("ScenarioData", false)]
    [InlineData("Source", true)]
    [InlineData("ScriptDownloadUrl", true)]
    [InlineData("Scenario", true)]
    public void A_game_header_is_taken_only_whole_but_for_its_optional_members(string left, bool taken)
    {
        // Starts from a complete header, so the member removed below is the only one missing.
        var header = JObject.FromObject(new NetworkGame
        {
            GameId = "g",
            P1Name = "ann",
            P2Name = "bob",
            Result = GameResult.InProgress,
            Script = "res://gamemode/online",
            ScriptDownloadUrl = "",
            P1Hero = new(),
            P2Hero = new(),
            ScenarioData = new(),
            Scenario = "online",
        });
        header.Remove(left);
        // The number 4 replaces the written name. It must be read as InProgress, and writing the
        // game again must give the name.
        header["Result"] = 4;

        // Record.Exception returns null when nothing is thrown, so one comparison serves both the
        // accepted and the refused headers.
        var read = Record.Exception(() => header.ToObject<NetworkGame>());

        Assert.Equal(taken, read is null);
        if (taken)
            Assert.Contains("\"Result\":\"InProgress\"", JsonConvert.SerializeObject(header.ToObject<NetworkGame>()));
    }

    [Fact]
    public void A_hero_struck_below_nothing_is_shown_on_the_finished_games_tile_with_no_health()
    {
        var game = new ListGameItem
        {
            result = GameResult.P2Win,
            players = [new() { name = "Ann", health = -3 }, new() { name = "Bob", health = 18 }],
        };
        // The first argument is null and the function finds nothing, so this holds only while a
        // finished game's tile needs neither.
        var mapping = new LobbyTileMapping(null!, _ => null, playerId: 1, playerName: "Ann");

        var tile = mapping.GetActiveGameItem(game, updateWarning: "");

        // Health of -3 is raised to 0, while 18 stays as it is.
        Assert.Equal(["0", "18"], tile.Avatars.Take(2).Select(side => side.Health));
    }

    /// <summary>
    /// The flags are mine, coop, blind and custom, in that order. On a received challenge coop wins
    /// over blind, so the second row ends in _coop only, and custom adds the pvpcustom prefix. A
    /// cancelled one keeps _coop but takes no prefix, though custom is true.
    /// </summary>
    [Theory]
    [InlineData(ChallengeStatus.Created, true, false, true, false, "waiting_for_acceptance_challenge")]
    [InlineData(ChallengeStatus.Created, false, true, true, false, "challenge_received_coop")]
    [InlineData(ChallengeStatus.Created, false, false, true, true, "pvpcustom_challenge_received_blind")]
    [InlineData(ChallengeStatus.Rejected, true, false, false, false, "challenge_rejected")]
    [InlineData(ChallengeStatus.Cancelled, false, true, false, true, "challenge_cancelled_coop")]
    public void A_challenge_looks_as_its_state_and_its_sender_say(
        ChallengeStatus status, bool mine, bool coop, bool blind, bool custom, string look) =>
        Assert.Equal(look, LobbyTileMapping.StyleFromChallengeStatus(status, mine, coop, blind, custom));
}
