/*
 * Holds a leaderboard of heroes, one HeroRankItem for each row with its player, points and tier
 * progress. The types neither sort nor number the rows, so the code that builds the reply must do
 * both.
 */
namespace Brimhold.Protocol.Standings;

/// <summary>The heroes ranked by their rank points, the highest first.</summary>
public sealed record HeroesRankResponse
{
    public string? result { get; set; }
    /// <summary>
    /// Starts empty, so a reply without rows can be looped over.
    /// </summary>
    public HeroRankItem[] ranks { get; set; } = [];
}

public sealed record HeroRankItem
{
    public string leaderboardName { get; set; } = "";
    public int ranking { get; set; }
    public int playerId { get; set; }
    public string playerName { get; set; } = "";
    public string heroId { get; set; } = "";
    public string name { get; set; } = "";
    public string heroClass { get; set; } = "";
    public string ancestry { get; set; } = "";
    public string avatar { get; set; } = "";
    public int rankPoints { get; set; }
    public string rankName { get; set; } = "";
    public int tier { get; set; }
    public int tierStep { get; set; }
    public int tierStepTotal { get; set; }
    /// <summary>
    /// Text rather than a DateTime, unlike RankData.lastUpdate, and no format is enforced here.
    /// </summary>
    public string lastUpdated { get; set; } = "";
    public int prestige { get; set; }
}
