/*
 * Builds the developer tools screen and wires its buttons. Each private builder makes one panel
 * and returns it with the component that its buttons drive, and Build lays the panels out and
 * attaches those components to the screen's object. The demo switch has no component here: it goes
 * to the shared DemoModeScript, whose state outlives this screen.
 */
namespace Brimhold.Client.App.DevTools;

/// <summary>
/// The developer's tools that need no match: the computer against itself, the level-up screens with made-up
/// numbers, an encounter from its script, the demo mode and the queue bot.
/// </summary>
public static class DevToolsScene
{
    public const string Name = "DevToolsScreen";

    /// <summary>
    /// Has no extension because EncounterTester splits it into the folder "campaign/encounters" and
    /// the name "ember_bridge", and looks for a packaged text of that name before it tries the
    /// disk.
    /// </summary>
    private const string FirstEncounter = "campaign/encounters/ember_bridge";

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        var screen = Theme.Screen("hall");
        var (aiVsAi, runner) = AiVsAi(screen);
        var (levelUps, tester) = LevelUps(screen);
        var (encounters, encounterTester) = Encounters(screen);
        // The caption is read from the demo mode itself, which may still be on from an earlier
        // visit. Asking for it spawns the DemoModeScript if no scene holds one yet.
        var demo = Theme.Button(DemoCaption());
        demo.Does(() =>
        {
            DemoModeScript.Instance.ToggleDemoMode();
            // Read again after the toggle, so that the caption follows the new state.
            demo.Caption!.Text = DemoCaption();
        });
        var showroom = Theme.Panel(Column(spacing: 16, Section("Showroom"), demo));
        var content = Row(spacing: 32, aiVsAi.Wide(), Column(spacing: 32, levelUps, encounters, showroom).Wide());
        back.Does(screen.PopScreen);
        // The builders only construct the components; here they join the screen's object.
        return screen.Holding(Theme.Page(Theme.Title("Developer Tools"), back, content))
            .With(runner, tester, encounterTester).Object;
    }

    /// <summary>The switch says which way it stands, since demo mode itself hides nothing on this screen.</summary>
    private static string DemoCaption() => DemoModeScript.Instance.IsActive ? "Demo Mode: On" : "Demo Mode: Off";

    private static Label Section(string title) => Theme.Subheading(title).Aligned(Align.Left);

    private static (SceneObject Panel, AiVsAiScreen Runner) AiVsAi(NavigationScreen screen)
    {
        var status = Theme.Body(size: 30).Aligned(Align.TopLeft);
        status.Text = "Two computer players, game after game, until one has won ten.";
        var (start, step) = (Theme.PrimaryButton("Start"), Theme.Button("Go On"));
        var (watch, load) = (Theme.Button("Watch on the Table"), Theme.Button("Open the Last Game"));
        // The runner gets the label and both buttons as well as being called by them, so that it
        // can report on the run and change the controls itself.
        var runner = new AiVsAiScreen { screen = screen, textView = status, restartButton = start, stepButton = step };
        // Starts hidden. Nothing in this class shows it again; that is left to the runner, which
        // holds it as stepButton.
        step.Object.Active = false;
        start.Does(runner.StartRun);
        step.Does(runner.Step);
        watch.Does(runner.Watch);
        load.Does(runner.LoadFromFile);
        var panel = Theme.Panel(Column(
            spacing: 20, Section("Computer against Computer"), Theme.Well(status).Tall(), Row(spacing: 16, start, step),
            Row(spacing: 16, watch, load)));
        return (panel.Tall().Object, runner);
    }

    private static (SceneObject Panel, DebugLevelUpScript Tester) LevelUps(NavigationScreen screen)
    {
        var tester = new DebugLevelUpScript { navScreen = screen };
        // The query is lazy: the buttons come into being as the grid goes through it, and going
        // through it a second time would make a second set.
        var buttons = new (string Text, Action Act)[]
        {
            ("End of Game", tester.ShowEndgameScreen), ("Experience", tester.ShowXpScreen),
            ("All at Once", tester.ShowAllDataScreen), ("Rank Up", tester.ShowRankUpScreen),
        }.Select(entry => Theme.Button(entry.Text).Does(entry.Act).Object);
        var grid = Grid(2, new(330, 88), 16, buttons);
        return (Theme.Panel(Column(spacing: 16, Section("Level-up Screens"), grid)).Object, tester);
    }

    private static (SceneObject Panel, EncounterTester Tester) Encounters(NavigationScreen screen)
    {
        var path = Theme.TextInput("An encounter's script").Wide();
        path.Text = FirstEncounter;
        var error = Theme.Caption(size: 22).Aligned(Align.Left).Colored(Palette.Bad).Hidden();
        // The label shows the message of whatever exception was caught, so characters that look
        // like tags must appear as they are.
        error.ReadsTags = false;
        var tester = new EncounterTester { screen = screen, text = error };
        var (easy, hard) = (Theme.Button("Easy"), Theme.Button("Hard"));
        // The path is read at the click, not now, so that what the developer has typed since
        // counts.
        easy.Does(() => Run(tester, path, "easy"));
        hard.Does(() => Run(tester, path, "hard"));
        var run = Row(spacing: 16, Spacer(), easy, hard);
        var panel = Theme.Panel(Column(spacing: 16, Section("Encounter"), path, error, run));
        return (panel.Object, tester);
    }

    private static void Run(EncounterTester tester, TextInput path, string difficulty)
    {
        // Must be set before the run, because RunEncounter copies the difficulty into the script's
        // globals as it starts the game.
        tester.Difficulty = difficulty;
        tester.RunEncounter(path.Text);
    }
}
