using static Brimhold.Engine.Players.GameStatistics;

namespace Brimhold.Engine.Tests.Foundations;

public class StatisticsTests
{
    [Fact]
    public void A_count_adds_to_a_script_s_own_statistic_as_to_a_known_one_and_leaves_the_old_value_alone()
    {
        var stats = new GameStatistics().SetStat("wolvesTamed", 2).SetStat(GoldGainKey, 4);

        var added = stats.AddToStats(3, "wolvesTamed", GoldGainKey);

        Assert.Equal((5, 7), (added.GetStat("wolvesTamed"), added.GetStat(GoldGainKey)));
        Assert.Equal((2, 4), (stats.GetStat("wolvesTamed"), stats.GetStat(GoldGainKey)));
        Assert.Throws<KeyNotFoundException>(() => new GameStatistics().AddToStat("wolvesTamed", 1));
    }
}
