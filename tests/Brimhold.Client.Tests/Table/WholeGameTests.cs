/*
 * Plays seeded random games, 150 with isCoop off and 60 with it on, then replays the recorded
 * moves from the same start and compares the outcome with what each seat holds and shows. The
 * gestures of all games in a run are pooled and must cover the whole list of kinds.
 */
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table;

public sealed class WholeGameTests : TableTest
{
    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 60)]
    public void Random_players_finish_every_game_with_the_picture_true_throughout(bool isCoop, int games)
    {
        HashSet<string> gestures = [];
        foreach (var seed in Enumerable.Range(1, games))
        {
            var match = new RandomMatch(seed, isCoop);
            // The exception is recorded rather than let through, so that the message can name the
            // seed that reproduces the game.
            var failure = Record.Exception(() => PlayAndCheck(match));

            Assert.True(failure is null, $"Seed {seed}: {failure}");
            gestures.UnionWith(match.Gestures);
        }

        Assert.Superset(
            new HashSet<string>
            {
                "drag", "click", "press", "zoom", "undo", "choose", "look", "popup", "emote",
                "ok", "cancel", "close", "back", "dock", "reserve", "change", "Play", "Attack", "End",
            },
            gestures);
    }

    private static void PlayAndCheck(RandomMatch match)
    {
        match.Play();

        var replayed = GameLogic.ReplayMoves(GameLogic.StartGame(new GameExec(match.Start)), match.Moves).State;
        Assert.All(match.Seats, seat =>
        {
            Assert.Equal(replayed.LogEntries, seat.State.LogEntries);
            Assert.Equal(replayed.AllCards().AsEnumerable(), seat.State.AllCards());
            var me = seat.Controller.myPlayerId;
            // A seat without a result yields null, which equals neither true nor false, so it
            // fails as well.
            Assert.Equal(replayed.GetWinner(me) == me, seat.View.Result?.state);
        });
    }
}
