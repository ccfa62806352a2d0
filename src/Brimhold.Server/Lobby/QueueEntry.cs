using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Newtonsoft.Json;

namespace Brimhold.Server.Lobby;

/// <summary>
/// One place in the lobby as stored: a hero waiting in a match queue, a challenge to a named player, or an open custom
/// game that anyone may join. The hero is kept as it was shown when it joined.
/// </summary>
public sealed class QueueEntry
{
    public string Id { get; set; } = "";
    public int AccountId { get; set; }
    public string AccountName { get; set; } = "";
    public string HeroId { get; set; } = "";
    public int HeroLevel { get; set; }
    public string Hero { get; set; } = "{}";
    public int GameType { get; set; }
    public int Timing { get; set; }
    public int MatchMode { get; set; }
    public string ScenarioId { get; set; } = "";
    public string ScenarioArguments { get; set; } = "{}";
    public string QueueNames { get; set; } = "[]";
    public int CoreVersion { get; set; }
    public int? RulesVersion { get; set; }
    public int Source { get; set; }
    public int? OpponentId { get; set; }
    public string? OpponentName { get; set; }
    public bool IsBlind { get; set; }
    public int Status { get; set; }
    public long CreatedAt { get; set; }
    public long UpdatedAt { get; set; }

    public bool IsChallenge => (GameSource)Source is GameSource.Challenge or GameSource.CustomGame;

    public IReadOnlyDictionary<string, string> Arguments() =>
        new Dictionary<string, string>(
            JsonConvert.DeserializeObject<Dictionary<string, string>>(ScenarioArguments) ?? [],
            StringComparer.OrdinalIgnoreCase);

    public string[] Queues() => JsonConvert.DeserializeObject<string[]>(QueueNames) ?? [];

    public HeroShort ShownHero() => JsonConvert.DeserializeObject<HeroShort>(Hero) ?? new();

    /// <summary>A challenge shows what its game will be played with; a queue, what its player asked for.</summary>
    private Dictionary<string, string> ShownArguments() =>
        IsChallenge ? Matching.Expansions(Arguments()) : new(Arguments());

    /// <summary>
    /// The entry as the lists show it; a challenge names both players. One to a named player is listed as a challenge,
    /// also when it is played on a player's script, since the one challenged answers it as any other; its game says
    /// what it is played with.
    /// </summary>
    public ListQueueItem ToListItem() => new()
    {
        queueId = Guid.Parse(Id),
        game = new ListGameDesc
        {
            timing = (GameTiming)Timing,
            gameType = (GameType)GameType,
            source = (GameSource)Source,
            coreVersion = CoreVersion,
            scenarioId = ScenarioId,
            ScenarioDesc = new() { id = ScenarioId, scenarioArguments = ShownArguments(), queues = Queues() },
        },
        matchMode = (MatchMode)MatchMode,
        hero = ShownHero(),
        source = OpponentId is null ? (GameSource)Source : GameSource.Challenge,
        challenge = IsChallenge
            ? new ListChallengeItem
            {
                challenger = new() { Id = AccountId, Name = AccountName },
                opponent = new() { Id = OpponentId ?? 0, Name = OpponentName ?? "" },
                isBlind = IsBlind,
                Status = (ChallengeStatus)Status,
            }
            : null,
    };
}
