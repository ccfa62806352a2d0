using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// Before an online game: the player's online heroes one at a time, the level at which the shown one plays, and one
/// of three ways to play, whose tab the start button starts.
/// </summary>
public sealed class NewGameView : Component
{
    public const string LastSelectedLevel = "lastSelectedLevel-";

    public required NavigationScreen screen { get; init; }
    public required GenericPopupBehavior errorPopup { get; init; }
    public required Paginator HeroPaginator { get; init; }
    public required HeroAvatarView heroAvatar { get; init; }
    public required Button startButton { get; init; }
    public required Label startButtonText { get; init; }
    public required Dropdown levelSelector { get; init; }
    public required NewGameMatchView matchView { get; init; }
    public required NewGameChallengeView challengeView { get; init; }
    public required NewGameCustomView customView { get; init; }

    private NewGameViewMode viewMode;
    private HeroItem? _hero;

    /// <summary>The stored index of the shown hero's level of play; its top level unless chosen.</summary>
    public int SelectedLevel =>
        _hero is null ? 0 : Preferences.GetInt(LastSelectedLevel + _hero.Id, RealLevel(_hero) - 1);

    public HeroItem? ShownHero => _hero;

    public void Startup(string? doubleXp, NewGameViewMode newGameViewMode, ScriptDesc? scriptDesc)
    {
        viewMode = newGameViewMode;
        // A tab is shown before it is set up, so that what it asks the server for can start on it.
        foreach (var tab in new Component[] { matchView, challengeView, customView })
            tab.Object.Active = false;
        switch (viewMode)
        {
            case NewGameViewMode.custom:
                customView.Object.Active = true;
                customView.Init(scriptDesc);
                break;
            case NewGameViewMode.challenge:
                challengeView.Object.Active = true;
                challengeView.Init();
                break;
            default:
                matchView.Object.Active = true;
                matchView.Init(doubleXp, show => startButton.Object.Active = show);
                break;
        }

        heroAvatar.SetStyle("loading");
        StartRoutine(HeroSelectionScreenNetwork.GetHeroesList(heroes =>
        {
            SetupNewGame(HeroSelectionScreenNetwork.GetLastSelectedHero(heroes, _ => true), heroes);
            levelSelector.OnValueChanged.Bind(ChooseLevel);
        }, error => errorPopup.SetPopupInfo(Popup.PopupWithPositiveButton(
            "Error getting heroes", Cut(error.Message), "OK", errorPopup.Hide, "generic"))));
    }

    public void StartGame()
    {
        switch (viewMode)
        {
            case NewGameViewMode.custom:
                customView.StartCustomGame();
                break;
            case NewGameViewMode.challenge:
                challengeView.SendChallenge();
                break;
            default:
                if (_hero is not null)
                    matchView.SetHeroInfo(_hero);
                matchView.StartGame();
                break;
        }
    }

    /// <summary>Another hero, or a new one; a hero that is held up is seen to first.</summary>
    public void HeroClick()
    {
        if (challengeView.Object.Active)
            challengeView.SaveCurrentPlayerToChallenge();
        if (HeldUp(_hero) is { } seeTo)
            seeTo();
        else
            HeroSelectionScreenNetwork.OnlineHeroClick(null, screen, _ => true);
    }

    /// <summary>The error text as a popup shows it: its first 256 characters, and "..." when cut.</summary>
    public static string Cut(string text) => text.Length > 256 ? text[..256] + "..." : text;

    /// <summary>The hero's own level, read from its description: the record's level is the level of play.</summary>
    public static int RealLevel(HeroItem hero) =>
        int.TryParse(new string([.. hero.Description.Split('\n')[0].Where(char.IsDigit)]), out var level)
            ? level
            : hero.Level;

    private void SetupNewGame(HeroItem? hero, HeroItem[] heroes)
    {
        if (hero is null)
        {
            heroAvatar.SetStyle("inactive");
            startButtonText.Text = "Create Hero";
            startButton.SetButtonAction(HeroClick);
            levelSelector.Object.Active = false;
            return;
        }

        HeroPaginator.ShowOneElementPage(heroes, Array.FindIndex(heroes, each => each.Id == hero.Id), ShowHero);
    }

    private void ShowHero(HeroItem hero)
    {
        _hero = hero;
        heroAvatar.SetUpPlayer(hero.ToPlayerInfo(), "rank_button");
        HeroSelectionScreenNetwork.SetLastSelectedHero(hero.Id);
        SetHeroLevel(hero);
        ChangeStartGameButton(_hero!);
    }

    private void SetHeroLevel(HeroItem hero)
    {
        var top = RealLevel(hero);
        levelSelector.Object.Active = top > 1;
        levelSelector.Options = top > 1
            ? [.. Enumerable.Range(1, top).Select(level => level == top ? $"lvl {level}(Max)" : $"lvl {level}")]
            : [];
        var index = Math.Min(SelectedLevel, Math.Max(top - 1, 0));
        if (top > 1)
            levelSelector.SetSilently(index);
        PlayAt(hero with { Level = index + 1 });
    }

    private void ChooseLevel(int index)
    {
        if (_hero is null)
            return;
        Preferences.SetInt(LastSelectedLevel + _hero.Id, index);
        PlayAt(_hero with { Level = index + 1 });
    }

    /// <summary>Every tab plays the hero at the chosen level.</summary>
    private void PlayAt(HeroItem hero)
    {
        _hero = hero;
        matchView.SetHeroInfo(hero);
        challengeView.SetHeroInfo(hero);
        customView.SetHeroInfo(hero);
    }

    private void ChangeStartGameButton(HeroItem hero)
    {
        (startButtonText.Text, var action) = HeldUp(hero) is { } seeTo
            ? (hero.ResetPending ? "Reset Hero" : "Level Up", seeTo)
            : (viewMode == NewGameViewMode.challenge ? "Challenge" : "Start Game", (Action)StartGame);
        startButton.SetButtonAction(action);
        startButton.Object.Active = !(matchView.Object.Active
            && matchView.GetSelectedGameType() == NewGameMatchView.Experimental && !matchView.IsMetaDownloaded);
    }

    /// <summary>What a hero needs before it can play: a reset finished, or its level-ups taken.</summary>
    private Action? HeldUp(HeroItem? hero) => hero switch
    {
        { ResetPending: true } => () => HeroSelectionScreenNetwork.ResetHeroNetworkCallScreen(hero.Id, screen),
        { HasUpgrades: true } => () => LevelUpController.PushLevelupScreen(
            LevelUpSerializer.Deserialize<LevelUpDataUnit>(hero.LevelUp)!, screen, 0, commitChanges: true),
        _ => null,
    };
}
