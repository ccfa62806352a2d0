using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Screens.GameMode;

/// <summary>
/// Drives a pit-fight run, one hero's chain of fights, as a queue of steps around the hub screen: each step puts its
/// own screen above the hub, and whenever the hub is the current screen again it runs the next. It outlives the
/// table's scenes in between, and goes once no step is left.
/// </summary>
public sealed partial class GameModeController : Component
{
    public const string ObjectName = "GameModeController";
    public const string PitfightGame = "gamemode/pitfight";
    public const string WinCutscene = "Cutscenes/PitFightWin";
    public const string DefeatCutscene = "Cutscenes/PitFightDefeat";

    private readonly List<GameModeScreen> _screens = [];
    private IndexedGameStorage? _save;
    private GameState? _endedState;
    private LevelLibrary? _levelLibrary;

    /// <summary>One queued step, given the screen that is current when it runs.</summary>
    public sealed record GameModeScreen(Action<NavigationScreen> Action)
    {
        public void Run(NavigationScreen screen) => Action(screen);
    }

    public static GameModeController? Current => Scenes.Find<GameModeController>();

    private IndexedGameStorage Save => _save ?? throw new InvalidOperationException("The run has no slot");

    private LevelLibrary Levels => _levelLibrary ?? throw new InvalidOperationException("The run has not started");

    /// <summary>Made on the first entry to the hub, and kept across the scenes of the run.</summary>
    public static GameModeController Create()
    {
        var controller = new GameModeController().Named(ObjectName).Spawn();
        controller.Object.KeepAcrossLoads();
        return controller;
    }

    /// <summary>What the slot's run does first: level up, go on with its game or its run, or begin one.</summary>
    public void Setup(IndexedGameStorage save)
    {
        Log.Info("GameMode: initializing save first run");
        _save = save;
        _levelLibrary = new LevelLibrary(CurrentRules.LoadContent, LevelLibrary.ScriptName);
        var heroes = save.Heroes;
        if (heroes.FirstOrDefault(hero => hero.HasUpgrades(Levels)) is not null)
        {
            QueueLevelUp(heroes[0]);
            return;
        }

        var saved = save.LoadGame();
        if (saved || heroes.Count > 0)
        {
            if (saved)
            {
                Log.Info("GameMode: loading game");
                QueueLoad();
            }
            else
            {
                Log.Info("GameMode: resuming run");
                QueueGame(PitfightGame);
            }

            return;
        }

        Log.Info("GameMode: startGameMode");
        QueueHeroCreation(hero =>
        {
            save.Hero = hero;
            save.SetProperty(StartGameController.DifficultyProperty, "hard");
        });
        QueueGame(PitfightGame);
    }

    /// <summary>Turns the end of the last game into steps, then runs the next; with none left the run closes.</summary>
    public void Run(NavigationScreen hub)
    {
        if (_endedState is { } ended)
        {
            Log.Info("GameMode: ending game");
            _endedState = null;
            HandleGameEnd(new GameStateHelper(ended, players: null));
        }

        if (_screens.Count == 0)
        {
            Log.Info("No screens left for game mode");
            hub.PopScreen();
            Object.Destroy();
            return;
        }

        var next = _screens[0];
        _screens.RemoveAt(0);
        next.Run(hub);
    }

    /// <summary>
    /// A win below the level cap is worth one level and leads to the next fight; a win at the cap ends the run in
    /// victory, and the hero joins the player's own. A loss ends the run, and the hero is gone with its slot.
    /// </summary>
    private void HandleGameEnd(GameStateHelper game)
    {
        var hero = Save.Hero ?? throw new InvalidOperationException("The run's hero is no longer in its slot");
        if (!game.IsWinner(PlayerId.P1))
        {
            QueueCutscene(DefeatCutscene, hero);
            Save.Delete();
            return;
        }

        if (hero.Level >= OnlineInfoManager.Instance.GetLevelCap())
        {
            QueueCutscene(WinCutscene, hero);
            VsAiHeroesRepo.SaveHero(hero);
            Save.Delete();
            return;
        }

        QueueAward(Levels.GetXpFromLevel(hero.Level + 1) - Levels.GetXpFromLevel(hero.Level), game.P2);
        QueueIntermediate(PitfightGame);
    }

    private static IRulesItem CurrentRules => RulesBundleCache.Instance?.CurrentRulesItem ?? PackagedRules.BuiltIn;

    private void Queue(Action<NavigationScreen> step) => _screens.Add(new GameModeScreen(step));
}
