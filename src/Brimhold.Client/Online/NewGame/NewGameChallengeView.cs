using Brimhold.Client.App.Config;
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Favourites;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// The challenge tab: a game against a player named by the player, face to face, side by side against a scenario,
/// or on a script. The challenge goes to the server as a join that names its opponent.
/// </summary>
public sealed class NewGameChallengeView : Component
{
    public const string Custom = "custom";

    public required TextInput playerInput { get; init; }
    public required NavigationScreen screen { get; init; }
    public required Toggle hideChallengerToggle { get; init; }
    public required FavoritesPopup friendsPopup { get; init; }
    public required CardChoicePopup cardChoicePopup { get; init; }
    public required NewGamePopupButton timingSelectables { get; init; }
    public required NewGamePopupButton pvpCoopSelectables { get; init; }
    public required ExpansionSelectionPopup expansionPopup { get; init; }
    public required Func<SceneObject> expansionPreviewPrefab { get; init; }
    public required SceneObject expansionPreviewContainer { get; init; }

    /// <summary>Lets the player choose a co-op scenario, or any (an empty name).</summary>
    public required Action<Action<string>, int> ChooseScenario { get; init; }

    /// <summary>Lets the player choose a script, which names its kind of game.</summary>
    public required Action<Action<string, GameType>> ChooseScript { get; init; }

    private readonly BoolPrefBackedVar hideChallengerPref = new("hidechallenger.enable", true);
    private string _heroId = "";
    private HeroItem? _heroInfo;

    public void Init()
    {
        playerInput.SetSilently(Preferences.GetString(OnlineLobbyController.LastPlayerToChallenge));
        playerInput.OnSubmit.Bind(_ => SendChallenge());
        hideChallengerToggle.SetSilently(hideChallengerPref.Value);
        hideChallengerToggle.OnValueChanged.Bind(HideChallengerToggle);
        playerInput.OnValueChanged.Bind(_ => friendsPopup.CheckPlayerInput());
        friendsPopup.LoadFavorites(friendsPopup.CheckPlayerInput);
        UpdateExpansionsPreview();
    }

    public void SetHeroInfo(HeroItem heroItem) => (_heroInfo, _heroId) = (heroItem, heroItem.Id);

    public void SaveCurrentPlayerToChallenge() =>
        Preferences.SetString(OnlineLobbyController.LastPlayerToChallenge, playerInput.Text);

    public void HideChallengerToggle(bool hide) => hideChallengerPref.Value = hide;

    public void UpdateExpansionsPreview() =>
        expansionPopup.UpdatePreview(expansionPreviewPrefab, expansionPreviewContainer);

    public string GetSelectedGameType() => pvpCoopSelectables.currentSelectedPrefs;

    public string GetSelectedTiming() => timingSelectables.currentSelectedButtonId ?? NewGameMatchView.RealTime;

    public void ShowGameModePopup() => cardChoicePopup.SetDataAndShow(
        [
            new("PvP", "Fight against another player", "icons/cleric_brightstar_shield",
                () => ChooseKind(nameof(GameType.PvP))),
            new("Coop", "Fight against the AI", "fullavatars/any_scenario_queue",
                () => ChooseKind(nameof(GameType.CoOp))),
            new("Custom", "Create custom challenge scenario", "features/inquisition1", () => ChooseKind(Custom)),
        ], () => cardChoicePopup.ShowPopup(false));

    public void SendChallenge()
    {
        SaveCurrentPlayerToChallenge();
        var name = playerInput.Text;
        if (name == "" || _heroInfo is null)
            return;
        var blind = hideChallengerToggle.Object.IsActiveInScene && hideChallengerToggle.IsOn;
        var timing = GetSelectedTiming() == NewGameMatchView.Async ? GameTiming.Async : GameTiming.RealTimeV2;
        var level = _heroInfo.Level;
        switch (GetSelectedGameType())
        {
            case nameof(GameType.CoOp):
                ChooseScenario(
                    scenario => SendChallenge(name, scenario, timing, GameType.CoOp, _heroId, blind, level, false),
                    level);
                break;
            case Custom:
                ChooseScript((script, type) => SendChallenge(name, script, timing, type, _heroId, blind, level, true));
                break;
            case nameof(GameType.PvP):
                SendChallenge(name, "online", timing, GameType.PvP, _heroId, blind, level, false);
                break;
            case var kind:
                Log.Error("GameType " + kind + " doesnt exists");
                break;
        }
    }

    /// <summary>The one queue that the hero plays in, among the expansions chosen.</summary>
    public string[] GetQueueType()
    {
        var expansions = expansionPopup.GetActiveExpansions();
        var repo = FeaturesRepoMonoBeh.Instance?.Repo;
        var hero = _heroInfo ?? new HeroItem();
        return repo?.GetFeaturesSetup().IsBetaActive == true
            && !repo.IsBetaLocked(hero.Level, hero.HeroClass, hero.Ancestry, expansions)
            ? [repo.DefaultQueueMode]
            : [OnlineHeroes.QueueOf(hero, expansions)];
    }

    private void ChooseKind(string kind)
    {
        pvpCoopSelectables.currentSelectedPrefs = kind;
        pvpCoopSelectables.CheckCurrentMode();
        cardChoicePopup.ShowPopup(false);
    }

    private void SendChallenge(
        string oppName, string scenario, GameTiming timing, GameType gametype, string heroid, bool hidechallenger,
        int heroLvl, bool isCustom)
    {
        var request = new JoinQueueRequest2
        {
            characterId = heroid,
            rulesVersion = OnlineInfoManager.Instance.IsDevEnvironment ? BhConfig.CurrentScriptVersion : null,
            matchMode = MatchMode.any,
            gameType = gametype,
            gameTiming = timing,
            opponentName = oppName,
            isBlindChallenge = hidechallenger,
            scenarioId = scenario,
            heroLevel = heroLvl,
            scenarioArguments = new(expansionPopup.GetExpansionsStatus()),
            queues = GetQueueType(),
            isCustomGame = isCustom,
        };
        var text = "Sending challenge to " + oppName + "...";
        ScreenStartPoints.StartNetworkCallScreen(screen, text, call =>
            OnlineHeroes.LoadBundles(call, expansionPopup.GetActiveExpansions(), _heroInfo!, () =>
            {
                call.SetDescription(text);
                OnlineLobbyNetwork.JoinQueue2(reply =>
                {
                    Log.Info("Challenge sent successfully: " + reply);
                    LobbyScenes.ShowGamesList(call.Screen);
                }, error => call.ShowError(error.Message, call.Screen.PopScreen), request, call);
            }));
    }

    /// <summary>A script's kind of game, by its tags.</summary>
    public static GameType KindOf(ScriptDesc script) =>
        script.tags.Contains(ScriptTags.Coop) ? GameType.CoOp : GameType.PvP;
}
