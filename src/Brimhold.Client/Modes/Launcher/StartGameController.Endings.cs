using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Rewards;
using Brimhold.Client.Modes.Screens.Cutscenes;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Ranks;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// The end of a game against the computer: the experience it earns, the campaign's flags, and the finished game's
/// record deleted so that it cannot be continued, nor rewarded, again.
/// </summary>
public sealed partial class StartGameController
{
    public const string CutscenesFolder = "Cutscenes/";

    private static readonly Dictionary<string, float> DifficultyModifiers = new()
    {
        ["easy"] = 0.75f,
        ["hard"] = 1.5f,
    };

    /// <summary>The duel's experience at the hero's level; a conceded game earns nothing.</summary>
    public static void EndArcadeGame(
        GameState gameState, SaveGameStorage saveGameStorage, LevelLibrary levelLib, PlayerHelper opp,
        int screensToPop)
    {
        var modifier = DifficultyModifiers.GetValueOrDefault(saveGameStorage.GetProperty(DifficultyProperty), 1.0f);
        WithRewardRules(saveGameStorage, screensToPop, (hero, rules) =>
        {
            var won = gameState.GetWinner(PlayerId.P1) == PlayerId.P1;
            var conceded = gameState.GameEndReason == GameEndReason.Concede;
            AwardXp(new SinglePlayerGameData
            {
                RulesBundle = rules,
                SaveStorage = saveGameStorage,
                LevelLib = levelLib,
                Hero = hero,
                Opp = opp,
                IsWin = won,
                XpToAward = won ? XpAward.GetDuelXp(hero.Level, true, modifier)
                    : conceded ? 0 : XpAward.GetDuelXp(hero.Level, false, modifier),
                ScreensToPop = screensToPop,
            });
        });
    }

    /// <summary>
    /// A won encounter also hands the hero the campaign's flags and the encounter's own. An encounter that cannot be
    /// found is told, and the record stays.
    /// </summary>
    public static void EndCampaignGame(
        GameState gameState, SaveGameStorage saveGameStorage, LevelLibrary levelLib, PlayerHelper opp,
        int screensToPop)
    {
        var won = gameState.GetWinner(PlayerId.P1) == PlayerId.P1;
        var difficulty = saveGameStorage.GetProperty(CampaignDifficultyProperty);
        WithRewardRules(saveGameStorage, screensToPop, (hero, rules) =>
        {
            var campaign = JsonConvert.DeserializeObject<CampaignGameData>(
                saveGameStorage.GetProperty(CampaignDataProperty))
                ?? throw new InvalidOperationException("The campaign game has no campaign data");
            var encounter = FindEncounter(campaign);
            var firstWin = saveGameStorage.Flag is { } flag && !hero.HasFlag(flag + difficulty);
            var data = new SinglePlayerGameData
            {
                RulesBundle = rules,
                SaveStorage = saveGameStorage,
                LevelLib = levelLib,
                Opp = opp,
                IsWin = won,
                XpToAward = XpAward.GetCampaignXp(encounter, won, campaign.IsDownlevel, firstWin,
                    gameState.GameEndReason == GameEndReason.Concede),
                ScreensToPop = screensToPop,
                CampaignDifficulty = difficulty,
            };
            data.Hero = won ? AwardCampaignFlag(UpdateCampaignDict(UpdateCampaignFlags(hero, gameState), gameState),
                data) : hero;
            AwardXp(data, won && encounter.endCutscene is { Length: > 0 } ending
                ? screens => Cutscene(CutscenesFolder + ending, screens)
                : null);
        });
    }

    /// <summary>
    /// A pit fight played from the versus-computer screen earns nothing, and its record goes, so that the screen does
    /// not offer a finished game to continue. A run's fights end through the run's own screens instead.
    /// </summary>
    public static void EndPitfightGame(
        GameState gameState, SaveGameStorage saveGameStorage, LevelLibrary levelLib, PlayerHelper opp,
        int screensToPop)
    {
        saveGameStorage.DeleteGame();
        CurrentScreen.PopScreen();
    }

    public static void EndTutorialGame(
        GameState gameState, SaveGameStorage saveGameStorage, LevelLibrary levelLib, PlayerHelper opp,
        int screensToPop) => CurrentScreen.PopScreens(screensToPop);

    public static HeroLevelState UpdateCampaignFlags(HeroLevelState hero, GameState state) =>
        hero.SetCustomFlags([.. state.CampaignFlags]);

    public static HeroLevelState UpdateCampaignDict(HeroLevelState hero, GameState state) =>
        hero.SetCustomDict(new(state.CampaignDict));

    /// <summary>
    /// The flag is kept with the difficulty it was won on, so that each difficulty is a first win once.
    /// </summary>
    public static HeroLevelState AwardCampaignFlag(HeroLevelState hero, SinglePlayerGameData data)
    {
        var flag = data.SaveStorage?.Flag ?? throw new InvalidOperationException("no flag to award");
        Log.Info("savestorage flag is " + flag + data.CampaignDifficulty);
        return hero.AddCustomFlag(flag + data.CampaignDifficulty);
    }

    /// <summary>Queues the experience on the hero, stores it, and offers the level-ups it has earned.</summary>
    /// <param name="leave">
    /// Leaves the given number of screens in place of the level-ups, such as for a closing cutscene; the level-ups
    /// then wait for the hero's next start.
    /// </param>
    public static void AwardXp(SinglePlayerGameData data, Action<int>? leave = null)
    {
        var (hero, opp, storage, levelLib) = (data.Hero!, data.Opp!, data.SaveStorage!, data.LevelLib!);
        Log.Info($"Single player: Awarding {(data.IsWin ? "win" : "loss")} xp {data.XpToAward}");
        var mine = new LevelUpHeroData
        {
            Name = hero.Name ?? "",
            Avatar = AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString) ?? "",
            Level = hero.Level,
            Xp = hero.XP,
            PlayerName = "Player",
        };
        var theirs = mine with { Name = opp.Name, Avatar = opp.Avatar, PlayerName = AiHeroName };
        var side = new PlayerGameRecordData { HeroLevel = hero.Level, XP = hero.XP };
        var record = new GameRecordData { WinnerId = data.IsWin ? 0 : 1, P1 = side, P2 = side };
        var rankTable = RankTable(data.RulesBundle!);
        var rewarded = LevelingUp.ProcessXpGain(levelLib, hero, data.IsWin ? mine : theirs,
            data.IsWin ? theirs : mine, record, [new XpBreakdownItem(0, data.XpToAward, "Xp Reward")],
            playerId: 0, OnlineInfoManager.Instance.GetLevelCap());

        storage.Save();
        storage.DeleteGame();
        SaveHero(storage, rewarded);
        if (leave is not null)
            leave(data.ScreensToPop);
        else if (rewarded.HasUpgrades(levelLib))
            ShowLevelUp(CurrentScreen, rewarded, levelLib, rankTable, hero => SaveHero(storage, hero),
                data.ScreensToPop);
        else
            CurrentScreen.PopScreens(data.ScreensToPop);
    }

    /// <summary>
    /// The level-up screens of a hero that has earned one or more, in place of the given screens; every answer is
    /// stored at once. When nothing turns out to be left to show, the screens are simply left.
    /// </summary>
    public static void ShowLevelUp(NavigationScreen screen, HeroLevelState hero, LevelLibrary levelLib,
        IUpgradeConfig rankTable, Action<HeroLevelState> onSelection, int screensToPop)
    {
        var rules = new OfflineLevelling(levelLib, rankTable, OnlineInfoManager.Instance.GetLevelCap());
        if (!OfflineLevelUp.Show(screen, hero, rules, onSelection, screensToPop))
            screen.PopScreens(screensToPop);
    }

    /// <summary>The details of the rewarded game's hero, at once.</summary>
    /// <param name="item">Has no effect.</param>
    /// <param name="fail">Has no effect.</param>
    public static IEnumerator<Wait> GetHeroDetailsCoroutine(
        HeroItem? item, Action<HeroDetails> success, Action<Exception>? fail, SinglePlayerGameData data)
    {
        success(VsAiHeroesRepo.ToDetails(data.Hero!, VsAiHeroesRepo.CurrentLevelLibrary()));
        yield break;
    }

    public static void SaveHero(SaveGameStorage saveGameStorage, HeroLevelState hero) =>
        saveGameStorage.SaveHero(hero);

    /// <summary>Nothing in the game ends a saved game this way; the rewards delete it themselves.</summary>
    public static void EndSavedGame(SaveGameStorage saveGameStorage) => saveGameStorage.DeleteGame();

    /// <summary>
    /// Plays a packaged cutscene in place of the given screens; when it is over, the screen below shows.
    /// </summary>
    public static void Cutscene(string cutscenePath, int screensToPop = 1) =>
        CurrentScreen.PopAndPushScreen(CutsceneView.Scene, screensToPop,
            _ => Scenes.Find<CutsceneView>()?.PlayCutscene(cutscenePath));

    public static UpgradeConfig RankTable(IRulesItem rules) => new(
        rules.LoadContent("rankpoints") ?? throw new FileNotFoundException("The rules have no rank table"),
        new Dictionary<string, string>());

    /// <summary>
    /// The hero of the heroes file, not the copy the game began with, and the rules of the game's version. When
    /// either is missing the player is told, and taken off the finished table.
    /// </summary>
    private static void WithRewardRules(
        SaveGameStorage storage, int screensToPop, Action<HeroLevelState, IRulesItem> award)
    {
        if (storage.FindHero(storage.Hero?.CharacterId) is not { } hero)
        {
            storage.DeleteGame();
            FailStart(screensToPop, "The hero of this game is no longer there.", "The game could not be rewarded.");
            return;
        }

        RulesBundleCache.LoadRulesBundle(storage.SaveGame!.RulesVersion,
            rules => Guarded(screensToPop, () => award(hero, rules), "The game could not be rewarded."),
            error => FailStart(screensToPop, error, "The game could not be rewarded."));
    }

    /// <summary>The encounter a campaign game was started from, by its chapter's list and difficulty.</summary>
    public static CampaignEncounter FindEncounter(CampaignGameData campaign)
    {
        var loader = CampaignScenarioLoader.Instance ?? throw new InvalidOperationException("No campaign is loaded");
        var chapter = loader.Chapters.FirstOrDefault(
            chapter => chapter.Data == campaign.Encounters && chapter.IsHard == campaign.IsHard)
            ?? throw new InvalidOperationException($"There is no campaign chapter {campaign.Encounters}");
        return loader.LoadData(chapter.Data, chapter)?.CampaignEncounters.ElementAtOrDefault(campaign.EncounterIdx)
            ?? throw new InvalidOperationException(
                $"The chapter {campaign.Encounters} has no encounter {campaign.EncounterIdx}");
    }

    /// <summary>
    /// After a tutorial encounter, the next is offered, in place of the finished table; after the last, the player
    /// goes back.
    /// </summary>
    private SinglePlayerEndAction TutorialEnding(
        CampaignEncounter[] encounters, int selectedEncounter, string saveGameId, HeroLevelState hero,
        LevelLibrary levelLib) => (state, storage, lib, opp, screensToPop) =>
        {
            if (selectedEncounter == encounters.Length - 1)
            {
                EndTutorialGame(state, storage, lib, opp, screensToPop);
                return;
            }

            var (finished, next) = (encounters[selectedEncounter], encounters[selectedEncounter + 1]);
            Scenes.Find<ZuvidadaradView>()?.ShowPopup(Popup.PopupWithTwoButtons(
                finished.description + " is finished", "Do you want to start " + next.description + "?",
                "Yes, please",
                () => StartTutorialEncounter(
                    encounters, selectedEncounter + 1, saveGameId, hero, levelLib, screensToPop),
                "No, leave", () => EndTutorialGame(state, storage, lib, opp, screensToPop), "generic"));
        };
}
