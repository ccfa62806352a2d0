using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.Coop;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Client.Modes.Screens.PassAndPlay;

/// <summary>
/// Two people at one device each take one of its heroes, and play against each other or together against a boss.
/// The screen is built again from the heroes file each time it comes to the front.
/// </summary>
public sealed class PassAndPlayView : Component
{
    public const string Scene = "PassAndPlay";
    public const string Versus = "pvp";
    public const string Together = "coop";

    public required NavigationScreen Screen { get; init; }

    /// <summary>Its buttons' ids are <see cref="Versus"/> and <see cref="Together"/>.</summary>
    public required SelectableButtonGroup GameButtons { get; init; }

    /// <summary>"newgame", with the screen's title.</summary>
    public required UiStyle ScreenStyle { get; init; }

    /// <summary>"create_hero", "change_hero" and "next_step", each with the start button's words.</summary>
    public required UiStyle NextButtonStyle { get; init; }

    public required GenericPopupBehavior GenericPopup { get; init; }
    public required FadeController FadeController { get; init; }
    public required Paginator Hero1Paginator { get; init; }
    public required Paginator Hero2Paginator { get; init; }
    public required HeroAvatarView Hero1AvatarView { get; init; }
    public required HeroAvatarView Hero2AvatarView { get; init; }
    public required ExpansionSelectionPopup expansionPopup { get; init; }
    public required Func<SceneObject> expansionPreviewPrefab { get; init; }

    /// <summary>Shows a crest for each expansion in play.</summary>
    public required SceneObject expansionPreviewContainer { get; init; }

    private HeroLevelState? _heroInfo1;
    private HeroLevelState? _heroInfo2;
    private SaveHeroesFile? _saveHeroesFile;
    private SaveGameStorage? _saveStorage;
    private UpgradeConfig? config;
    private LevelLibrary? levelLib;

    public static string SaveGameId => "passAndPlay." + LoginName;

    /// <summary>The preferences that hold the id of the hero last chosen for each seat.</summary>
    public static string PnPHeroId1 => "lastPnPChosenHero1." + LoginName;

    public static string PnPHeroId2 => "lastPnPChosenHero2." + LoginName;

    public (HeroLevelState? First, HeroLevelState? Second) Seats => (_heroInfo1, _heroInfo2);

    private static string LoginName => OnlineInfoManager.Instance.Login.Name;

    private string? SelectedMode => GameButtons.GetSelectedButton()?.id;

    private bool SeatsReady =>
        _heroInfo1 is not null && _heroInfo2 is not null && _heroInfo1.CharacterId != _heroInfo2.CharacterId;

    /// <summary>Runs each time the screen comes to the front. Heroes with level-ups waiting take them first.</summary>
    public void StartScreen()
    {
        levelLib = new LevelLibrary(PackagedRules.Texts.Load, LevelLibrary.ScriptName);
        _saveStorage = new SaveGameStorage(OnlineInfoManager.Instance.PlayerName, SaveGameId, 1);
        config = StartGameController.RankTable(PackagedRules.BuiltIn);
        _saveHeroesFile = _saveStorage.LoadHeroes(isPitfight: false, failure => GenericPopup.SetPopupInfo(
            Popup.PopupWithPositiveButton("", failure.Message, "OK", Screen.PopScreen, "blackbackground")));
        if (_saveHeroesFile is null)
            return;

        if (_saveHeroesFile.Heroes.FirstOrDefault(hero => hero.HasUpgrades(levelLib)) is { } waiting)
        {
            StartGameController.ShowLevelUp(
                Screen, waiting, levelLib, config, VsAiHeroesRepo.SaveHero, screensToPop: 0);
            return;
        }

        StartRoutine(FadeController.FadeImage(isBlack: false));
        ShowNewGame(_saveHeroesFile.Heroes);
        UpdateExpansionPreview();
    }

    public void UpdateExpansionPreview() =>
        expansionPopup.UpdatePreview(expansionPreviewPrefab, expansionPreviewContainer);

    public void StartGame()
    {
        if (!SeatsReady)
        {
            ChooseHero(1);
            return;
        }

        // The seats are kept for the next visit even if the game that starts now is cut off by a crash.
        Preferences.Save();
        var (first, second, expansions) = (_heroInfo1!, _heroInfo2!, expansionPopup.GetExpansionsStatus());
        switch (SelectedMode)
        {
            case Versus:
                StartRoutine(FadeController.FadeImage(isBlack: true, () => RulesBundleCache.LoadRulesBundle(
                    BhConfig.ScriptVersion, rules => StartGameController.StartPassAndPlayPvP(Screen, first, second,
                        expansions, rules.LoadContent(StartGameController.PassAndPlayScript)))));
                break;
            case Together:
                SelectCoopScenario(first, second, expansions);
                break;
        }
    }

    /// <summary>Every hero but the one the other seat holds; a hero made from the list takes the seat.</summary>
    public void ChooseHero(int seat) => Screen.PushScreen(HeroSelectionScreenControllerNew.Scene, _ =>
        Scenes.Find<HeroSelectionScreenControllerNew>()?.SetupAi(chosen =>
        {
            Preferences.SetString(seat == 1 ? PnPHeroId1 : PnPHeroId2, chosen.Id ?? "");
            Screen.PopScreen();
        }, hero => hero.Id != Preferences.GetString(seat == 1 ? PnPHeroId2 : PnPHeroId1),
        onCreated: () => Preferences.SetString(seat == 1 ? PnPHeroId1 : PnPHeroId2,
            Preferences.GetString(NewGameVSAIView.SaveHeroId))));

    public void ChangeNextStepStyle()
    {
        if (_heroInfo1 is null || _heroInfo2 is null)
        {
            SetPanels("inactive");
            NextButtonStyle.ApplyStyle("create_hero", "Create hero");
            return;
        }

        if (!SeatsReady)
        {
            SetPanels("hpbar_button_disable");
            NextButtonStyle.ApplyStyle("change_hero", "Change Hero");
            return;
        }

        SetPanels("hpbar_button");
        if (SelectedMode is Together)
            NextButtonStyle.ApplyStyle("next_step", "Select scenario");
        else if (SelectedMode is Versus)
            NextButtonStyle.ApplyStyle("next_step", "Start Game");
    }

    /// <summary>Each of the rules' co-operative fights, open to two heroes of at least its level.</summary>
    public void SelectCoopScenario(
        HeroLevelState hero1, HeroLevelState hero2, IReadOnlyDictionary<string, string>? expansions) =>
        CoopScenarioList.Show(Screen, hero1, hero2, (picker, encounter) =>
            StartCoop(picker, encounter, hero1, hero2, expansions));

    private static void StartCoop(NavigationScreen picker, CoopEncounter encounter, HeroLevelState hero1,
        HeroLevelState hero2, IReadOnlyDictionary<string, string>? expansions)
    {
        var intro = new FightIntroInfo
        {
            players = [Panel(hero1), Panel(hero2)],
            opp = new PlayerInfoModel(encounter.heroname, encounter.avatar),
            isCoop = true,
            introSceneName = StartGameController.CoopFightScenarioIntroductionScreen,
            FightInfo = StartGameController.ScenarioIntro(encounter),
            IsOnline = false,
        };
        RulesBundleCache.LoadRulesBundle(BhConfig.ScriptVersion, rules => StartGameController.StartPnPCoop(intro,
            rules.LoadContent(StartGameController.CoopScenarioFolder + encounter.name) ?? "", hero1, hero2, picker,
            encounter.description, screensToPop: 1, expansions));
    }

    private static PlayerInfoModel Panel(HeroLevelState hero) => new(hero, relativeXp: 0, levelXpDelta: 0);

    private void ShowNewGame(List<HeroLevelState> heroes)
    {
        ScreenStyle.ApplyStyle("newgame", "Pass and Play");
        Hero1AvatarView.SetStyle("loading");
        Hero2AvatarView.SetStyle("loading");
        var (first, second) = (Stored(heroes, PnPHeroId1), Stored(heroes, PnPHeroId2));
        (_heroInfo1, _heroInfo2) = (first, second);
        if (first is null || second is null)
        {
            ChangeNextStepStyle();
            return;
        }

        Hero1Paginator.ShowOneElementPage(heroes, heroes.IndexOf(first), hero => ShowSeat(1, hero));
        Hero2Paginator.ShowOneElementPage(heroes, heroes.IndexOf(second), hero => ShowSeat(2, hero));
    }

    private void ShowSeat(int seat, HeroLevelState hero)
    {
        var (level, next) = (levelLib!.GetXpFromLevel(hero.Level), levelLib.GetXpFromLevel(hero.Level + 1));
        (seat == 1 ? Hero1AvatarView : Hero2AvatarView).SetUpPlayer(
            new PlayerInfoModel(hero, hero.XP - level, next - level), "hpbar_button");
        if (seat == 1)
            _heroInfo1 = hero;
        else
            _heroInfo2 = hero;
        Preferences.SetString(seat == 1 ? PnPHeroId1 : PnPHeroId2, hero.CharacterId ?? "");
        ChangeNextStepStyle();
    }

    /// <summary>A panel keeps the words of the hero it shows.</summary>
    private void SetPanels(string style)
    {
        Hero1AvatarView.SetStyle(style, Hero1AvatarView.playerInfo);
        Hero2AvatarView.SetStyle(style, Hero2AvatarView.playerInfo);
    }

    /// <summary>The seat's last hero, else the file's first: two seats on one hero ask for "Change Hero".</summary>
    private static HeroLevelState? Stored(List<HeroLevelState> heroes, string key) =>
        heroes.FirstOrDefault(hero => hero.CharacterId == Preferences.GetString(key)) ?? heroes.FirstOrDefault();
}
