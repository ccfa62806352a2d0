/*
 * Starts games through StartGameController, as a writer of scripts or encounters would, and checks
 * the GameState that AwaitTable returns once the table is up. Some starts pass through a screen
 * first, where a saved hero is picked or MakeHero creates one; a hero to be picked must be saved
 * before the start. The test of broken set-ups runs three kinds of start through the local Start
 * and looks at the screen stack and the log instead. The last two tests call StartGameState
 * directly and need no table.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// The games a writer of scripts and encounters plays on the real table, which keep no record: a script against the
/// computer, a test of cards, and an encounter with a hero made for it or with both sides generated.
/// </summary>
public sealed class ScriptAndEncounterStartTests : RoadTest
{
    /// <summary>
    /// Looked up at each use; the tests use it while the main menu is up, before a game has
    /// started.
    /// </summary>
    private static NavigationScreen Screen => Scenes.Find<NavigationScreen>()!;

    [Fact]
    public void A_script_against_the_computer_meets_a_hero_of_the_picked_heros_level()
    {
        // Level 4 and not the default of 1, so that the opponent's level can be seen to follow the
        // hero's. The storage names the same save as the versus-computer screen.
        var hero = AddHero(new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1), "Orlen", Hero.Ranger, 4);

        StartGameController.StartScriptVsAi(Screen, PackagedRules.Texts.Load(StartGameController.DefaultScript)!);
        Host.StepUntil(() => Scenes.Find<HeroSelectionScreenControllerNew>() is not null);
        Host.Advance(1.5f);
        // The fails unless exactly one hero is listed, so the click cannot land on another hero.
        Host.Click(The<HeroSelectionViewItem>().startButton.Object);
        var table = AwaitTable();

        var (mine, theirs) = (table.GetPlayerState(PlayerId.P1), table.GetPlayerState(PlayerId.P2));
        Assert.Equal((hero.Name, 4), (mine.Name, mine.Level));
        Assert.Equal(("AI", 4), (theirs.Name, theirs.Level));
        Assert.IsNotType<NoAi>(table.Ai);
    }

    [Fact]
    public void A_test_with_no_lines_of_its_own_is_the_default_test_game_and_no_ai_plays_it()
    {
        // Empty text means no lines to add, which leaves the default game: a thief on each side.
        StartGameController.StartTest(Screen, "");
        var table = AwaitTable();

        Assert.Equal([Hero.Thief, Hero.Thief], table.PlayerStates.Values.Select(player => player.CharacterClass ?? ""));
        Assert.Equal(PlayerId.P1, table.CurrentPlayerId);
        Assert.IsType<NoAi>(table.Ai);
        var controller = ZuvidadaradConsoleController.GetController()!;
        ControllerActions.EndTurn(controller);
        // Five seconds pass after the first player's turn, and the second player is still the one
        // to move, since nothing plays that seat.
        Host.Advance(5);
        Assert.Equal(PlayerId.P2, controller.State.CurrentPlayerId);

        // Leaving takes the table off the stack, with just the main menu remaining.
        controller.SetupExit();
        Host.Advance(2);
        Assert.Equal([MenuScenes.MainMenu], ScreenStack);
    }

    [Fact]
    public void A_tests_own_lines_run_after_the_default_game_is_set()
    {
        // The line asks for a player and adds a card to the hand, so it can only work on a game
        // that is already set up.
        StartGameController.StartTest(Screen, """g.GetPlayer(PlayerId.P1).CreateCard("fire_gem", CardLocEnum.Hand)""");
        var table = AwaitTable();

        Assert.Contains(table.GetLocCards(PlayerId.P1, CardLocEnum.Hand),
            card => table.GetCardDef(card).Id == "fire_gem");
    }

    [Fact]
    public void An_encounter_from_a_directory_gives_both_sides_level_twelve()
    {
        using var folder = new TempFolder();
        // The script names neither heroes nor levels, so the level of twelve and the two classes
        // asserted below come from the start and not from here. The file's name without its ending
        // is what StartEncounter is given.
        File.WriteAllText(folder["duel.lua"], """
            require "brimhold"
            function setupGame(g) brimhold.setupDuel(g, { ai = ai.NoAi() }) end
            function endGame(g) end
            """);

        StartGameController.StartEncounter(Screen, "duel", folder.Path, isCoop: false);
        var table = AwaitTable();

        Assert.Equal([12, 12], table.PlayerStates.Values.Select(player => player.Level));
        Assert.Equal([Hero.Cleric, Hero.Wizard],
            table.PlayerStates.Values.Select(player => player.CharacterClass ?? ""));
    }

    [Fact]
    public void An_encounter_with_a_hero_made_for_it_keeps_the_hero_and_plays_the_campaigns_script()
    {
        // Without a folder the encounter comes from the campaign's own scripts, and the road leads
        // through hero creation; the encounter from a directory goes straight to the table.
        StartGameController.StartEncounter(Screen, "ember_bridge", isCoop: false, folder: null);
        MakeHero(Hero.Fighter, Hero.Human, "Brannoc");
        var table = AwaitTable();

        Assert.Equal("Brannoc", table.GetPlayerState(PlayerId.P1).Name);
        Assert.Equal("Mother Vell", table.GetPlayerState(PlayerId.P2).Name);
        // The hero is looked for through a new storage object, which shows that it was saved and
        // not merely seated.
        Assert.Contains(new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1).Heroes,
            hero => hero.Name == "Brannoc");
    }

    [Fact]
    public void The_trial_co_op_fight_seats_a_made_hero_beside_a_partner_against_the_drowned_admiral()
    {
        // StartCoop is an instance method, so a controller is attached to the screen's object
        // first.
        Screen.Object.Attach(new StartGameController()).StartCoop();
        MakeHero(Hero.Wizard, Hero.Human, "Isolde");
        var table = AwaitTable();

        Assert.Equal(["Isolde", "Player2", "The Drowned Admiral"],
            table.PlayerStates.Values.Select(player => player.Name ?? ""));
        // The partner sits in the second seat, so the hero's opponent has to be the third player
        // and not the neighbour.
        Assert.Equal(PlayerId.P3, table.GetPlayerState(PlayerId.P1).Opponent);
        Assert.Contains(table.GetLocCards(PlayerId.P3, CardLocEnum.InPlay),
            card => table.GetCardDef(card).Id == "ossuary_keeper");
    }

    [Theory]
    [InlineData("script against the computer")]
    [InlineData("test of cards")]
    [InlineData("encounter from a directory")]
    public void A_set_up_that_breaks_is_logged_and_the_player_is_back_where_the_game_was_started(string start)
    {
        // RoadTest fails a test at disposal for an error it was not told of, so the one provoked
        // here is announced.
        ExpectedErrors.Add(BrokenSetUp);
        // Only the script against the computer needs a saved hero, and only the encounter needs
        // the file below; both are prepared for each case.
        AddHero(new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1), "Orlen", Hero.Ranger);
        using var folder = new TempFolder();
        File.WriteAllText(folder["broken.lua"], BrokenScript);
        // A copy is taken, so that the later comparison is with the stack as it was before the
        // start.
        var before = ScreenStack.ToList();

        Start(start, folder.Path);
        Host.Advance(3);

        Assert.Equal(before, ScreenStack);
        Assert.Contains(Host.Errors, error => error.Message.Contains(BrokenSetUp));
    }

    [Fact]
    public void An_encounter_that_is_not_there_is_named_in_the_failure()
    {
        // Called directly, the set-up throws to its caller instead of logging. The message is
        // compared whole, spacing included.
        var failure = Assert.Throws<FileNotFoundException>(() =>
            StartGameController.StartGameState("no_such_fight", folder: null, hcm: null, 1, hls: null));

        Assert.Equal("Unable to load campaign/encounters /  no_such_fight.lua", failure.Message);
    }

    [Fact]
    public void An_encounter_set_up_from_a_creation_model_seats_that_hero_at_the_level_asked()
    {
        // The hero comes from the creation model alone, with no save and no screen, and takes the
        // level passed beside it.
        var (_, game) = StartGameController.StartGameState("ember_bridge", folder: null,
            new HeroCreationModel(Hero.Thief, "human_thief_male_01", "Wren"), 3, hls: null);

        var first = game.State.GetPlayerState(PlayerId.P1);
        Assert.Equal(("Wren", Hero.Thief, 3), (first.Name, first.CharacterClass, first.Level));
    }

    /// <summary>
    /// Shared by the scripts that raise it, the list of expected errors and the assertion on the
    /// log.
    /// </summary>
    private const string BrokenSetUp = "the forge is cold";

    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so single braces could stand in
    /// the script as they are.
    /// </summary>
    private const string BrokenScript = $$"""
        function setupGame(g) error("{{BrokenSetUp}}") end
        """;

    /// <summary>Starts a game of the kind named, on a set-up that breaks.</summary>
    private void Start(string start, string folder)
    {
        // The labels are those of the test's cases; one without a branch of its own is started as
        // the encounter from a directory.
        switch (start)
        {
            case "script against the computer":
                StartGameController.StartScriptVsAi(Screen, BrokenScript);
                Host.StepUntil(() => Scenes.Find<HeroSelectionScreenControllerNew>() is not null);
                Host.Advance(1.5f);
                Host.Click(The<HeroSelectionViewItem>().startButton.Object);
                break;
            case "test of cards":
                // StartTest takes lines to run and not a whole script, so the error is raised by a
                // bare line.
                StartGameController.StartTest(Screen, $"error(\"{BrokenSetUp}\")");
                break;
            default:
                // "broken" is the name, without its ending, of the script the test wrote into the
                // folder.
                StartGameController.StartEncounter(Screen, "broken", folder, isCoop: false);
                break;
        }
    }
}
