/*
 * Lets a MousePlayer play a seeded duel one gesture at a time until Act returns false, then checks
 * that the match ended with a result, that drags, presses and continues all occurred and that no
 * animation is left running.
 */
namespace Brimhold.Client.Tests.Table.View;

public sealed class WholeMatchTests : TableScreen
{
    /// <summary>
    /// Without this limit a stuck match would loop forever instead of failing with its last
    /// gestures.
    /// </summary>
    private const int MostGestures = 1500;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_with_a_mouse_plays_a_whole_match_against_the_ai(int seed)
    {
        StartDuel(seed);
        var player = new MousePlayer(Host, View, () => Settle(), seed);

        var gestures = 0;
        while (player.Act())
        {
            if (++gestures < MostGestures)
                continue;

            Picture($"table-stuck-{seed}");
            Assert.Fail($"Turn {State.GetCurrentTurn()}, health {Me.Health} to {Enemy.Health}, last gestures: "
                + string.Join(' ', player.History.TakeLast(40)));
        }

        Assert.True(State.IsEnded());
        Assert.NotNull(Match.Result);
        Assert.Superset(new HashSet<string> { "drag", "press", "continue" }, player.Gestures);
        Assert.False(View.IsAnimating);
    }
}
