/*
 * Checks that a context built from a card and its player keeps both as origin, while `WithPlayer`
 * replaces just the executing player.
 */
using static Brimhold.Engine.Players.PlayerId;

namespace Brimhold.Engine.Tests.Foundations;

public class ContextTests
{
    [Fact]
    public void A_card_acting_for_a_player_runs_each_effect_for_whoever_executes_it()
    {
        var (card, other) = (new CardId(7), new CardId(300));
        static (CardId?, PlayerId?) Origin(EffectContext context) => (context.EffectSource, context.SourcePlayer);

        var context = EffectContext.FromSource(card, P2);
        // P1 comes up repeatedly and P2 is also the source player, so neither repetition nor
        // acting for oneself may alter the origin.
        PlayerId[] executing = [P1, P2, P1, P1, P3, P1];
        var runs = executing.Select(context.WithPlayer).ToArray();

        Assert.Equal(executing, runs.Select(run => run.ExecutingPlayer));
        Assert.All(runs, run => Assert.Equal((card, P2), Origin(run)));
        Assert.Equal((other, P1), Origin(EffectContext.FromSource(other, P1)));
        Assert.Equal((card, P3), Origin(EffectContext.FromSource(card, P3)));
    }
}
