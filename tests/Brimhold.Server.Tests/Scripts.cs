/*
 * Supplies a Lua duel script and the requests that carry it through the server. Uploaded stores a
 * script under the author's login; Join and Challenge then name a script as the scenario of a
 * game. Challenge sends the author's request and has the other player accept it, so the game is
 * agreed by the time it returns.
 */
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Tests;

/// <summary>Uploaded scripts that several stories share.</summary>
internal static class Scripts
{
    /// <summary>The plain game between two heroes, where the first to sit has ten more health.</summary>
    public const string Bridge = """
        require "brimhold"
        require "hardai_2"

        function setupGame(g)
            local first = brimhold.setupDuel(g, {
                p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "Player 1" },
                p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Player 2" },
                ai = ai.NoAi(),
                timeoutAi = hardai_2.easy(),
            })
            first.Health = first.Health + 10
            first.MaxHealth = first.Health
            g.MenuDescription = "The Toll Bridge"
        end

        function endGame(g) end
        """;

    /// <summary>
    /// Only the text and the name vary. The file name stays a full path with spaces in it, whatever
    /// script is sent.
    /// </summary>
    public static CustomScriptUpload Upload(string text = Bridge, string name = "The Toll Bridge") => new()
    {
        Script = text,
        FileName = "/home/ann/My Scripts/bridge.lua",
        Name = name,
        Description = "Pay the keeper, or fight your way across.",
        Background = "avatars/summoner",
    };

    /// <summary>
    /// A changed text still goes up under the default name, so two uploads by one client share it.
    /// </summary>
    public static async Task<ScriptDesc> Uploaded(GameClient client, string text = Bridge) =>
        GameClient.Read<ScriptDesc>(await client.PostJson("Scripts/UploadScript", Upload(text)));

    /// <summary>An open custom game of the script, or with an opponent, a challenge.</summary>
    public static JoinQueueRequest2 Join(string hero, string script, GameType type = GameType.PvP) => new()
    {
        characterId = hero,
        gameType = type,
        gameTiming = GameTiming.Async,
        matchMode = MatchMode.any,
        scenarioId = script,
        isCustomGame = type == GameType.PvP,
        scenarioArguments = new() { ["expBaseSet"] = "true" },
    };

    /// <summary>A challenge with the script, or a co-op encounter, that the other player takes up.</summary>
    public static async Task Challenge(
        GameClient author, string authorHero, string script, (string Name, GameClient Client, string Hero) other,
        GameType type = GameType.PvP)
    {
        // The opponent's name turns the open request of Join into a challenge. The custom-game
        // flag still follows the type: true for PvP, false for co-op.
        var sent = GameClient.Read<JObject>(await author.PostJson("queue/join", Join(authorHero, script, type) with
        {
            opponentName = other.Name,
        }));
        // The acceptance names the queue entry from the first reply, so the order matters; without
        // an id, Guid.Parse throws here.
        var accepted = await other.Client.PostJson("queue/acceptv2",
            new AcceptQueueRequest { CharacterId = other.Hero, QueueId = Guid.Parse((string)sent["queueId"]!) });
        Assert.True(accepted.IsSuccess, accepted.Body);
    }

    /// <summary>
    /// The method is the address to get, so one helper reads any listing that answers with script
    /// descriptions.
    /// </summary>
    public static async Task<ScriptDesc[]> List(GameClient client, string method) =>
        GameClient.Read<ScriptDesc[]>(await client.Get(method));
}
