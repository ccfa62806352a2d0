/*
 * Pins the experience paid by XpAward with fixed rows for duels and campaign encounters, including
 * the cases that pay nothing.
 */
using Brimhold.Client.Modes.Rewards;
using Brimhold.Scripting.Campaign;

namespace Brimhold.Client.Tests.Modes;

/// <summary>What a duel and a campaign encounter earn, by level, result and difficulty.</summary>
public sealed class XpAwardTests
{
    /// <summary>
    /// The modifier scales the level's worth: a win at level 5 is worth 260, and 260 x 1.5 = 390.
    /// Levels 1 and 23 still pay, while 0, -3 and 24 earn 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, true, 1.5f, 390)]
    [InlineData(10, false, 0.75f, 135)]
    [InlineData(23, true, 1.0f, 620)]
    [InlineData(1, false, 1.0f, 90)]
    [InlineData(1, true, 0.75f, 135)]
    [InlineData(7, false, 1.5f, 225)]
    [InlineData(24, true, 1.0f, 0)]
    [InlineData(0, true, 1.0f, 0)]
    [InlineData(-3, false, 1.0f, 0)]
    public void A_duel_earns_the_tables_worth_at_the_heros_level(int level, bool win, float modifier, int xp) =>
        Assert.Equal(xp, XpAward.GetDuelXp(level, win, modifier));

    /// <summary>
    /// A loss halves the reward, downlevel doubles it, a first win adds a quarter, and conceding
    /// gives 0. So 100 x 2 x 1.25 = 250. Rounding shows in the small rewards: 37.5 becomes 38 and
    /// 32.5 becomes 32, to the even neighbour, but half of 7 is cut to 3.
    /// </summary>
    [Theory]
    [InlineData(100, true, true, true, false, 250)]
    [InlineData(100, true, false, true, false, 125)]
    [InlineData(100, true, true, false, false, 200)]
    [InlineData(100, true, false, false, false, 100)]
    [InlineData(100, false, true, false, false, 100)]
    [InlineData(100, false, false, false, false, 50)]
    [InlineData(100, true, true, true, true, 0)]
    [InlineData(100, false, false, false, true, 0)]
    [InlineData(15, true, true, true, false, 38)]
    [InlineData(15, true, false, true, false, 19)]
    [InlineData(13, true, true, true, false, 32)]
    [InlineData(13, true, false, true, false, 16)]
    [InlineData(7, false, false, false, false, 3)]
    public void An_encounter_earns_its_reward_by_result_and_level(
        int reward, bool win, bool downlevel, bool firstWin, bool concede, int xp) =>
        Assert.Equal(xp,
            XpAward.GetCampaignXp(new CampaignEncounter { xpReward = reward }, win, downlevel, firstWin, concede));
}
