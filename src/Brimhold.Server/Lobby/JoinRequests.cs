using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Accounts;
using Brimhold.Server.Games;
using Newtonsoft.Json;

namespace Brimhold.Server.Lobby;

/// <summary>A join that the lobby can take, or the reason why it cannot.</summary>
public sealed record JoinCheck(QueueEntry? Entry, string? Refusal);

/// <summary>
/// Reads a request to join the lobby into a place in it, refusing what no screen of the game would send.
/// </summary>
public static class JoinRequests
{
    public const int MostArguments = 32, MostQueues = 8, LongestName = 64;
    public static readonly string[] DefaultQueues = ["normal"];

    /// <param name="arena">The open arena whose queue the player joins, if they join one.</param>
    public static JoinCheck Read(
        JoinQueueRequest2 request, Caller caller, HeroLevelState hero, int coreVersion, int? opponentId,
        ArenaDetails? arena = null)
    {
        var level = request.heroLevel ?? hero.Level;
        var refusal = Refusal(request, hero)
            ?? (arena is null ? null : Arenas.Refusal(arena, request, level, coreVersion));
        if (refusal is not null)
            return new(null, refusal);

        var source = arena is not null ? GameSource.Arena
            : request.isCustomGame ? GameSource.CustomGame
            : opponentId is not null ? GameSource.Challenge
            : GameSource.Match;
        var arguments = arena is null ? request.scenarioArguments ?? [] : Arenas.Expansions(arena);
        string[] queues = arena is not null ? [Arenas.QueueName]
            : request.queues is { Length: > 0 } named ? named
            : DefaultQueues;
        var shown = new HeroShort
        {
            Id = hero.CharacterId ?? "",
            Name = hero.Name ?? "",
            Class = hero.CharacterClass ?? "",
            Ancestry = hero.Ancestry ?? "",
            Avatar = hero.AvatarString ?? "",
            Health = hero.Health,
            Level = level,
            RankPoints = hero.RankPoints,
            Prestige = hero.PrestigePoints,
        };
        return new(new QueueEntry
        {
            Id = Guid.NewGuid().ToString(),
            AccountId = caller.AccountId,
            AccountName = caller.Name,
            HeroId = shown.Id,
            HeroLevel = level,
            Hero = JsonConvert.SerializeObject(shown),
            GameType = (int)request.gameType!.Value,
            Timing = (int)request.gameTiming!.Value,
            MatchMode = (int)(arena?.MatchMode ?? request.matchMode!.Value),
            ScenarioId = request.scenarioId ?? "",
            ScenarioArguments = JsonConvert.SerializeObject(arguments),
            QueueNames = JsonConvert.SerializeObject(queues),
            CoreVersion = coreVersion,
            RulesVersion = caller.IsDeveloper ? request.rulesVersion : null,
            Source = (int)source,
            OpponentId = opponentId,
            IsBlind = request.isBlindChallenge,
            Status = (int)ChallengeStatus.Created,
        }, null);
    }

    /// <summary>
    /// The older join, which names its kind of game in words, as the join of today; none when it names what the lobby
    /// does not know. Its real time is the real time that the server's clocks keep, and it plays no script of its own.
    /// </summary>
    public static JoinQueueRequest2? FromOlder(JoinQueueRequest older)
    {
        var mode = Named<MatchMode>(
            older.MatchmakingMode, ("", MatchMode.any), ("any", MatchMode.any), ("strict", MatchMode.strict),
            ("lower", MatchMode.lower));
        return mode is not null
            && OlderGame(older.gameType, older.gameTiming, older.scenario, older.scriptDownloadUrl) is { } join
            ? join with { characterId = older.CharacterId, matchMode = mode }
            : null;
    }

    /// <summary>
    /// The older challenge of a player by name, as a join of today that names its opponent; none when it names what
    /// the lobby does not know. A level of none or below 1 is the hero's own.
    /// </summary>
    public static JoinQueueRequest2? FromOlder(StartChallengeInput older) =>
        OlderGame(older.gameType, older.timing, older.scenario, older.scriptDownloadUrl) is { } join
            ? join with
            {
                characterId = older.characterId,
                matchMode = MatchMode.any,
                opponentName = older.opponent,
                isBlindChallenge = older.hideChallengerClass,
                heroLevel = older.characterLevel >= 1 ? older.characterLevel : null,
            }
            : null;

    private static JoinQueueRequest2? OlderGame(string? gameType, string? gameTiming, string? scenario, string? url)
    {
        var type = Named<GameType>(gameType, ("pvp", GameType.PvP), ("coop", GameType.CoOp));
        var timing = Named<GameTiming>(gameTiming, ("async", GameTiming.Async), ("realtime", GameTiming.RealTimeV2));
        if (type is null || timing is null || !string.IsNullOrWhiteSpace(url))
            return null;
        return new JoinQueueRequest2
        {
            gameType = type,
            gameTiming = timing,
            scenarioId = scenario is "" or null && type == GameType.PvP ? NewGame.OnlineScenario : scenario,
        };
    }

    private static T? Named<T>(string? word, params (string Word, T Value)[] words)
        where T : struct, Enum =>
        words.FirstOrDefault(pair => string.Equals(pair.Word, word?.Trim(), StringComparison.OrdinalIgnoreCase))
            is { Word: not null } found
            ? found.Value
            : null;

    private static string? Refusal(JoinQueueRequest2 request, HeroLevelState hero) => request switch
    {
        { gameType: null } or { gameTiming: null } or { matchMode: null } =>
            "Say which game, timing and matching you ask for",
        _ when !Enum.IsDefined(request.gameType.Value) || !Enum.IsDefined(request.gameTiming.Value)
            || !Enum.IsDefined(request.matchMode.Value) => "There is no such kind of game",
        { heroLevel: < 1 } => "A hero plays at level 1 or above",
        _ when request.heroLevel > hero.Level => "The hero cannot play above its own level",
        _ when request.heroLevel < hero.Level && hero.Snapshots.All(taken => taken.Level != request.heroLevel) =>
            "The hero keeps no record of that level",
        { scenarioId.Length: > LongestName } => "That is not the name of a scenario",
        _ when request.gameType != GameType.CoOp && string.IsNullOrEmpty(request.scenarioId) =>
            "Say which scenario is played",
        { scenarioArguments.Count: > MostArguments } or { queues.Length: > MostQueues } => "That asks for too much",
        _ when request.scenarioArguments?.Any(pair => pair.Key.Length is 0 or > LongestName
            || !Matching.ArgumentValues.Contains(pair.Value.ToLowerInvariant())) == true =>
            "Each expansion is true, false, any or anyfalse",
        _ when request.queues?.Any(queue => queue.Length is 0 or > LongestName) == true =>
            "That is not the name of a queue",
        _ => null,
    };
}
