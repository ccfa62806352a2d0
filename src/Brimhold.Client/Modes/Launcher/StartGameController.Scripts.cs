using System.Diagnostics.CodeAnalysis;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>A script of the player's own, or a test of cards, played on the table and kept nowhere.</summary>
public sealed partial class StartGameController
{
    /// <summary>The modules a test script may count on, with a test game whose turns nobody thinks out.</summary>
    private const string TestScriptHead = """
        require "brimhold"
        require "stdlib"
        require "decks"
        require "stateai"
        require "stdtests"

        function setupGame(g)
            setupDefaultTest(g, ai.NoAi())

        """;

    /// <summary>Any class may face the player here, their own as well.</summary>
    private static readonly string[] ScriptAiClasses =
        [Hero.Cleric, Hero.Fighter, Hero.Ranger, Hero.Thief, Hero.Wizard, Hero.Barbarian];

    /// <summary>The player picks a hero of theirs; the computer brings one of any class, at the same level.</summary>
    public static void StartScriptVsAi(NavigationScreen screen, string script) =>
        screen.PushScreen(HeroSelectionScreenControllerNew.Scene, _ =>
            Scenes.Find<HeroSelectionScreenControllerNew>()?.SetupAi(chosen =>
                screen.PushLevel(Table, table => StartScriptAgainst(table, script, chosen.Id)), _ => true));

    /// <summary>The default test game, then the given Lua, as the body of the set-up; no AI plays it.</summary>
    public static void StartTest(NavigationScreen screen, string lua)
    {
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        var globals = FreeGameGlobals(1, "medium", "thief", "thief");
        if (!TrySetUp(() => setUp.StartGame(TestScript(lua), addGlobals: globals), leave: () => { }, out var game))
            return;

        StartLocalGame(new LocalGameArguments
        {
            screen = screen,
            gameState = game.State,
            ai = new NoAi(),
            players = [IntroPanel(game, PlayerId.P1, 0)],
            opp = IntroPanel(game, PlayerId.P2, 1),
            onGameOver = final =>
            {
                screen.PopScreen();
                setUp.OnEndGame(final);
            },
            onGameExit = _ => screen.PopScreen(),
            onMove = _ => { },
            menuDescription = game.MenuDescription ?? "",
            RulesBundle = PackagedRules.BuiltIn,
        }, 0);
    }

    public static string TestScript(string lua) => TestScriptHead + lua + "\nend\n";

    private static void StartScriptAgainst(NavigationScreen table, string script, string? heroId)
    {
        var hero = VsAiHeroesRepo.LoadHero(heroId) ?? throw new InvalidOperationException("The hero is gone");
        var levelLib = new LevelLibrary(PackagedRules.Texts.Load);
        var random = new VornRandom(new GameStateHelper(new GameState()).RandomSeed);
        var ai = DrawAiHero(random, ScriptAiClasses, hero.Level, levelLib, AltBackgroundIds());
        var players = new Dictionary<PlayerId, ClientHeroDetails>
        {
            [PlayerId.P1] = Details(hero),
            [PlayerId.P2] = Details(ai, withCosmetics: false),
        };
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        if (!TrySetUp(() => setUp.StartGame(script, players: players), () => table.PopScreens(2), out var game))
            return;

        SetupZuvidadaradLocal(new LocalGameArguments
        {
            screen = table,
            gameState = game.State,
            ai = game.Ai,
            onGameOver = _ => table.PopScreens(2),
            onGameExit = _ => table.PopScreens(2),
            onMove = _ => { },
            menuDescription = game.MenuDescription ?? "",
            aiDifficulty = "hard",
            campaignDifficulty = "hard",
            RulesBundle = PackagedRules.BuiltIn,
        });
    }

    /// <summary>
    /// A set-up script that fails is logged, and <paramref name="leave"/> takes the player back to the screen the
    /// game was started from.
    /// </summary>
    private static bool TrySetUp<T>(Func<T> setUp, Action leave, [MaybeNullWhen(false)] out T result)
    {
        try
        {
            result = setUp();
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            leave();
            result = default;
            return false;
        }
    }
}
