using Brimhold.Scripting.Campaign;

namespace Brimhold.Client.Modes.Rewards;

/// <summary>The experience that a finished game against the computer earns its hero.</summary>
public static class XpAward
{
    public const float Campaign_FirstWin_Coeff = 2.5f;
    public const float Campaign_Win_Coeff = 2.0f;

    private const int HighestDuelLevel = 23;

    /// <summary>A duel's worth at each level; a win earns twice as much.</summary>
    private static readonly Dictionary<int, int> duelWin =
        Enumerable.Range(1, HighestDuelLevel).ToDictionary(level => level, level => 90 + 10 * (level - 1));

    /// <summary>A level outside the table earns nothing.</summary>
    public static int GetDuelXp(int level, bool isWin, float modifier)
    {
        var value = duelWin.GetValueOrDefault(level);
        return (int)((isWin ? 2 * value : value) * modifier);
    }

    /// <summary>A hero that plays above the encounter's level earns half; one that concedes, nothing.</summary>
    public static int GetCampaignXp(
        CampaignEncounter encounter, bool isWin, bool isDownlevel, bool isFirstWin, bool isConcede)
    {
        var reward = encounter.xpReward;
        if (isConcede)
            return 0;
        if (!isWin)
            return isDownlevel ? reward : reward / 2;

        var won = (int)Math.Round(
            (double)(reward * (isFirstWin ? Campaign_FirstWin_Coeff : Campaign_Win_Coeff)), MidpointRounding.ToEven);
        return isDownlevel ? won : won / 2;
    }
}
