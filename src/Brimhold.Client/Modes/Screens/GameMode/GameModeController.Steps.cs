using Brimhold.Client.App.Diagnostics.BugReports;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.Cutscenes;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Screens.GameMode;

// The steps of a run. Each is queued now and run later, on whatever screen is current by then.
public sealed partial class GameModeController
{
    /// <summary>Every set a run's market may draw on.</summary>
    public static readonly string[] RunSets =
        ["expBaseSet", "expRallycry", "expDeepholds", "expLongroads", "expLongroadsQuests", "expLongroadsPromo"];

    /// <summary>The details of the run's hero, at once.</summary>
    /// <param name="item">Has no effect.</param>
    /// <param name="fail">Has no effect.</param>
    public IEnumerator<Wait> GetHeroDetailsCoroutine(
        HeroItem? item, Action<HeroDetails> success, Action<Exception>? fail)
    {
        success(VsAiHeroesRepo.ToDetails(Save.Hero!, PackagedLevels()));
        yield break;
    }

    /// <summary>Each answer is written to the slot's heroes file at once.</summary>
    private void QueueLevelUp(HeroLevelState hero) => Queue(screen => StartGameController.ShowLevelUp(
        screen, hero, Levels, StartGameController.RankTable(PackagedRules.BuiltIn), Save.SaveHero, screensToPop: 0));

    private void QueueHeroCreation(Action<HeroLevelState> onCreated) => Queue(screen =>
        HeroCreationView.CreateHero(screen, Levels, hero =>
        {
            onCreated(hero);
            screen.PopScreen();
        }));

    /// <summary>Continues the slot's unfinished game where it was left.</summary>
    private void QueueLoad()
    {
        var record = Save.SaveGame!;
        Log.Info($"Save game moves count: {record.Moves.Count}");
        Queue(screen => RulesBundleCache.LoadRulesBundle(record.RulesVersion, rules =>
            StartGameController.LoadAIGame(Save, PackagedLevels(), intro: null, KeepEnd, _ => LeaveTable(), rules)));
    }

    private void QueueGame(string file)
    {
        Log.Info("GameMode: Queueing StartGame " + file);
        Queue(_ => StartGame(file));
    }

    /// <summary>A new fight of the run, recorded in the slot from its first move, at the run's difficulty.</summary>
    private void StartGame(string file)
    {
        PrepareSlot(file);
        StartGameController.StartSinglePlayerGame(new SinglePlayerGameData
        {
            GameFile = file,
            LevelLib = PackagedLevels(),
            SaveStorage = Save,
            Difficulty = Save.GetProperty(StartGameController.DifficultyProperty),
            ScreensToPop = 0,
            IsCoop = false,
            ShowIntro = true,
            OnEndAction = KeepEnd,
            OnExit = _ => LeaveTable(),
        }, AiGameType.Pitfight, canCancel: false, scenario: null, RunSets, isBeta: false);
    }

    /// <summary>A fresh record for the next fight, with the run's hero as the slot's heroes file holds it.</summary>
    private void PrepareSlot(string file)
    {
        var save = Save;
        save.StartGame(file, AiGameType.Pitfight, canCancel: false, scenario: null, sets: null, isBeta: false);
        save.Hero = save.Heroes.FirstOrDefault() ?? save.Hero;
        save.Save();
        Scenes.Find<BhBugReporterPitfightSaveFile>()?.SetGameFile(save.GameFilePath);
    }

    private void QueueAward(int xp, PlayerHelper opponent) => Queue(_ =>
    {
        Log.Info($"GameMode: Awarding win xp {xp}");
        StartGameController.AwardXp(new SinglePlayerGameData
        {
            IsWin = true,
            Hero = Save.Hero,
            Opp = opponent,
            XpToAward = xp,
            LevelLib = Levels,
            SaveStorage = Save,
            RulesBundle = CurrentRules,
            ScreensToPop = 0,
        });
    });

    /// <summary>
    /// Between fights: on to the next, or rest, and come back to the same fight later. The hero's bar is read as the
    /// hero stands once the award and its level-ups are in, so that it spans the level the hero has reached.
    /// </summary>
    private void QueueIntermediate(string file) => Queue(hub =>
        hub.PushScreen(PitFightIntermediateView.Scene, screen =>
        {
            PrepareSlot(file);
            var hero = Save.Hero!;
            var reached = Levels.GetXpFromLevel(hero.Level);
            Scenes.Find<PitFightIntermediateView>()?.SetupInfo(hero, onNext: () =>
            {
                QueueGame(file);
                screen.PopScreen();
            }, onBack: screen.PopScreen, hero.XP - reached, Levels.GetXpFromLevel(hero.Level + 1) - reached);
        }));

    /// <summary>The run's last scene, with the hero's portrait in it.</summary>
    private void QueueCutscene(string path, HeroLevelState hero) => Queue(hub => hub.PushScreen(CutsceneView.Scene, _ =>
    {
        Log.Info($"GameMode: playing cutscene {path}");
        Scenes.Find<CutsceneView>()?.PlayCutscene(path, [$"avatars/{hero.AvatarId}"]);
    }));

    /// <summary>
    /// The end of a game is kept for the hub, which turns it into the run's next steps. A game that was over when it
    /// was continued pops nothing, and so starts the hub again.
    /// </summary>
    private void KeepEnd(GameState state, SaveGameStorage storage, LevelLibrary levelLib, PlayerHelper opp, int pop)
    {
        _endedState = state;
        Scenes.Find<NavigationScreen>()?.PopScreens(pop);
    }

    private static void LeaveTable() => Scenes.Find<NavigationScreen>()?.PopScreen();

    private static LevelLibrary PackagedLevels() => new(PackagedRules.Texts.Load, LevelLibrary.ScriptName);
}
