using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Net.Sync;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Ranks;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Client.Modes.Screens.VsAi;

/// <summary>
/// Where a player picks a hero of their own and a way to meet the computer, or continues the one game left
/// unfinished. The screen is built again from the stored files each time it comes to the front.
/// </summary>
public sealed partial class NewGameVSAIView : Component
{
    public const string Scene = "NewGameVSAI";

    public required NavigationScreen Screen { get; init; }
    public required Paginator HeroPaginator { get; init; }
    public required SelectableButtonGroup gameButtons { get; init; }
    public required HeroAvatarView HeroAvatarView { get; init; }

    /// <summary>"newgame" and "continuegame", each with its title.</summary>
    public required UiStyle ScreenStyle { get; init; }

    /// <summary>"create_hero" and "next_step", each with the start button's words.</summary>
    public required UiStyle NextStepStyle { get; init; }

    /// <summary>"hero" and "Coop".</summary>
    public required UiStyle RightPanelStyle { get; init; }

    /// <summary>"syncing", "ok", "issue" and "none".</summary>
    public required UiStyle SyncStatusStyle { get; init; }

    /// <summary>Brings the signed-in player's heroes in step with the server's.</summary>
    public required AiHeroesSync HeroesSync { get; init; }

    /// <summary>Which expansions an arcade game is played with.</summary>
    public required ExpansionSelectionPopup expansionPopup { get; init; }

    /// <summary>Makes the small crest of one expansion in play.</summary>
    public required Func<SceneObject> expansionPreviewPrefab { get; init; }

    public required SceneObject expansionPreviewContainer { get; init; }

    public required LobbyMenuGameItem GameItem { get; init; }
    public required GenericPopupBehavior GenericPopup { get; init; }
    public required Button ForfeitButton { get; init; }
    public required FadeController fadeController { get; init; }

    /// <summary>The launcher, which starts the campaign's encounters.</summary>
    public required StartGameController StartController { get; init; }

    private HeroLevelState? _heroInfo;
    private SaveHeroesFile? _saveHeroesFile;
    private SaveGameStorage? _saveStorage;
    private UpgradeConfig? config;
    private LevelLibrary? levelLib;

    public HeroLevelState? ShownHero => _heroInfo;

    private static IRulesItem CurrentRules => RulesBundleCache.Instance?.CurrentRulesItem ?? PackagedRules.BuiltIn;

    private SaveGameStorage Storage =>
        _saveStorage ?? throw new InvalidOperationException("The screen has not started");

    private string? SelectedMode => gameButtons.GetSelectedButton()?.id;

    /// <summary>Runs each time the screen comes to the front.</summary>
    public void StartScreen()
    {
        var rules = CurrentRules;
        levelLib = new LevelLibrary(rules.LoadContent, LevelLibrary.ScriptName);
        _saveStorage = new SaveGameStorage(OnlineInfoManager.Instance.PlayerName, SaveGameId, 1);
        config = StartGameController.RankTable(rules);
        SyncStatusStyle.ApplyStyle("syncing");
        Log.Warning("Syncing");
        _saveHeroesFile = Storage.LoadHeroes(isPitfight: false, failure => GenericPopup.SetPopupInfo(
            Popup.PopupWithPositiveButton("", failure.Message, "OK", Screen.PopScreen, "blackbackground")));
        if (_saveHeroesFile is null)
            return;

        SyncStatusStyle.ApplyStyle("syncing");
        if (OnlineInfoManager.Instance.IsLoggedIn)
            HeroesSync.StartSync();
        else
            SyncStatusStyle.ApplyStyle("none");
        SetUpScreen();
    }

    /// <summary>What the sync brought is in the heroes file by now, so the screen is set up from it again.</summary>
    public void Synced(SyncStatus status)
    {
        SyncStatusStyle.ApplyStyle(status is SyncStatus.Success or SyncStatus.SaveLocally ? "ok" : "issue");
        SetUpScreen();
    }

    public void StartGame()
    {
        if (_heroInfo is not { } hero)
        {
            ChooseHero();
            return;
        }

        if (hero.HasUpgrades(levelLib!))
        {
            StartGameController.ShowLevelUp(Screen, hero, levelLib!, config!, VsAiHeroesRepo.SaveHero, screensToPop: 0);
            return;
        }

        var storage = new SaveGameStorage(OnlineInfoManager.Instance.PlayerName, SaveGameId, 1) { Hero = hero };
        switch (SelectedMode)
        {
            case nameof(AiGameType.Arcade):
                StartGameController.StartArcade(StartGameController.PitfightGameFile, storage, levelLib!,
                    expansionPopup.GetExpansionsStatus(), isBeta: true);
                break;
            case nameof(AiGameType.Pitfight):
                StartGameController.StartPitFight(StartGameController.PitfightGameFile, storage, levelLib!,
                    isBeta: false);
                break;
            case nameof(AiGameType.Campaign):
                StartCampaignChapters(isBeta: true);
                break;
            case nameof(AiGameType.Coop):
                StartCoop(storage, hero);
                break;
        }
    }

    /// <summary>Every hero may play the computer; the one chosen is shown when this screen comes back.</summary>
    public void ChooseHero() => Screen.PushScreen(HeroSelectionScreenControllerNew.Scene, _ =>
        Scenes.Find<HeroSelectionScreenControllerNew>()?.SetupAi(chosen =>
        {
            Preferences.SetString(SaveHeroId, chosen.Id ?? "");
            Screen.PopScreen();
        }, _ => true));

    public void SetChoosenHero(HeroLevelState hero)
    {
        _heroInfo = hero;
        ChangeNextStepStyle();
    }

    public void ChangeNextStepStyle()
    {
        var (style, text) = _heroInfo switch
        {
            null => ("create_hero", "Create hero"),
            { } hero when hero.HasUpgrades(levelLib!) => ("next_step", "Level up"),
            _ => SelectedMode switch
            {
                nameof(AiGameType.Coop) => ("next_step", "Select scenario"),
                nameof(AiGameType.Arcade) or nameof(AiGameType.Pitfight) => ("next_step", "Select difficulty"),
                nameof(AiGameType.Campaign) => ("next_step", "Select chapter"),
                _ => (null, null),
            },
        };
        if (style is not null)
            NextStepStyle.ApplyStyle(style, [text!]);
    }

    public void UpdateRightPanel() =>
        RightPanelStyle.ApplyStyle(SelectedMode == nameof(AiGameType.Coop) ? "Coop" : "hero");

    public void SaveHero(HeroLevelState hero, SaveGameStorage storage) => storage.SaveHero(storage.Hero ?? hero);

    public void UpdateExpansionPreview() =>
        expansionPopup.UpdatePreview(expansionPreviewPrefab, expansionPreviewContainer);

    /// <summary>The fade also clears a screen that a failed continue left dark.</summary>
    private void SetUpScreen()
    {
        StartRoutine(fadeController.FadeImage(isBlack: false));
        try
        {
            ShowGameInProgress();
        }
        catch (Exception failure)
        {
            if (failure is InvalidOperationException)
                Log.Warning(failure.Message);
            ShowNewGame();
        }

        UpdateExpansionPreview();
    }

    private void ShowGameInProgress()
    {
        if (!Storage.LoadGame())
            throw new ArgumentException("Unable to load game in progress, _saveStorage.LoadGame() failed");

        var saved = Storage.SaveGame!;
        if (Storage.FindHero(saved.Hero?.CharacterId) is null)
        {
            Storage.ResetGame();
            throw new InvalidOperationException("Unable to load game in progress, game hero has been deleted");
        }

        if (saved.Version != BhConfig.CoreVersion)
        {
            Storage.ResetGame();
            ShowNewGame();
            return;
        }

        // A pit fight's record says it cannot be cancelled, yet here nothing else would ever end it.
        ForfeitButton.Object.Active = saved.CanCancel || saved.AiGameType is AiGameType.Pitfight;
        ForfeitButton.OnClick.SetAction(Forfeit);
        try
        {
            GameItem.Setup(Tile(saved));
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            throw new InvalidOperationException("Something went wrong while preparing game", failure);
        }

        ScreenStyle.ApplyStyle("continuegame", ["Game in progress"]);
    }

    private void Forfeit()
    {
        Storage.DeleteGame();
        ShowNewGame();
    }

    /// <summary>The game is set up again from its own rules version and brought to where it was left.</summary>
    private void Continue()
    {
        var saved = Storage.SaveGame!;
        var intro = CampaignIntro(saved);
        RulesBundleCache.LoadRulesBundle(saved.RulesVersion, rules => StartGameController.LoadAIGame(
            Storage, new LevelLibrary(rules.LoadContent, LevelLibrary.ScriptName), intro,
            StartGameController.GetAiEndAction(saved.AiGameType, rules),
            StartGameController.GetAiExitAction(saved.AiGameType, rules), rules), _ => StartScreen());
    }

    /// <summary>
    /// A campaign encounter is continued through its versus screen. Only a campaign game holds the campaign's data: a
    /// co-operative game names its scenario too, and has no such screen.
    /// </summary>
    private static FightIntroInfo? CampaignIntro(SaveGameFile saved)
    {
        if (saved.AiGameType is not AiGameType.Campaign || string.IsNullOrEmpty(saved.Scenario)
            || !saved.Properties.TryGetValue(StartGameController.CampaignDataProperty, out var text)
            || JsonConvert.DeserializeObject<CampaignGameData>(text) is not { } campaign)
            return null;

        var encounter = StartGameController.FindEncounter(campaign);
        return Versus(encounter, saved.Hero!, saved.Hero!.Level, "Continue");
    }

    private void ShowNewGame()
    {
        ScreenStyle.ApplyStyle("newgame", ["New game VS AI"]);
        HeroAvatarView.SetStyle("loading");
        var heroes = Storage.Heroes;
        var stored = Preferences.GetString(SaveHeroId);
        SetupHeroChoice(heroes.FirstOrDefault(hero => hero.CharacterId == stored) ?? heroes.FirstOrDefault(), heroes);
    }

    private void SetupHeroChoice(HeroLevelState? hero, List<HeroLevelState> heroes)
    {
        if (hero is null)
        {
            _heroInfo = null;
            HeroAvatarView.SetStyle("inactive");
            HeroPaginator.ShowOneElementPage<HeroLevelState>([], 0, _ => { });
            ChangeNextStepStyle();
            return;
        }

        HeroPaginator.ShowOneElementPage(heroes, heroes.IndexOf(hero), ShowHero);
    }

    private void ShowHero(HeroLevelState hero)
    {
        var (level, next) = (levelLib!.GetXpFromLevel(hero.Level), levelLib.GetXpFromLevel(hero.Level + 1));
        HeroAvatarView.SetUpPlayer(new PlayerInfoModel(hero, hero.XP - level, next - level)
        {
            HasUpgrades = hero.HasUpgrades(levelLib),
        }, "hpbar_button");
        SetChoosenHero(hero);
        Preferences.SetString(SaveHeroId, hero.CharacterId ?? "");
    }
}
