/*
 * Turns the two things the lobby lists, shared scripts and waiting games, into one shape for the
 * rows and the details panel. FromScript and FromQueue fill in the texts and flags and wrap the
 * caller's callbacks, so an entry carries what a click, a join or a start does. Fields for which a
 * source has no value keep their empty defaults.
 */
using Brimhold.Client.App.Config;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.CustomGames;

/// <summary>One entry of the custom-games lobby: a script anyone may start, or an open game another may join.</summary>
public sealed record CustomGameData
{
    public string scenarioName { get; init; } = "";
    public string scenarioAuthorName { get; init; } = "";
    public string scenarioBackground { get; init; } = "";
    public string scenarioDescription { get; init; } = "";
    public string heroName { get; init; } = "";
    public string heroClass { get; init; } = "";
    public string heroAncestry { get; init; } = "";
    public string heroLevel { get; init; } = "";
    public string challengerName { get; init; } = "";
    /// <summary>
    /// Empty for a script; for a game, the name of its GameType, in which "pvp" is looked for in
    /// any letter case.
    /// </summary>
    public string gameType { get; init; } = "";
    public string[] expansions { get; init; } = [];
    public bool isMyChallenge { get; init; }
    public bool isPublicScript { get; init; }
    public bool isCompatible { get; init; }
    /// <summary>
    /// The three actions default to doing nothing, so callers need no null check; FromScript leaves
    /// onJoin so, and FromQueue onStartGame.
    /// </summary>
    public Action onClick { get; init; } = () => { };
    public Action onJoin { get; init; } = () => { };
    public Action onStartGame { get; init; } = () => { };

    /// <summary>
    /// The game type alone for a game face to face; otherwise with the hero that waits. A shared script is no game
    /// yet, and has neither to tell.
    /// </summary>
    public string GeneralInformation => gameType switch
    {
        "" => "",
        _ when gameType.Contains("pvp", StringComparison.OrdinalIgnoreCase) => gameType,
        _ => $"{gameType} | {heroName}/{heroClass}/{heroAncestry}",
    };

    public static CustomGameData FromScript(ScriptDesc script, Action<CustomGameData> onClick, Action onStartGame)
    {
        // The click action must pass the record that is still being built, so it captures this
        // variable, which is filled by the time anyone clicks. A copy made using "with" would
        // still pass the first record.
        CustomGameData? made = null;
        return made = new()
        {
            scenarioName = script.name ?? "",
            scenarioAuthorName = script.author ?? "",
            scenarioBackground = script.background ?? "",
            scenarioDescription = script.description ?? "",
            isPublicScript = true,
            isCompatible = true,
            onClick = () => onClick(made!),
            onStartGame = onStartGame,
        };
    }

    /// <summary>A game of no core version counts as one of this client's.</summary>
    public static CustomGameData FromQueue(
        ListQueueItem item, int playerId, Action<CustomGameData> onClick, Action onCancel, Action onJoin)
    {
        var script = item.game.ScenarioDesc ?? new ScriptDesc();
        // Both version bounds below are inclusive, and the player's own game passes whatever its
        // version. Were the client to take 40 to 42, another player's game of 42 would fit and one
        // of 43 would not.
        var core = item.game.coreVersion == 0 ? BhConfig.CoreVersion : item.game.coreVersion;
        // Without a challenge this compares null with the id and gives false.
        var mine = item.challenge?.challenger.Id == playerId;
        CustomGameData? made = null;
        return made = new()
        {
            scenarioName = script.name ?? "",
            scenarioAuthorName = script.author ?? "",
            scenarioBackground = script.background ?? "",
            scenarioDescription = script.description ?? "",
            heroName = item.hero.Name,
            heroClass = item.hero.Class,
            heroAncestry = item.hero.Ancestry,
            heroLevel = $"{item.hero.Level}",
            challengerName = item.challenge?.challenger.Name ?? "",
            gameType = $"{item.game.gameType}",
            expansions = Expansions(script),
            isMyChallenge = mine,
            isCompatible = mine || (core >= BhConfig.MinCoreVersion && core <= BhConfig.CoreVersion),
            onClick = mine ? onCancel : () => onClick(made!),
            onJoin = onJoin,
        };
    }

    /// <summary>
    /// Keeps the keys whose value reads as true in any letter case: "a" = "True", "b" = "false" and
    /// "c" = "2" give just "a". No arguments give an empty array.
    /// </summary>
    public static string[] Expansions(ScriptDesc script) =>
        [.. (script.scenarioArguments ?? []).Where(pair => bool.TryParse(pair.Value, out var on) && on)
            .Select(pair => pair.Key)];

    public static bool IsCoop(ListQueueItem item) => item.game.gameType == GameType.CoOp;
}
