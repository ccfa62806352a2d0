namespace Brimhold.Scripting.Levelling.Ranks;

/// <summary>What a number of rank points stands for, and whom a hero that has them may be matched with.</summary>
public sealed record RankPoint
{
    public int RankPoints { get; init; }
    public int TierStep { get; init; }
    public int TierStepsTotal { get; init; }
    public int Tier { get; init; }
    public string Rank { get; init; } = "";
    public bool CanLosePoints { get; init; }
    public bool HigherLevelRule { get; init; }
    public int MaxRankUp { get; init; }
    public int MaxRankDown { get; init; }
    public int MaxLevelUp { get; init; }
    public int MaxLevelDown { get; init; }
    public int SeasonEndRank { get; init; }
}
