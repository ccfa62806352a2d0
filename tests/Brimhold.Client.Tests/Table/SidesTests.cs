/*
 * Tests how events that concern one player or team appear to the player who is watching. Most
 * tests call Shown, which seats a viewer at the four-player table, runs the events and settles the
 * view; the others build a two-player Seat to set its callbacks or leave the steps unplayed.
 * Assertions then read the result, the log of shown lines and the sides of the picture.
 */
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Playback;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table;

public sealed class SidesTests : TableTest
{
    /// <summary>
    /// The viewer is the first player, whose ally is the third, so a win by either is the viewer's
    /// and the other side's avatar explodes. A win by the fourth counts for the enemies.
    /// </summary>
    [Theory]
    [InlineData(1, "You Won!", "explode Remote")]
    [InlineData(3, "You Won!", "explode Remote")]
    [InlineData(4, "You Lost", "explode Local")]
    public void Allies_win_and_lose_together(int winner, string message, string explosion)
    {
        var seat = Shown(new EndGameEvent(GameEndReason.Win, PlayerId.From(winner)));

        Assert.Equal(message, seat.View.Result?.message);
        Assert.Equal([explosion], seat.View.Shown);
    }

    [Fact]
    public void A_concession_that_the_server_also_reports_shows_its_result_once()
    {
        // The player in the event is the winner and not the one who conceded, as the "You Won!"
        // below shows.
        var seat = Shown(new EndGameEvent(GameEndReason.Concede, PlayerId.P1));

        // Reports the same end a second time by the direct route; the result must still be counted
        // once.
        StandardInputController.ShowGameOver(
            seat.Controller, GameEndReason.Concede, seat.Controller.viewPlayerId, PlayerId.P1, () => { });
        seat.View.Settle();

        Assert.Equal(("You Won!", 1), (seat.View.Result?.message, seat.View.ResultsShown));
    }

    [Fact]
    public void A_replay_stepped_back_from_its_end_shows_the_result_again_when_it_comes_back_to_it()
    {
        var end = new EndGameEvent(GameEndReason.Win, PlayerId.P1);
        var seat = Shown(end);

        // Stepping back must forget that the result was shown. Without that the second run of the
        // event would be taken for a repeat, as in the concession test.
        seat.Controller.ReplayPosition = 1;
        StartGameController.ReplayBack(seat.Controller);
        BbEventHandler.ExecEvents(seat.Controller, [end]);
        seat.View.Settle();

        Assert.Equal(2, seat.View.ResultsShown);
    }

    [Fact]
    public void A_game_that_nobody_wins_is_left_without_a_result()
    {
        var isOver = false;
        // With isInstant the steps are played as they are queued, so no Settle is needed before
        // the assertions.
        var seat = new Seat(TableStates.Duel(), start => start.OnGameOver = _ => isOver = true, isInstant: true);

        BbEventHandler.ExecEvents(seat.Controller, [new EndGameEvent(GameEndReason.NoWin)]);

        Assert.True(isOver);
        Assert.Null(seat.View.Result);
    }

    [Fact]
    public void An_ally_who_is_not_shown_changes_neither_side()
    {
        // The third player is neither the viewer nor the opponent on show, so avatar, name,
        // animation and shuffle must not be drawn on either side.
        var seat = Shown(
            new SetAvatarEvent { PlayerId = PlayerId.P3, Avatar = "masked" },
            new SetPlayerNameEvent { PlayerId = PlayerId.P3, Name = "Nobody", OldName = "" },
            new PlayAbilityAnimationEvent { Player = PlayerId.P3, AnimationId = "heal" },
            new ShuffleDeckEvent { PId = PlayerId.P3 },
            new SpeechBubbleEvent { Player = PlayerId.P3, Message = "Hello" },
            new TimeoutEvent { Player = PlayerId.P3 });

        seat.AssertPictureMatches();
        // Speech and the timeout are still announced, with the speech marked as the ally's; no
        // line for "heal" appears.
        Assert.Equal(["Ally Hello", "timedout"], seat.View.Shown);
    }

    [Fact]
    public void A_switch_of_sides_holds_later_events_until_the_table_has_turned()
    {
        // The third player isn't shown until the switch is done. An avatar event handled too early
        // would find no side to change, and the Local avatar would not be "masked".
        var seat = Shown(
            new SwitchBoardEvent { ViewPlayerId = PlayerId.P4, State = TableStates.Coop() },
            new SetAvatarEvent { PlayerId = PlayerId.P3, Avatar = "masked" });

        // The event names the fourth player, yet the viewer's team stays on the local side: its
        // third player is shown there, facing the fourth.
        Assert.Equal((PlayerId.P3, PlayerId.P4), (seat.Controller.viewPlayerId, seat.Controller.viewOppId));
        Assert.Equal("masked", seat.View.Avatars[BbPlayer.Local]);
    }

    [Fact]
    public void A_second_human_whose_side_cannot_be_turned_to_is_watched()
    {
        // Neither player of a duel is an AI, so ending the turn hands it to a second human. The
        // callback turns the table without handing over control.
        var seat = new Seat(TableStates.Duel(), start => start.OnAllyTurn = (c, player) =>
            c.SwitchPlayer(player, c.State, c.SetupInputMode, c.SetupInputMode, switchControl: false, false));

        seat.Do("End Turn");

        // No next button means that the viewer can't play for the other side, but conceding must
        // remain possible.
        Assert.Null(seat.Screen.NextButton);
        Assert.NotNull(seat.Screen.ConcedeAction);
    }

    [Fact]
    public void The_events_of_a_long_game_play_without_exhausting_the_stack()
    {
        var steps = 0;

        // If each event called the next one directly, this many would overflow the stack, which
        // ends the whole test process and not just this test.
        BbEventHandler.ExecEvents(
            new Seat(TableStates.Duel()).Controller,
            Enumerable.Repeat(new DoNothingEvent(), 100_000),
            onFinalize: () => steps++);

        // One more than the number of events.
        Assert.Equal(100_001, steps);
    }

    private static Seat Shown(params GameEvent[] events)
    {
        // The coin gives the opponent a deck that isn't empty, so a shuffle of the ally's deck
        // drawn on the wrong side can be noticed.
        var seat = new Seat(TableStates.Coop().Put(PlayerId.P2, CardLocEnum.Deck, TableCards.Coin));
        BbEventHandler.ExecEvents(seat.Controller, events);
        seat.View.Settle();
        return seat;
    }
}
