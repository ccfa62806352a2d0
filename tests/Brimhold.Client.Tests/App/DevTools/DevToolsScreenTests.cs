/*
 * Opens the developer tools from the main menu of the whole program and tries each of them:
 * computer players against each other, the level-up screens, the demo switch and the encounter
 * starter. OpenTools brings up the screen, ShownRunner adds a series runner to it, and Runner
 * starts that series with a chosen player in both seats. Games are played on a worker thread, so
 * those tests wait for IsRunning to turn false before they look at results.
 */
using Brimhold.Client.App.DevTools;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Table.View;

namespace Brimhold.Client.Tests.App.DevTools;

/// <summary>The developer's tools that need no match, from the main menu in development mode.</summary>
public sealed class DevToolsScreenTests : WholeProgramTest
{
    [Fact]
    public void Two_computer_players_play_a_series_on_a_thread_and_write_down_the_last_game()
    {
        // One win ends the series, so the highest score is exactly 1 whichever player takes it.
        var runner = ShownRunner(maxWins: 1);

        runner.StartRun();
        Host.Await(() => !runner.IsRunning);

        Assert.Equal(1, runner.Wins.Max());
        Assert.Contains("Turn:", runner.textView.Text);
        Assert.Contains(Host.LogMessages, line => line.StartsWith("Winner is ", StringComparison.Ordinal));
        Assert.True(File.Exists(runner.SaveFilePath));
    }

    [Fact]
    public void A_computer_player_that_makes_no_move_stops_the_series_rather_than_the_runner()
    {
        var runner = Runner(new NoAi());
        Host.Await(() => !runner.IsRunning);

        // NoAi never offers a move, so the game cannot be won by either side; the series has to
        // end by itself and leave both scores at 0.
        Assert.Equal([0, 0], runner.Wins);
        Assert.Contains(Host.LogMessages, line => line.EndsWith("has no move", StringComparison.Ordinal));
    }

    [Fact]
    public void A_computer_player_that_fails_ends_the_series_and_the_runner_says_it_has_stopped()
    {
        // Announced before the series starts, because the worker may log the error at any moment
        // after that.
        ExpectError("lost its way");

        var runner = Runner(new FailingAi());

        // The runner stops on the main thread while the worker's error is still on its way to the log.
        Host.Await(() => !runner.IsRunning
            && Host.LogMessages.Any(line => line.Contains("lost its way", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_game()
    {
        var script = PackagedRules.Texts.Load(AiVsAiScreen.Script)!;
        // Generates the game anew on each call, so nothing carries over between the two runs. It
        // stops after 12 turns or at the end of the game, whichever comes first, and lets the
        // player whose turn it is choose the moves.
        GameState Play()
        {
            var game = AiVsAiScreen.GenerateState(7, script);
            var state = game.State;
            for (var turn = 0; turn < 12 && !state.IsEnded(); turn++)
            {
                var ai = state.CurrentPlayerId == PlayerId.P1 ? game.Ai1 : game.Ai2;
                state = AiVsAiScreen.ExecuteMoves(state, ai.GetNextMoves(state.CurrentPlayerId, state));
            }

            return state;
        }

        // Comparing the log entries covers the course of both games, not just their final
        // positions.
        Assert.Equal(Play().LogEntries, Play().LogEntries);
    }

    [Theory]
    [InlineData("End of Game")]
    [InlineData("Rank Up")]
    public void A_level_up_screen_opens_with_made_up_numbers_and_comes_back(string button)
    {
        OpenTools();

        Host.Click(button);
        // The button leads to another scene, so the test steps until its controller exists before
        // it takes the picture.
        Host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null, withinSeconds: 10);
        Host.Advance(2);
        Host.SavePicture("level-up-tester");
    }

    [Fact]
    public void The_demo_switch_says_which_way_it_stands()
    {
        OpenTools();

        Host.Click("Demo Mode: Off");
        Host.Step();

        // The mode itself is checked as well as the caption, since a label could change without
        // the switch having worked.
        Assert.True(DemoModeScript.Instance.IsActive);
        Assert.Contains("Demo Mode: On", Host.Texts);
    }

    [Fact]
    public void An_encounter_starts_from_its_script_and_a_missing_one_says_why()
    {
        OpenTools();
        ExpectError("nowhere");
        var tester = Scenes.Find<EncounterTester>()!;

        tester.RunEncounter("campaign/encounters/nowhere");
        Assert.True(tester.text.Object.Active);
        Assert.Contains("nowhere", tester.text.Text);

        // The same tester is used again after the failure, so a missing script must not keep it
        // from starting the next encounter.
        tester.RunEncounter("campaign/encounters/ember_bridge");
        Host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is not null, withinSeconds: 30);
    }

    /// <summary>A series on the developer's tools screen with the given player in both seats.</summary>
    private AiVsAiScreen Runner(IAi player)
    {
        var runner = ShownRunner();
        var game = AiVsAiScreen.GenerateState(7, PackagedRules.Texts.Load(AiVsAiScreen.Script)!);
        // Only the players are exchanged; the generated state stays as seed 7 made it.
        runner.Play(game with { Ai1 = player, Ai2 = player });
        return runner;
    }

    /// <summary>
    /// Builds the runner by hand with bare controls. The tools must be open first, because the
    /// runner takes its navigation screen from the active scene. Showing the runner does not start
    /// a series: the caller does that with StartRun or Play.
    /// </summary>
    private AiVsAiScreen ShownRunner(int maxWins = 10)
    {
        OpenTools();
        var runner = new AiVsAiScreen
        {
            screen = Scenes.Find<NavigationScreen>()!,
            textView = new Label(),
            restartButton = new Button(),
            stepButton = new Button(),
            maxWins = maxWins,
        };
        Host.Show(new SceneObject("Runner").With(runner));
        return runner;
    }

    /// <summary>
    /// Throws as soon as a move is asked for, which on the runner happens on the worker thread.
    /// </summary>
    private sealed class FailingAi : IAi
    {
        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs) =>
            throw new InvalidOperationException("The computer player lost its way");

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new NotSupportedException();
    }

    /// <summary>
    /// The preference is set before the program starts, so that the main menu already offers the
    /// developer tools when it first appears.
    /// </summary>
    private void OpenTools()
    {
        Preferences.SetInt(MainMenuView.DevModeKey, 1);
        StartProgram();
        Host.Click("Developer Tools");
        Host.Advance(1);
        Host.SavePicture("developer-tools");
    }
}
