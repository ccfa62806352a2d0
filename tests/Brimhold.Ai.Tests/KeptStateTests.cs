using Brimhold.Engine.Serialization;
using Newtonsoft.Json;
using static Brimhold.Ai.SimpleAiGenerator;

namespace Brimhold.Ai.Tests;

/// <summary>
/// The search keeps the states it has tried, while later moves write their own pages in place. Unlike the engine's
/// tests, these run with that writing on.
/// </summary>
public sealed class KeptStateTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Every_state_that_a_quiet_move_handed_out_stays_as_it_was_through_the_moves_after_it(int seed)
    {
        var (player, state) = (new RandomPlayer(seed), SampleGame.Start(seed).State);
        List<(GameState State, string Then)> seen = [];
        for (var moves = 0; moves < 400 && !state.IsEnded(); moves++)
        {
            seen.Add((state, Snapshot(state)));
            state = state.ExecuteMove(player.NextMove(state));
        }

        Assert.True(seen.Count > 50);
        Assert.All(seen, step => Assert.Equal(step.Then, Snapshot(step.State)));
    }

    /// <summary>
    /// A time-out is played inside the move, so the search and the hands it deals the opponent run within a quiet move
    /// that owns pages: the turns come out as when every change is announced, and the states before stay as they were.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_search_with_replies_playing_out_time_outs_inside_quiet_moves_leaves_the_game_as_announced(int seed)
    {
        var stepper = CreateStepper();
        foreach (var rule in new[] { Play(Selectors.AllTargets()), AttackPlayer(BoolExpression.True), EndTurn() })
            stepper.AddEval(rule);
        var search = CreateStateBasedAi(stepper, CreateEvaluator());
        search.Replies = 3;
        var quiet = SampleGame.Start(seed).State.With(timeoutAi: search);
        var announced = quiet;
        List<(GameState State, string Then)> seen = [];
        for (var turn = 0; turn < 30 && !quiet.IsEnded(); turn++)
        {
            seen.Add((quiet, Snapshot(quiet)));
            quiet = quiet.ExecuteMove(new TimeoutMove());
            announced = new GameExec(announced).ExecuteMove(new TimeoutMove()).State;
            Assert.Equal(Snapshot(announced), Snapshot(quiet));
        }

        Assert.True(seen.Count > 10);
        Assert.All(seen, step => Assert.Equal(step.Then, Snapshot(step.State)));
    }

    [Fact]
    public void A_change_that_a_quiet_move_writes_into_its_newest_state_counts_as_a_change()
    {
        List<bool> changed = [];
        var after = AtNextTurn(exec =>
        {
            var once = exec.With(state => state.SetCounter("probe", 1));
            var twice = once.With(state => state.SetCounter("probe", 2));
            changed.Add(twice.HasChangedSince(once));
            return twice;
        });

        Assert.Equal((true, 2), (Assert.Single(changed), after.GetCounter("probe")));
    }

    [Fact]
    public void What_a_player_may_do_is_worked_out_again_for_a_state_that_a_quiet_move_wrote_in_place()
    {
        List<(int Poor, int Rich)> buyable = [];
        AtNextTurn(exec =>
        {
            // With nothing left to resolve, the player may play, buy and attack.
            var player = exec.State.CurrentPlayerId;
            var poor = exec.With(state => state.WithQueue(player, ImmutableArrayQueue<EffectQueueItem>.Empty))
                .SetPlayerVar(player, PlayerVar.Gold, 0);
            var poorCount = Buyable(poor.State);
            var rich = poor.SetPlayerVar(player, PlayerVar.Gold, 99);
            buyable.Add((poorCount, Buyable(rich.State)));
            return rich;
        });

        var (poorBuys, richBuys) = Assert.Single(buyable);
        Assert.True(richBuys > poorBuys, $"{richBuys} cards to buy with gold to spare, {poorBuys} with none");
    }

    /// <summary>
    /// Runs the step within the quiet move that ends the first turn, as the next player's turn starts.
    /// </summary>
    private static GameState AtNextTurn(Func<GameExec, GameExec> step)
    {
        var start = SampleGame.Start(3).State;
        var probe = new FuncEffect { Func = step, Description = "probe" };
        return GameExec.Quiet(start).PushEffect(start.OppPlayerId, probe, EffectContext.Empty).State
            .ExecuteMove(new EndTurnMove());
    }

    private static int Buyable(GameState state) =>
        state.GetInput(state.CurrentPlayerId) is StandardInput input ? input.BuyableCards.Length : -1;

    private static string Snapshot(GameState state) =>
        JsonConvert.SerializeObject(SerializeLogic.Save(state), SerializeLogic.JsonSettings);
}
