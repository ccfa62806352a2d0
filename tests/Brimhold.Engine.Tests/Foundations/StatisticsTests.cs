/*
 * Checks that statistics are added to without touching earlier values, and that quiet moves keep
 * their writes away from the starting state. Inside a `PageOwner` scope successive quiet moves may
 * write to the same copy of a player, so a player read before a later write is stale.
 * `PageOwner.Renew` ends that sharing, and what was reached before it stays readable.
 */
using Brimhold.Engine.Tests.Fixtures;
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
        // Adding needs a statistic that already exists; a script's own key must first be set.
        Assert.Throws<KeyNotFoundException>(() => new GameStatistics().AddToStat("wolvesTamed", 1));
    }

    [Fact]
    public void A_quiet_move_writes_its_own_copy_of_a_player_in_place_and_an_earlier_read_of_it_fails_in_the_check()
    {
        var start = SampleGame.Start(3).State;
        var (gold, drawn) = (start.GetPlayerState(PlayerId.P1).Gold, Drawn(start.GetPlayerState(PlayerId.P1)));

        using (PageOwner.Begin())
        {
            var first = GameExec.Quiet(start).ChangePlayerVar(PlayerId.P1, PlayerVar.Gold, 2);
            var player = first.State.GetPlayerState(PlayerId.P1);
            var second = first.RecordStat(CardsDrawnKey, 3, PlayerId.P1)
                .ChangePlayerVar(PlayerId.P1, PlayerVar.Gold, 1);

            Assert.NotSame(first.State, second.State);
            // `player` was read before `second` wrote to the same copy, so reading it now throws
            // instead of returning changed numbers.
            Assert.Throws<InvalidOperationException>(() => player.Gold);
            Assert.Throws<InvalidOperationException>(() => Drawn(player));

            // After this `third` writes to a copy of its own, which is why `second` still shows 3
            // more cards drawn while `third` shows 4.
            PageOwner.Renew();
            var third = second.RecordStat(CardsDrawnKey, 1, PlayerId.P1);

            Assert.Equal((gold + 3, drawn + 3), (second.State.GetPlayerState(PlayerId.P1).Gold,
                Drawn(second.State.GetPlayerState(PlayerId.P1))));
            Assert.Equal(drawn + 4, Drawn(third.State.GetPlayerState(PlayerId.P1)));
        }

        Assert.Equal((gold, drawn), (start.GetPlayerState(PlayerId.P1).Gold, Drawn(start.GetPlayerState(PlayerId.P1))));
    }

    private static int Drawn(PlayerState player) => player.GameStatistics.GetStat(CardsDrawnKey);
}
