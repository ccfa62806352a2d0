using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Accounts;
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

    public static JoinCheck Read(
        JoinQueueRequest2 request, Caller caller, HeroLevelState hero, int coreVersion, int? opponentId)
    {
        if (Refusal(request, hero) is { } refusal)
            return new(null, refusal);

        var source = request.isCustomGame ? GameSource.CustomGame
            : opponentId is not null ? GameSource.Challenge
            : GameSource.Match;
        var level = request.heroLevel ?? hero.Level;
        var shown = new HeroShort
        {
            Id = hero.CharacterId ?? "",
            Name = hero.Name ?? "",
            Class = hero.CharacterClass ?? "",
            Ancestry = hero.Ancestry ?? "",
            Avatar = hero.Avatar ?? "",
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
            MatchMode = (int)request.matchMode!.Value,
            ScenarioId = request.scenarioId ?? "",
            ScenarioArguments = JsonConvert.SerializeObject(request.scenarioArguments ?? []),
            QueueNames = JsonConvert.SerializeObject(request.queues is { Length: > 0 } queues ? queues : DefaultQueues),
            CoreVersion = coreVersion,
            RulesVersion = caller.IsDeveloper ? request.rulesVersion : null,
            Source = (int)source,
            OpponentId = opponentId,
            IsBlind = request.isBlindChallenge,
            Status = (int)ChallengeStatus.Created,
        }, null);
    }

    private static string? Refusal(JoinQueueRequest2 request, HeroLevelState hero) => request switch
    {
        { gameType: null } or { gameTiming: null } or { matchMode: null } =>
            "Say which game, timing and matching you ask for",
        _ when !Enum.IsDefined(request.gameType.Value) || !Enum.IsDefined(request.gameTiming.Value)
            || !Enum.IsDefined(request.matchMode.Value) => "There is no such kind of game",
        { isArena: true } => "No arena is open",
        { heroLevel: < 1 } => "A hero plays at level 1 or above",
        _ when request.heroLevel > hero.Level => "The hero cannot play above its own level",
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
