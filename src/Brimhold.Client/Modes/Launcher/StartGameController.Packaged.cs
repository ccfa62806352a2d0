using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Results;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>Games from scripts that ship with the program, which keep no record.</summary>
public sealed partial class StartGameController
{
    public const string DefaultScript = "start/start_ai";

    /// <summary>A game against the AI from a packaged script, with the classes and the level chosen.</summary>
    /// <param name="screensToPop">Has no effect.</param>
    /// <param name="ahead">A game set up before the choices were confirmed: played if it was set up from these.</param>
    public static void StartNonRandomAi(NavigationScreen screen, string difficulty, int level, string character,
        string ancestry, string aiCharacter, string aiAncestry, int screensToPop, string file,
        FreeGameSetUp? ahead = null)
    {
        var choices = new FreeGameChoices(file, difficulty, level, character, aiCharacter);
        var (_, setUp, made) = ahead?.Choices == choices ? ahead : SetUpFreeGame(choices);
        StartVersusApart(made, screen, game => new()
        {
            screen = screen,
            gameState = game.State,
            ai = game.State.Ai,
            players = [IntroPanel(game, PlayerId.P1, 0)],
            opp = IntroPanel(game, PlayerId.P2, 1),
            onGameOver = final => Leave(setUp, final),
            onGameExit = _ => LeaveTable(),
            onMove = _ => { },
            telemetryAiGameData = GenerateTelemetry(
                Details(level, character, ancestry), Details(level, aiCharacter, aiAncestry), "FreePlay", difficulty,
                "hard"),
            menuDescription = game.MenuDescription ?? "",
            aiDifficulty = difficulty,
            RulesBundle = PackagedRules.BuiltIn,
        });
    }

    /// <summary>
    /// Sets a game against the AI up on a worker. A screen may ask as soon as its choices are made, so that the game is
    /// ready by the time the player confirms them.
    /// </summary>
    public static FreeGameSetUp SetUpFreeGame(FreeGameChoices choices)
    {
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        var globals = FreeGameGlobals(choices.Level, choices.Difficulty, choices.Character, choices.AiCharacter);
        return new(choices, setUp, Task.Run(() => setUp.StartGame(ScriptText(choices.File), addGlobals: globals)));
    }

    /// <summary>The game of the table's scene when it is opened on its own.</summary>
    public static void DefaultStartMedAi2()
    {
        var screen = Scenes.Find<NavigationScreen>() ?? throw new InvalidOperationException("No screen is open");
        var game = new StartGameHelper2(PackagedRules.Texts).StartGame(ScriptText(DefaultScript));
        StartLocalGame(new LocalGameArguments
        {
            screen = screen,
            gameState = game.State,
            ai = game.State.Ai,
            players = GetPlayerInfos(game.State),
            opp = GetAiInfo(game.State),
            onGameOver = _ => { },
            onGameExit = _ => screen.PopScreen(),
            onMove = _ => { },
            menuDescription = "Default AI game",
            RulesBundle = PackagedRules.BuiltIn,
        }, 0);
    }

    public static PlayerInfoModel[] GetPlayerInfos(GameState state) =>
        [Panel("Player", state.GetPlayerState(state.CurrentPlayerId))];

    public static PlayerInfoModel GetAiInfo(GameState state) =>
        Panel("AI", state.GetPlayerState(state.GetPlayerState(state.CurrentPlayerId).Opponent));

    private static string ScriptText(string file) =>
        PackagedRules.Texts.Load(file) ?? throw new FileNotFoundException($"There is no packaged script {file}");

    /// <summary>The tally is handed over only through what a script may do with it.</summary>
    private static Dictionary<string, object> FreeGameGlobals(int level, string difficulty, string character, string ai)
    {
        ScriptTypes.Register(typeof(AiResultsTally), typeof(AiResult));
        return new()
        {
            ["level"] = level,
            ["difficulty"] = difficulty,
            ["character"] = character,
            ["aiCharacter"] = ai,
            ["aiSaveResultsBehavior"] = new AiResultsTally(AiSaveResultsBehavior.Instance),
        };
    }

    private static void Leave(StartGameHelper2 setUp, GameState final)
    {
        LeaveTable();
        setUp.OnEndGame(final);
    }

    private static void LeaveTable() => Scenes.Find<NavigationScreen>()?.PopScreen();

    private static PlayerInfoModel IntroPanel(GameStateHelper game, PlayerId pid, int intro)
    {
        var (player, info) = (game.State.GetPlayerState(pid), game.IntroInfos[intro]);
        return new PlayerInfoModel(player.Name, player.AvatarString)
        {
            Class = info.HeroClass,
            Ancestry = info.Ancestry,
            Level = info.Level,
        };
    }

    private static PlayerInfoModel Panel(string name, PlayerState player) => new(name, player.AvatarString)
    {
        Class = player.CharacterClass,
        Ancestry = player.Ancestry,
        Level = 1,
    };

    private static ClientHeroDetails Details(int level, string heroClass, string ancestry) =>
        new() { Level = level, Class = heroClass, Ancestry = ancestry };
}
