/*
 * Starts a local game from the default script and hands it to the real table scene, with an AI
 * that throws whenever it is asked for moves. One test passes the turn to that AI and waits for
 * play to return to the player; the other compares the table's opening with one worked out
 * separately from the same state. In both, the scene and its console controller must be shown
 * before the launcher call, because the table is then reached through the controller.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Tests.Modes;

/// <summary>A game prepared on this device, handed by the launcher to the real table.</summary>
public sealed class LauncherTests : ScreenTest
{
    [Fact]
    public void An_ai_that_fails_has_its_turn_ended_and_the_failure_logged()
    {
        // The error is announced beforehand because this test provokes it on purpose.
        ExpectError("The AI failed on its turn");
        var ai = new FailingAi();
        Host.Resize(1920, 1080);
        Host.Show(ZuvidadaradScene.Build().With(new ZuvidadaradConsoleController()));
        Host.Step();

        var game = new StartGameHelper2(PackagedRules.Texts)
            .StartGame(PackagedRules.Texts.Load(StartGameController.DefaultScript)!);
        StartGameController.SetupZuvidadaradLocal(new LocalGameArguments
        {
            gameState = game.State,
            ai = ai,
            RulesBundle = PackagedRules.BuiltIn,
        });
        var table = ZuvidadaradConsoleController.GetController()!;
        // The player must be on turn and the concede handler set before a move is made; the
        // current player alone does not show that the table's menu is ready.
        Host.StepUntil(() =>
            table.State.CurrentPlayerId == PlayerId.P1 && The<ZuvidadaradView>().menuView.OnConcede is not null,
            withinSeconds: 30);
        var turn = table.State.GetCurrentTurn();

        table.ExecMovesWithEvents(
            [GameMoveFactory.EndTurn()], onNext: table.SetupInputMode, isLocalPlayer: true, onPreMove: null,
            emulateDelay: false);
        // Being P1's turn again is not enough, since that was already true before the move. If the
        // player ended turn 1, the AI's is 2, and only 3 passes the comparison with 1 + 1.
        Host.StepUntil(() => table.State.CurrentPlayerId == PlayerId.P1 && table.State.GetCurrentTurn() > turn + 1,
            withinSeconds: 30);

        Assert.True(ai.Calls >= 1);
        Assert.Contains(Host.Errors,
            error => error.Message.Contains("The AI failed on its turn, which is ended: the search broke"));
    }

    [Fact]
    public void The_opening_dealt_while_the_versus_screen_shows_is_the_one_the_table_plays()
    {
        Host.Resize(1920, 1080);
        Host.Show(ZuvidadaradScene.Build().With(new ZuvidadaradConsoleController()));
        Host.Step();
        var game = new StartGameHelper2(PackagedRules.Texts)
            .StartGame(PackagedRules.Texts.Load(StartGameController.DefaultScript)!);
        // Plays the opening from the same prepared state, without the table, to give the log and
        // hand to expect.
        var opening = GameLogic.StartGame(new GameExec(game.State)).State;

        var intro = StartGameController.GetFightIntro(new LocalGameArguments
        {
            gameState = game.State,
            ai = new FailingAi(),
            RulesBundle = PackagedRules.BuiltIn,
        });
        // Invokes the intro's loaded callback by hand with a null argument, so the game starts
        // without a versus screen being shown.
        intro.onLoaded!(null!);
        var table = ZuvidadaradConsoleController.GetController()!;
        Host.StepUntil(() => table.State.LogEntries.Count >= opening.LogEntries.Count, withinSeconds: 30);

        // The table may have played on past the opening, so only as many entries as the opening
        // has are compared.
        Assert.Equal(opening.LogEntries, table.State.LogEntries.Take(opening.LogEntries.Count));
        Assert.Equal(opening.GetLocCards(PlayerId.P1, CardLocEnum.Hand),
            table.State.GetLocCards(PlayerId.P1, CardLocEnum.Hand));
    }

    private sealed class FailingAi : IAi
    {
        private int _calls;

        public int Calls => _calls;

        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs)
        {
            // Counted atomically before the throw, so a call registers even though it never
            // returns moves, whichever thread makes it.
            Interlocked.Increment(ref _calls);
            throw new InvalidOperationException("the search broke");
        }

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new NotSupportedException();
    }
}
