using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Online.Inventory;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>Given the final state, the storage, the levels, the computer's player and the screens to pop.</summary>
public delegate void SinglePlayerEndAction(
    GameState state, SaveGameStorage storage, LevelLibrary levelLib, PlayerHelper opp, int screensToPop);

/// <summary>
/// Games against the computer that are kept in a save from the first move to the last, so that they can be continued
/// after the program closes. The computer's hero is drawn from the save's seed, and so is the same every time.
/// </summary>
public sealed partial class StartGameController
{
    public const string PitfightGameFile = "gamemode/pitfight_2";
    public const string DifficultyProperty = "difficulty";
    public const string CampaignDifficultyProperty = "campaignDifficulty";
    public const string CampaignDataProperty = "campaignData";

    private const string AiHeroName = "AI";

    public static readonly string[] DefaultSets = ["expBaseSet"];

    /// <summary>
    /// The computer never plays the player's own class among these; it may meet a Barbarian with one.
    /// </summary>
    private static readonly string[] AiClassPool = [Hero.Cleric, Hero.Fighter, Hero.Ranger, Hero.Thief, Hero.Wizard];

    public static void StartPitFight(string gamefile, SaveGameStorage saveGameStorage, LevelLibrary levelLib,
        bool isBeta) => StartSinglePlayerGame(gamefile, saveGameStorage, levelLib, EndPitfightGame,
        AiGameType.Pitfight, canCancel: false, scenario: null, screensToPop: 1, expansions: null, isBeta);

    public static void StartArcade(string gamefile, SaveGameStorage saveGameStorage, LevelLibrary levelLib,
        IReadOnlyDictionary<string, string>? expansions, bool isBeta) => StartSinglePlayerGame(gamefile,
        saveGameStorage, levelLib, EndArcadeGame, AiGameType.Arcade, canCancel: true, scenario: null,
        screensToPop: 1, expansions, isBeta);

    public static void StartCoop(string gamefile, SaveGameStorage saveGameStorage, LevelLibrary levelLib,
        string scenario, bool isBeta) => StartSinglePlayerGame(gamefile, saveGameStorage, levelLib, EndArcadeGame,
        AiGameType.Coop, canCancel: true, scenario, screensToPop: 3, expansions: null, isBeta);

    /// <summary>
    /// Asks how hard the computer should play, then records the game and starts it. A choice of expansions that is
    /// not a truth value is told as a start that failed, with the clock going again.
    /// </summary>
    /// <param name="expansions">Each set's key with "true" or "false"; none plays the base set.</param>
    public static void StartSinglePlayerGame(string gamefile, SaveGameStorage saveGameStorage, LevelLibrary levelLib,
        SinglePlayerEndAction onEndAction, AiGameType aiGameType, bool canCancel, string? scenario,
        int screensToPop, IReadOnlyDictionary<string, string>? expansions, bool isBeta)
    {
        Log.Info("AI game: startGameMode");
        SelectDifficulty(difficulty => Guarded(screensToPop, () =>
        {
            StopClock();
            saveGameStorage.SetProperty(DifficultyProperty, difficulty);
            var coop = !string.IsNullOrWhiteSpace(scenario);
            var data = new SinglePlayerGameData
            {
                GameFile = gamefile,
                SaveStorage = saveGameStorage,
                LevelLib = levelLib,
                Difficulty = difficulty,
                OnEndAction = onEndAction,
                ScreensToPop = screensToPop,
                IsCoop = coop,
                ShowIntro = coop,
                OnExit = StandardExit,
            };
            StartSinglePlayerGame(data, aiGameType, canCancel, scenario, EnabledSets(expansions), isBeta);
        }));
    }

    public static void SelectDifficulty(Action<string> onSelectDifficulty) =>
        SelectDifficultyScreenController.SelectDifficulty(CurrentScreen, onSelectDifficulty);

    /// <summary>Writes the new record, then sets the game up once the rules of its version are there.</summary>
    public static void StartSinglePlayerGame(SinglePlayerGameData data, AiGameType aiGameType, bool canCancel,
        string? scenario, string[]? sets, bool isBeta)
    {
        var storage = data.SaveStorage ?? throw new ArgumentException("A recorded game needs its storage");
        Log.Info("Single player: Queueing StartGame " + data.GameFile);
        storage.StartGame(data.GameFile ?? "", aiGameType, canCancel, scenario, sets, isBeta);
        storage.Save();
        RulesBundleCache.LoadRulesBundle(storage.SaveGame!.RulesVersion, rules =>
        {
            data.RulesBundle = rules;
            Guarded(data.ScreensToPop, () => StartSinglePlayerGameWithRulesVersion(data, aiGameType, sets));
        }, error => FailStart(data.ScreensToPop, error));
    }

    /// <summary>
    /// Seats the players and runs the set-up script on a worker while the screen of the start stays in sight, and takes
    /// the game on to its versus screen, built meanwhile, or, for a game that shows none, to the table.
    /// </summary>
    public static void StartSinglePlayerGameWithRulesVersion(
        SinglePlayerGameData data, AiGameType aiGameType, string[]? sets)
    {
        var showIntro = aiGameType is not AiGameType.Coop || data.IsTutorial;
        var backgrounds = AltBackgroundIds();
        var setUp = Task.Run(() =>
        {
            WhileSettingUp?.Invoke();
            var players = GetPlayersData(data, backgrounds);
            return (Players: players, Game: SetUpRecordedGame(
                data.SaveStorage!, data.RulesBundle!, players, data.Difficulty, data.CampaignDifficulty, sets).Game);
        });
        var versus = showIntro ? data.Intro?.introSceneName ?? IntroSceneOf(data.IsCoop) : null;
        StartVersusApart(setUp, CurrentScreen, seated => SinglePlayerArguments(new SinglePlayerGameData(data)
        {
            StateHelper = seated.Game,
            State = seated.Game.State,
            TelemetryData = RecordTelemetry(data.SaveStorage!, seated.Players),
            ShowIntro = showIntro,
            Difficulty = data.Difficulty,
            PlayerInfo = LocalPanels(seated.Players, data.IsCoop),
            OppInfo = [OpponentPanel(seated.Game)],
            expansions = sets,
        }), versus, data.ScreensToPop, reason => FailStart(data.ScreensToPop, reason));
    }

    /// <summary>Run first on the worker that sets a recorded game up; for a test to see where that happens.</summary>
    internal static Action? WhileSettingUp { get; set; }

    /// <summary>
    /// The players of a recorded game. The computer's hero is drawn anew from the record's seed, in a fixed order of
    /// draws, and stored as the record's opponent.
    /// </summary>
    /// <param name="backgrounds">
    /// The catalogue's other backgrounds, which the computer's portrait may take; none reads them from the catalogue,
    /// which only the main thread may.
    /// </param>
    public static Dictionary<PlayerId, ClientHeroDetails> GetPlayersData(
        SinglePlayerGameData data, string[]? backgrounds = null)
    {
        var (players, ai) = DrawPlayers(data, backgrounds ?? AltBackgroundIds());
        data.SaveStorage!.Opponent = ai;
        data.SaveStorage.Save();
        return players;
    }

    /// <summary>
    /// The players of a recorded game and the computer's hero, drawn as <see cref="GetPlayersData"/> draws them.
    /// </summary>
    private static (Dictionary<PlayerId, ClientHeroDetails> Players, HeroLevelState Ai) DrawPlayers(
        SinglePlayerGameData data, string[] backgrounds)
    {
        var storage = data.SaveStorage!;
        var hero = storage.Hero ?? throw new InvalidOperationException("A recorded game needs its hero");
        var ai = DrawAiHero(new VornRandom(storage.SaveGame!.RandomSeed), hero, data.LevelLib!, backgrounds);
        if (data.Difficulty == CampaignDifficultyName && storage.Opponent is { } encounter)
            (ai.AvatarId, ai.Name, ai.Avatar) = (encounter.AvatarId, encounter.Name, encounter.Avatar);
        return (SeatedPlayers(data, hero, ai), ai);
    }

    private static Dictionary<PlayerId, ClientHeroDetails> SeatedPlayers(
        SinglePlayerGameData data, HeroLevelState hero, HeroLevelState ai)
    {
        if (data.IsCoop)
            return new() { [PlayerId.P1] = Details(CoopHero(1)), [PlayerId.P2] = Details(CoopHero(2)) };
        if (data.IsTutorial)
            return new()
            {
                [PlayerId.P1] = TutorialHero("fighter_01", "Player", "fighter"),
                [PlayerId.P2] = TutorialHero("wizard_01", AiHeroName, "wizard")
            };
        return new() { [PlayerId.P1] = Details(hero), [PlayerId.P2] = Details(ai, withCosmetics: false) };
    }

    /// <summary>Hands a game that has been set up to the table, with every move written to its record.</summary>
    public static void StartSinglePlayerGame(SinglePlayerGameData data) =>
        StartLocalGame(SinglePlayerArguments(data), data.ScreensToPop);

    private static LocalGameArguments SinglePlayerArguments(SinglePlayerGameData data)
    {
        var (storage, setup) = (data.SaveStorage!, data.StateHelper!);
        return new LocalGameArguments
        {
            isReplay = data.IsReplay,
            screen = CurrentScreen,
            gameState = data.State,
            ai = setup.Ai,
            players = data.PlayerInfo,
            opp = data.OppInfo?.FirstOrDefault(),
            RulesBundle = data.RulesBundle,
            onGameOver = final => data.OnEndAction?.Invoke(final, storage, data.LevelLib!, FacedSide(setup), 1),
            onGameExit = data.OnExit,
            onMove = move => storage.AddGameMove(move.Move),
            telemetryAiGameData = data.TelemetryData,
            isCoop = data.IsCoop,
            menuDescription = setup.MenuDescription ?? "",
            showIntro = data.ShowIntro,
            intro = data.Intro,
            aiDifficulty = data.Difficulty ?? "",
            campaignDifficulty = data.CampaignDifficulty ?? "",
            narrationsToLoad = data.narrationsToLoad,
            expansions = data.expansions,
        };
    }

    /// <summary>
    /// Leaves a finished game for the screen below the table, and an unfinished one for the mode's screen.
    /// </summary>
    public static void StandardExit(GameState state)
    {
        if (state.IsEnded())
            CurrentScreen.PopScreen();
        else
            CurrentScreen.PopTo(NewGameVSAIView.Scene);
    }

    /// <summary>The sets marked "true", in the map's order. A value that is no truth value is refused.</summary>
    public static string[] EnabledSets(IReadOnlyDictionary<string, string>? expansions) =>
        expansions is null ? DefaultSets : [.. expansions.Where(set => bool.Parse(set.Value)).Select(set => set.Key)];

    private const string CampaignDifficultyName = "campaign";
    private const string CouldNotStart = "The game could not be started.";

    private static NavigationScreen CurrentScreen =>
        Scenes.Find<NavigationScreen>() ?? throw new InvalidOperationException("No screen is open");

    /// <summary>
    /// The computer's hero: its class, portrait, perhaps a background, and its level-ups, in that order.
    /// </summary>
    private static HeroLevelState DrawAiHero(
        VornRandom random, HeroLevelState hero, LevelLibrary levelLib, string[] backgrounds) => DrawAiHero(random,
        [.. AiClassPool.Where(heroClass => heroClass != hero.CharacterClass), Hero.Barbarian], hero.Level, levelLib,
        backgrounds);

    /// <summary>The computer's hero of one of the classes of <paramref name="pool"/>, drawn as above.</summary>
    private static HeroLevelState DrawAiHero(
        VornRandom random, string[] pool, int level, LevelLibrary levelLib, string[] backgrounds)
    {
        var heroClass = pool[random.Range(pool.Length)];
        var avatars = AvatarSpecificMaps.GetClassAvatarIds(heroClass, Hero.Human, defaultOnly: false);
        var avatar = avatars[random.Range(avatars.Count)];
        if (random.Range(2) == 1 && backgrounds.Length > 0)
            avatar += AvatarSpecificMaps.NEW_AVATAR_DELIMITER + backgrounds[random.Range(backgrounds.Length)];
        return levelLib.GetHero(heroClass, avatar, Hero.Human, AiHeroName, [], level, random.NextInt());
    }

    /// <summary>Without the catalogue there are none, and the computer keeps its portrait's own background.</summary>
    private static string[] AltBackgroundIds() =>
        InventoryService.Instance?.ItemIdsOfType(InventoryItemType.AltBackground) ?? [];

    private static HeroLevelState CoopHero(int seat) => VsAiHeroesRepo.LoadHero(
        Preferences.GetString(seat == 1 ? NewGameVSAIView.CoopHeroId1 : NewGameVSAIView.CoopHeroId2))
        ?? throw new InvalidOperationException($"The co-operative game's hero {seat} is no longer there");

    private static ClientHeroDetails TutorialHero(string avatar, string name, string heroClass) =>
        new(avatar, name, health: 0, level: 1, heroClass, Hero.Human, rankPoints: 0, tier: 0, rank: "",
            prestigePoints: 0, deck: [], inventoryItems: []);

    private static ClientHeroDetails Details(HeroLevelState hero, bool withCosmetics = true) =>
        ClientHeroDetails.Of(hero, AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString) ?? "", withCosmetics);

    /// <summary>Runs the set-up script of a record's game, from its seed, with the hero's campaign flags.</summary>
    private static (GameStateHelper Game, StartGameHelper2 Script) SetUpRecordedGame(SaveGameStorage storage,
        IRulesItem rules,
        Dictionary<PlayerId, ClientHeroDetails> players, string? difficulty, string? campaignDifficulty,
        string[]? sets)
    {
        var record = storage.SaveGame!;
        var script = rules.LoadContent(record.GameFile ?? "")
            ?? throw new FileNotFoundException($"The rules {rules.RulesVersion} have no script {record.GameFile}");
        var helper = new StartGameHelper2(PackagedRules.Texts);
        var setup = helper.StartGame(script, record.RandomSeed, players, difficulty, rules, campaignDifficulty, sets,
            storage.Hero?.CustomDict);
        setup.State = setup.State.With(
            campaignFlags: [.. storage.Hero?.CustomFlags ?? []], rulesVersion: rules.RulesVersion);
        return (setup, helper);
    }

    private static TelemetryAiGameData RecordTelemetry(
        SaveGameStorage storage, Dictionary<PlayerId, ClientHeroDetails> players) => GenerateTelemetry(
        players[PlayerId.P1], players[PlayerId.P2], storage.SaveGame!.GameFile ?? "",
        storage.GetProperty(DifficultyProperty), storage.GetProperty(CampaignDifficultyProperty));

    private static PlayerInfoModel[] LocalPanels(Dictionary<PlayerId, ClientHeroDetails> players, bool coop) =>
        coop ? [new(players[PlayerId.P1]), new(players[PlayerId.P2])] : [new(players[PlayerId.P1])];

    /// <summary>
    /// The side the hero fought, as the reward names it: the foe, or in co-op the boss rather than the hero's partner.
    /// </summary>
    private static PlayerHelper FacedSide(GameStateHelper setup) =>
        setup.GetPlayer(setup.State.GetPlayerState(PlayerId.P1).Opponent);

    /// <summary>The side the hero faces as the set-up seated it: a fight's own foe or boss, at its own level.</summary>
    private static PlayerInfoModel OpponentPanel(GameStateHelper setup) =>
        new(setup.State.GetPlayerState(setup.State.GetPlayerState(PlayerId.P1).Opponent));

    /// <summary>The clock stands while a game is prepared; the next screen sets it going again.</summary>
    private static void StopClock() => Time.Scale = 0;

    /// <summary>A start that fails does not leave the clock standing, nor the player waiting for a table.</summary>
    private static void Guarded(int screensToPop, Action start, string heading = CouldNotStart)
    {
        try
        {
            start();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            FailStart(screensToPop, failure.Message, heading);
        }
    }

    /// <summary>Tells the player in place of the screens given, which dismissing it leaves behind.</summary>
    private static void FailStart(int screensToPop, string reason, string heading = CouldNotStart)
    {
        Time.Scale = 1;
        ScreenStartPoints.StartNetworkCallScreen(
            CurrentScreen, "", call => call.ShowError($"{heading} {reason}"), screensToPop);
    }
}
