using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;

namespace Brimhold.Server.Games;

/// <summary>
/// A player and the online hero they bring to a game, at its own level unless they chose a lower one.
/// </summary>
public sealed record GameSeat(int AccountId, string HeroId, int? Level = null);

/// <summary>
/// What a new online game is made of. Player 1 is the one who moves first only when the seed says so.
/// </summary>
/// <param name="Scenario">The set-up script; by default the plain game between two heroes.</param>
/// <param name="ScenarioArguments">The expansions and flags of the game, as the lobby chose them.</param>
public sealed record NewGame(
    GameSeat P1,
    GameSeat P2,
    GameTiming Timing,
    GameSource Source,
    GameType Type = GameType.PvP,
    ScriptDesc? Scenario = null,
    Dictionary<string, string>? ScenarioArguments = null)
{
    public const string OnlineScenario = "online";

    /// <summary>The script that sets up every game between two heroes, from the server's own rules.</summary>
    public static ScriptDesc Online => new()
    {
        id = OnlineScenario,
        url = "res://gamemode/online",
        name = "Online game",
        description = "Two heroes, face to face",
        author = "Brimhold",
        tags = [ScriptTags.PvP],
    };
}
