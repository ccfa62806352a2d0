/*
 * Compares what the table shows and logs during the enemy's turn with what the rules give for the
 * same moves. WatchedAi records its question and answer for a replay, RanMove.RunAll supplies
 * results worked out in advance, and GatedAi holds its answer until the player has left. GatedAi
 * blocks its caller while the test goes on stepping the host, so the thinking has to run on
 * another thread.
 */
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The enemy's turn is run through the rules where it is thought out, and the table only shows it.</summary>
public sealed class AiTurnTests : TableScreen
{
    [Fact]
    public void The_enemy_s_whole_turn_is_shown_move_by_move_in_the_order_it_was_thought()
    {
        var ai = new WatchedAi();
        StartDuel(ai: ai);
        // Marks where the log stands, so that lines written while the duel was set up stay out of
        // the comparison.
        var logged = Host.LogMessages.Count();

        ClickButton("Play All");
        ClickButton("Attack");
        ClickButton("End Turn");
        ClickButton("Message box OK");

        var (thought, moves) = ai.Turns.Single();
        Assert.True(moves.Length > 2, "The enemy does more in its turn than end it.");
        // The player's own moves are logged in the same form. The filter therefore skips to the
        // first EndTurnMove, which is the player's, and drops it too; what follows must be the
        // enemy's moves.
        Assert.Equal(
            [.. moves.Select(move => "Executing move " + GameMoveJsonSerializer.Serialize(move))],
            Host.LogMessages.Skip(logged).Where(line => line.StartsWith("Executing move ", StringComparison.Ordinal))
                .SkipWhile(line => !line.Contains("EndTurnMove", StringComparison.Ordinal)).Skip(1));
        // Replaying the recorded moves on the state the enemy was asked about gives the expected
        // outcome independently of the table.
        var played = new GameExec(thought).ReplayMoves(moves).State;
        Assert.Equal(Ids(played, PlayerId.P2, CardLocEnum.Discard), Ids(State, PlayerId.P2, CardLocEnum.Discard));
        Assert.Equal(played.GetPlayerState(PlayerId.P1).Health, Me.Health);
        Assert.Equal(Ids(played, PlayerId.P2, CardLocEnum.Discard), Names(ZuvidadaradUiLoc.OppDiscard).Order());
    }

    [Fact]
    public void A_move_run_ahead_is_used_only_on_the_state_it_was_run_on()
    {
        StartDuel();
        var endTurn = GameMoveFactory.EndTurn();
        // This result belongs to the state before the cards are played, so it is stale by the time
        // it is passed in.
        var beforePlay = RanMove.RunAll(State, [endTurn]);

        ClickButton("Play All");
        var played = State;
        Match.Controller.ExecMovesWithEvents([endTurn], onNext: null, isLocalPlayer: false, ranAhead: beforePlay);
        Settle();

        Assert.NotSame(beforePlay[0].After.State, State);
        Assert.Equal(
            new GameExec(played).ExecuteMove(endTurn).State.LogEntries.Count, State.LogEntries.Count);
        // The two log counts must differ, or the equality above could not tell a fresh run from
        // the stale result.
        Assert.NotEqual(beforePlay[0].After.State.LogEntries.Count, State.LogEntries.Count);

        // Now the move is run on the very state the table holds, so its result must be taken over
        // as the same object, not computed again.
        var ahead = RanMove.RunAll(State, [GameMoveFactory.EndTurn()]);
        Match.Controller.ExecMovesWithEvents([ahead[0].Move], onNext: null, isLocalPlayer: false, ranAhead: ahead);
        Settle();

        Assert.Same(ahead[0].After.State, State);
    }

    [Fact]
    public void A_table_left_while_the_enemy_thinks_neither_plays_nor_records_its_moves()
    {
        using var ai = new GatedAi();
        var recorded = new List<GameMove>();
        var runner = new AiTurnRunner(ai, onPreMove: (move, _) => recorded.Add(move));
        StartDuel(ai: ai, configure: start =>
        {
            start.OnAiTurn = runner.RunAiTurn;
            start.OnExit = _ => Host.Find(Brimhold.Client.Table.View.ZuvidadaradScene.Name).Destroy();
        });

        ClickButton("Play All");
        ClickButton("Attack");
        ClickButton("End Turn");
        Host.Click("Message box OK");
        // Leave is offered once the table has handed the menu its way out; the button looks the same before.
        Host.StepUntil(() => ai.IsAsked && View.menuView.OnLeave is not null, withinSeconds: 30);
        Host.Click("Menu");
        Host.Advance(0.5f);
        Host.Click("Leave");
        Host.Click("Confirm leave");
        Host.Step(2);
        // Counted before the release, so that a move carried out by the late answer would show up
        // among the lines after it.
        var left = Host.LogMessages.Count();
        ai.Release();
        // The test waits until the thinking is over and then two seconds more, giving a late move
        // time to appear before its absence is asserted.
        Host.StepUntil(() => !runner.IsThinking, withinSeconds: 900);
        Host.Advance(2);

        Assert.Empty(recorded);
        Assert.DoesNotContain(
            Host.LogMessages.Skip(left), line => line.StartsWith("Executing move", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sorted by id, so comparisons look at which cards lie in a place and not at their order.
    /// </summary>
    private static IEnumerable<string> Ids(GameState state, PlayerId player, CardLocEnum loc) =>
        state.GetLocCards(player, loc).Select(card => state.GetCardDef(card).Id).Order();

    /// <summary>Thinks greedily, but gives its answer only once it is released.</summary>
    private sealed class GatedAi : IAi, IDisposable
    {
        private readonly GreedyAi _greedy = new();
        private readonly ManualResetEventSlim _released = new();

        public bool IsAsked { get; private set; }

        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs)
        {
            // Raised before the wait, so the test can see that the enemy is thinking while no
            // answer has come.
            IsAsked = true;
            // The wait ends after 60 seconds even without a release, so a test that fails early
            // does not hold the thread for good.
            _released.Wait(TimeSpan.FromSeconds(60));
            return _greedy.GetNextMoves(player, gs);
        }

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new NotSupportedException();

        public void Release() => _released.Set();

        public void Dispose() => _released.Dispose();
    }

    /// <summary>
    /// Plays as greedily as the usual enemy, and remembers each state it was asked about and its answer.
    /// </summary>
    private sealed class WatchedAi : IAi
    {
        private readonly GreedyAi _greedy = new();

        public List<(GameState State, GameMove[] Moves)> Turns { get; } = [];

        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs)
        {
            var moves = _greedy.GetNextMoves(player, gs);
            // The lock covers the list alone; the moves are worked out before it is taken.
            lock (Turns)
                Turns.Add((gs, moves));
            return moves;
        }

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new NotSupportedException();
    }
}
