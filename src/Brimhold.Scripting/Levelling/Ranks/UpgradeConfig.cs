/*
 * Answers what a number of rank points means. Points below 82 are looked up in a table read once
 * from JSON; from 82 on, the Diamond rank is calculated, so it has no upper end. Lua script texts
 * are served by name from the given dictionary.
 */
using Newtonsoft.Json;

namespace Brimhold.Scripting.Levelling.Ranks;

public interface IUpgradeConfig
{
    string GetLuaScript(string name);

    RankPoint GetRankData(int points);

    bool RankAvailable(int points);
}

/// <summary>The rank table: listed in the rules item "rankpoints" up to Diamond, and computed from there on.</summary>
public sealed class UpgradeConfig(string rankingJson, IReadOnlyDictionary<string, string> scriptFiles) : IUpgradeConfig
{
    public const int DiamondPointsBase = 82;
    public const int DiamondRankDownBase = 48;
    private const int DiamondTierSteps = 6;

    /// <summary>
    /// JSON that reads as null gives an empty table, while two entries with the same points throw.
    /// </summary>
    private readonly Dictionary<int, RankPoint> _ranks =
        (JsonConvert.DeserializeObject<RankPoint[]>(rankingJson) ?? []).ToDictionary(rank => rank.RankPoints);

    /// <summary>
    /// Meant for 82 points and more: 82 is step 0 of tier 1, 87 is step 5, and 88 starts tier 2 at
    /// step 0.
    /// </summary>
    public static int GetTierStep(int points) => (points - DiamondPointsBase) % DiamondTierSteps;

    public static int GetTier(int points) => (points - DiamondPointsBase) / DiamondTierSteps + 1;

    public static int GetRankDown(int points) => points - DiamondPointsBase + DiamondRankDownBase;

    public string GetLuaScript(string name) => scriptFiles[name];

    public RankPoint GetRankData(int points) => points < DiamondPointsBase ? _ranks[points] : Diamond(points);

    public bool RankAvailable(int points) => points >= 0;

    private static RankPoint Diamond(int points) => new()
    {
        RankPoints = points,
        Rank = "Diamond",
        TierStep = GetTierStep(points),
        TierStepsTotal = DiamondTierSteps,
        Tier = GetTier(points),
        CanLosePoints = points != DiamondPointsBase,
        MaxRankUp = int.MaxValue,
        MaxRankDown = GetRankDown(points),
        MaxLevelUp = 2,
        MaxLevelDown = 2,
        SeasonEndRank = 58,
    };
}
