using Newtonsoft.Json;

namespace Brimhold.Protocol.Standings;

/// <summary>
/// The leagues a player is in: this week's and last week's. A player who played in no league has no id, rather than
/// an empty one, so that an id always names a league.
/// </summary>
public sealed record LeagueIdData
{
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? previous { get; set; }

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? current { get; set; }

    public string noleaguesmessage { get; set; } = "";
}

public sealed record LeagueTable
{
    public LeagueData? leaguestable { get; set; }
}

/// <summary>One league of one week, its rows in table order.</summary>
public sealed record LeagueData
{
    public string leagueid { get; set; } = "";
    public int week { get; set; }

    /// <summary>The league's tier, "1" to "5".</summary>
    public string rank { get; set; } = "";

    public int numplayers { get; set; }
    public string timeleft { get; set; } = "";
    public RankData[] rankings { get; set; } = [];
}

/// <summary>Where a row stands when the week ends.</summary>
public enum RankItemDirection
{
    None = 0,
    Up = 1,
    Down = 2,
}

public sealed record RankData
{
    public string playerId { get; set; } = "";
    public string playerName { get; set; } = "";
    public int points { get; set; }
    public int wins { get; set; }
    public int losses { get; set; }
    public DateTime lastUpdate { get; set; }
    public RankItemDirection rankDirection { get; set; }
}
