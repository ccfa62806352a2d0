namespace Brimhold.Protocol.Standings;

/// <summary>A hero's games against each opponent class, in each timeframe the server keeps.</summary>
public sealed record HeroStatsResponse
{
    public string? result { get; set; }
    public HeroStats[]? stats { get; set; }
}

public sealed record HeroStats
{
    public string characterId { get; set; } = "";

    /// <summary>The timeframe's name, which the player reads on its button.</summary>
    public string timeframe { get; set; } = "";

    public HeroStatsData[]? statData { get; set; }
}

public sealed record HeroStatsData
{
    public string ClassName { get; set; } = "";
    public int TotalWins { get; set; }
    public int TotalGames { get; set; }
}
