/*
 * Carries the lobby's lists: the player's games, the queue entries and the custom games, plus an
 * older reply that holds games, queues and challenges together. ListGameItem and ListQueueItem
 * share ListGameDesc and HeroShort, while ListActivityResponse has item types of its own. The
 * records hold data only, apart from Player, which can reduce itself to a PlayerShort. No JSON
 * names are given, so under Json.NET's defaults a property's own spelling, camel or Pascal case,
 * is the key written.
 */
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Protocol.Lobby;

/// <summary>
/// With no string converter here, Json.NET writes the number by default, from Created as 0 to
/// Cancelled as 3. A new member belongs at the end so that these stay put.
/// </summary>
public enum ChallengeStatus { Created, Accepted, Rejected, Cancelled }

/// <summary>One game of the player's games list.</summary>
public sealed record ListGameItem
{
    public Guid gameId { get; set; }
    public ListGamePlayer[] players { get; set; } = [];
    public GameResult result { get; set; }
    public GameEndReason endReason { get; set; }
    public int? currentPlayerId { get; set; }
    public ListGameDesc desc { get; set; } = new();
    public DateTime updateDate { get; set; }
    public ScriptDesc? scenarioDesc { get; set; }
}

/// <summary>
/// One player of a ListGameItem. The hero starts as an empty HeroShort, so it is not null when a
/// reply leaves it out.
/// </summary>
public sealed record ListGamePlayer
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public int health { get; set; }
    public HeroShort hero { get; set; } = new();
}

/// <summary>The kind of a game, or of the game a queue entry asks for.</summary>
public sealed record ListGameDesc
{
    public GameTiming timing { get; set; }
    public GameType gameType { get; set; }
    public GameSource source { get; set; }
    public int coreVersion { get; set; }
    public string scenarioId { get; set; } = "";
    public ScriptDesc? ScenarioDesc { get; set; }
}

/// <summary>
/// The same summary serves a player in a game and the hero of a queue entry.
/// </summary>
public sealed record HeroShort
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Class { get; set; } = "";
    public string Ancestry { get; set; } = "";
    public string Avatar { get; set; } = "";
    public int Health { get; set; }
    public int Level { get; set; }
    public int RankPoints { get; set; }
    public string Rank { get; set; } = "";
    public int Tier { get; set; }
    public int Prestige { get; set; }
}

/// <summary>One entry of the queue list: a place in a match queue, a challenge, or an open custom game.</summary>
public sealed record ListQueueItem
{
    public Guid queueId { get; set; }
    public ListGameDesc game { get; set; } = new();
    public MatchMode matchMode { get; set; }
    public HeroShort hero { get; set; } = new();
    /// <summary>
    /// Also present as game.source; nothing here keeps the two equal, so a writer has to set both.
    /// </summary>
    public GameSource source { get; set; }
    /// <summary>
    /// Null when the entry carries no challenge, unlike game and hero, which start as empty
    /// records.
    /// </summary>
    public ListChallengeItem? challenge { get; set; }
}

public sealed record ListChallengeItem
{
    public PlayerShort challenger { get; set; } = new();
    public PlayerShort opponent { get; set; } = new();

    /// <summary>The challenger's hero is hidden from the one challenged.</summary>
    public bool isBlind { get; set; }

    public ChallengeStatus Status { get; set; }
}

/// <summary>
/// Starts at id 0, where an empty Player has -1.
/// </summary>
public sealed record PlayerShort
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
}

/// <summary>The custom-games lobby: the open custom games and the best liked scripts.</summary>
public sealed record CustomLobby
{
    public ListQueueItem[] Queues { get; set; } = [];
    public ScriptDesc[] TopScripts { get; set; } = [];
}

/// <summary>The older list of everything at once.</summary>
public sealed record ListActivityResponse
{
    public ListActivityGame[] SimplifiedGames { get; set; } = [];
    public ListActivityQueue[] Queues { get; set; } = [];
    public string[] LevelUps { get; set; } = [];
    public ListActivityChallenge[] Challenges { get; set; } = [];
    public bool DoubleXp { get; set; }
    public string DoubleXpReasons { get; set; } = "";
    public string DoubleXpMessage { get; set; } = "";
    public string DoubleXpData { get; set; } = "";
    public string UserMessage { get; set; } = "";
    public string AccountData { get; set; } = "";
    public string UpcomingUpdateWarning { get; set; } = "";
}

/// <summary>
/// Names the two seats in paired P1 and P2 members, where ListGameItem holds an array of players.
/// </summary>
public sealed record ListActivityGame
{
    public string GameId { get; set; } = "";
    public string P1Name { get; set; } = "";
    public string P2Name { get; set; } = "";
    public int P1Health { get; set; }
    public int P2Health { get; set; }
    /// <summary>
    /// This and the other enum initialisers below name the zero members, the same values the
    /// properties would hold without them.
    /// </summary>
    public GameResult Result { get; set; } = GameResult.P1Win;
    public GameTiming Timing { get; set; } = GameTiming.RealTime;
    public int CurrentPlayerIndex { get; set; }
    public int P1Id { get; set; }
    public int P2Id { get; set; }
    public ClientHeroDetails P1Hero { get; set; } = new();
    public ClientHeroDetails P2Hero { get; set; } = new();
    /// <summary>
    /// Null when no timeout is given, whereas LastUpdateDate falls back to DateTime.MinValue.
    /// </summary>
    public DateTime? TimeoutDate { get; set; }
    public GameSource Source { get; set; } = GameSource.Match;
    public GameType GameType { get; set; } = GameType.PvP;
    public int CoreVersion { get; set; }
    public string Scenario { get; set; } = "";
    public DateTime LastUpdateDate { get; set; } = DateTime.MinValue;
}

public sealed record ListActivityQueue
{
    public string QueueId { get; set; } = "";
    public QueueGameDetails GameDetails { get; set; } = new();
    public ClientHeroDetails StartDetails { get; set; } = new();
}

public sealed record QueueGameDetails
{
    public int CoreVersion { get; set; }
    public GameTiming Timing { get; set; }
    /// <summary>
    /// Called Type here but GameType in the other lists, so the JSON key differs too.
    /// </summary>
    public GameType Type { get; set; }
    public string Scenario { get; set; } = "";
}

public sealed record ListActivityChallenge
{
    public string ChallengeId { get; set; } = "";
    public GameTiming Timing { get; set; } = GameTiming.RealTime;
    public Player Challenger { get; set; } = new();
    /// <summary>
    /// Until it is filled in, this is an empty Player with id -1, not null.
    /// </summary>
    public Player Opponent { get; set; } = new();
    public ChallengeStatus Status { get; set; } = ChallengeStatus.Created;
    public string ChallengerAvatar { get; set; } = "";
    public int ChallengerHealth { get; set; }
    public string ChallengerHeroName { get; set; } = "";
    /// <summary>
    /// The only text of this record that may be null by its type. Setting HideChallengerClass does
    /// not clear it.
    /// </summary>
    public string? ChallengerClass { get; set; }
    public bool HideChallengerClass { get; set; }
    public int ChallengerLevel { get; set; }
    public string ChallengerRank { get; set; } = "";
    public int ChallengerTier { get; set; }
    public int ChallengerPrestigePoints { get; set; }
    public int CoreVersion { get; set; }
    public GameType GameType { get; set; } = GameType.PvP;
    public string Scenario { get; set; } = "";
}

/// <summary>A player as the older lists name one. An empty one stands for nobody.</summary>
public sealed record Player()
{
    /// <summary>
    /// A record with a primary constructor needs its other constructors to chain to it. The
    /// property initialisers run first and the arguments then replace them, so a levelCap of 10
    /// ends as 10 and not 4.
    /// </summary>
    public Player(int id, string name, int characterSlots, string accountStatus, int levelCap) : this() =>
        (Id, Name, CharacterSlots, AccountStatus, LevelCap) = (id, name, characterSlots, accountStatus, levelCap);

    /// <summary>
    /// The explicit -1 keeps an empty player apart from id 0, which an int would otherwise start
    /// with.
    /// </summary>
    public int Id { get; set; } = -1;
    public string Name { get; set; } = "";
    public int CharacterSlots { get; set; }
    public string AccountStatus { get; set; } = "active";
    public int LevelCap { get; set; } = 4;

    /// <summary>
    /// Builds a new PlayerShort from the id and name alone; for an empty Player that gives id -1
    /// and an empty name.
    /// </summary>
    public PlayerShort GetShort() => new() { Id = Id, Name = Name };
}
