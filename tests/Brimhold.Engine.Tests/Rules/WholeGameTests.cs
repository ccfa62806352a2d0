/*
 * Plays whole games with a seeded random player and checks properties that must hold for any game,
 * not for one arranged position. The shared Play iterator yields each move with the state after
 * it, and the tests replay, store, reload or compare those steps. Equal seeds must give equal
 * starts and equal moves, since several tests build the same game more than once. States are
 * compared through their snapshots.
 */
using Brimhold.Engine.Serialization;
using Brimhold.Engine.Tests.Fixtures;
using Newtonsoft.Json;
using static Brimhold.Engine.Tests.Fixtures.TestMatch;

namespace Brimhold.Engine.Tests.Rules;

public class WholeGameTests
{
    /// <summary>
    /// Seeds 1 to 8 play duels and 9 to 12 play co-op.
    /// </summary>
    public static IEnumerable<object[]> Games =>
        Enumerable.Range(1, 12).Select(seed => new object[] { seed, seed > 8 });

    [Theory]
    [MemberData(nameof(Games))]
    public void Random_play_ends_the_game_without_losing_or_doubling_a_card(int seed, bool coop)
    {
        foreach (var (_, state) in Play(SampleGame.Start(seed, coop).State, seed))
        {
            // Sorting the cards of all places must give exactly the known card numbers: a lost
            // card leaves a gap and a doubled one appears twice.
            Assert.Equal(state.CardDefMap.Keys, CardLocs.AllLocs.SelectMany(loc => state.GetLocCards(loc)).Order());
            // A card's recorded location and the contents of that place must agree as well.
            Assert.All(state.CardDefMap.Keys, id => Assert.Contains(id, state.GetLocCards(state.GetCardLocation(id))));
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Stored_and_sent_moves_replay_to_the_same_state(int seed, bool coop)
    {
        // The list is needed because the steps are read again after the replay, and Play would
        // otherwise run the game anew for each reading.
        var game = Play(SampleGame.Start(seed, coop).State, seed).ToList();
        var received = game
            .Select(step => GameMoveJsonSerializer.Deserialize(GameMoveJsonSerializer.Serialize(step.Move)))
            .Select(move => JsonConvert.SerializeObject(move.ToNetworkGameMove()))
            .Select(sent => JsonConvert.DeserializeObject<NetworkGameMove>(sent)!.ToGameMove());

        var replayed = new GameExec(SampleGame.Start(seed, coop).State).ReplayMoves(received);

        Assert.Equal(Snapshot(game[^1].After), Snapshot(replayed.State));
        Assert.Equal(game[^1].After.WinnerId, Assert.Single(replayed.Events.OfType<EndGameEvent>()).WinnerId);
    }

    [Fact]
    public void A_quiet_execution_drops_the_events_and_reaches_the_same_state()
    {
        var moves = Play(SampleGame.Start(7).State, 7).Select(step => step.Move).ToList();

        var loud = new GameExec(SampleGame.Start(7).State).ReplayMoves(moves);
        var quiet = GameExec.Quiet(SampleGame.Start(7).State).ReplayMoves(moves);

        Assert.NotEmpty(loud.Events);
        Assert.Empty(quiet.Events);
        Assert.Equal(Snapshot(loud.State), Snapshot(quiet.State));
    }

    /// <summary>
    /// Each snapshot is taken while the game is still running, before the next move is made. Taking
    /// it again after the end reveals any later move that wrote into a state it should have left
    /// alone.
    /// </summary>
    [Fact]
    public void Later_moves_leave_earlier_states_untouched()
    {
        var seen = Play(SampleGame.Start(5).State, 5)
            .Where((_, index) => index % 7 == 0)
            .Select(step => (step.After, Then: Snapshot(step.After)))
            .ToList();

        Assert.All(seen, step => Assert.Equal(step.Then, Snapshot(step.After)));
    }

    [Fact]
    public void A_game_read_from_its_snapshot_plays_on_the_same_way()
    {
        var game = Play(SampleGame.Start(4).State, 4).ToList();
        // Searches from the middle for a state with a choice pending, so that the snapshot has to
        // carry unfinished effects too. Without such a state the index is -1 and the next line
        // throws.
        var cut = game.FindIndex(game.Count / 2, step => step.After.PeekEffect()?.Effect is ChoiceEffect);
        var stored = JsonConvert.DeserializeObject<SerializedGameState>(
            Snapshot(game[cut].After), SerializeLogic.JsonSettings)!;

        // The stored state already includes move number cut, so replay starts one later: a cut at
        // 104 resumes with move 105.
        var resumed = new GameExec(SerializeLogic.Load(stored))
            .ReplayMoves(game.Skip(cut + 1).Select(step => step.Move));

        Assert.Equal(Snapshot(game[^1].After), Snapshot(resumed.State));
    }

    /// <summary>
    /// Runs lazily: a move is made only when the caller asks for the next step. The turn check
    /// stops a game that would not end, and the assignment inside the yielded tuple carries the new
    /// state into the next round.
    /// </summary>
    private static IEnumerable<(GameMove Move, GameState After)> Play(GameState state, int seed)
    {
        var player = new RandomPlayer(seed);
        while (!state.IsEnded())
        {
            Assert.InRange(state.GetCurrentTurn(), 1, 300);
            var move = player.NextMove(state);
            yield return (move, state = state.ExecuteMove(move));
        }
    }
}
