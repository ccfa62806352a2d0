namespace Brimhold.Protocol.Lobby;

/// <summary>How near in level the two heroes of a match must be.</summary>
public enum MatchMode { any, strict, lower }

/// <summary>
/// What the game asks of the server to join a match queue, to challenge a player by name, or to open a custom game
/// that anyone may join (a custom game with no opponent's name).
/// </summary>
public sealed record JoinQueueRequest2
{
    public string? characterId { get; set; }
    public int? rulesVersion { get; set; }
    public MatchMode? matchMode { get; set; }
    public Games.GameType? gameType { get; set; }
    public Games.GameTiming? gameTiming { get; set; }
    public string? scenarioId { get; set; }
    public int? opponentId { get; set; }
    public string? opponentName { get; set; }
    public int? heroLevel { get; set; }
    public bool isBlindChallenge { get; set; }
    public bool isCustomGame { get; set; }
    public bool isArena { get; set; }
    public Dictionary<string, string>? scenarioArguments { get; set; }
    public string[]? queues { get; set; }

    /// <summary>Written for older servers; a challenge by name is told apart by <see cref="opponentName"/>.</summary>
    public bool IsChallenge => opponentId.HasValue;

    public bool IsQueue => !opponentId.HasValue;
}

/// <summary>The older form of a queue join, which only the test bot still sends.</summary>
public sealed record JoinQueueRequest
{
    public string CharacterId { get; set; } = "";
    public string MatchmakingMode { get; set; } = "";
    public bool freeMatch { get; set; }
    public string gameType { get; set; } = "pvp";
    public string gameTiming { get; set; } = "async";
    public string scenario { get; set; } = "";
    public string scriptDownloadUrl { get; set; } = "";
}

/// <summary>Takes up a challenge, or joins an open custom game, with one of the player's heroes.</summary>
public sealed record AcceptQueueRequest
{
    public string CharacterId { get; set; } = "";
    public Guid QueueId { get; set; }
    public string[]? queues { get; set; }
}

/// <summary>The challenge of the older challenge screen.</summary>
public sealed record StartChallengeInput
{
    public string opponent { get; set; } = "";
    public string timing { get; set; } = "";
    public string characterId { get; set; } = "";
    public string gameType { get; set; } = "";
    public string scenario { get; set; } = "";
    public string scriptDownloadUrl { get; set; } = "";
    public bool hideChallengerClass { get; set; } = true;
    public int characterLevel { get; set; } = -1;
}

public sealed record StartChallengeInput16
{
    public string opponent { get; set; } = "";
    public string timing { get; set; } = "";
    public string characterId { get; set; } = "";
    public string gameType { get; set; } = "";
}
