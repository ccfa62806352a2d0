using Brimhold.Engine.Serialization;
using Newtonsoft.Json;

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

    private static string Snapshot(GameState state) =>
        JsonConvert.SerializeObject(SerializeLogic.Save(state), SerializeLogic.JsonSettings);
}
