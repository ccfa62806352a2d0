using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// The custom-script tab: opens a game on one of the player's own or favourite scripts that anyone may join, as an
/// open, blind, asynchronous challenge without an opponent. Only a verified script can be chosen.
/// </summary>
public sealed class NewGameCustomView : Component
{
    public const string LastScriptKey = "newgame.custom.lastScript";

    public required NavigationScreen screen { get; init; }
    public required Label scenarioTitleTmp { get; init; }
    public required Label scenarioDescriptionTmp { get; init; }
    public required Button scenarioButton { get; init; }
    public required GenericPopupBehavior genericPopupBehavior { get; init; }
    public required SceneObject spinner { get; init; }
    public required Dropdown downlevelDropdown { get; init; }
    public required SceneObject mainPanel { get; init; }
    public required ExpansionSelectionPopup expansionPopup { get; init; }
    public required Func<SceneObject> expansionPreviewPrefab { get; init; }
    public required SceneObject expansionPreviewContainer { get; init; }

    /// <summary>Shows the player's own scripts and favourites to choose one from.</summary>
    public required Action<ScriptDesc[], ScriptDesc[]> SelectScript { get; init; }

    private readonly PrefBackedVar savedScriptId = new(LastScriptKey);
    private string _heroId = "";
    private HeroItem? _heroInfo;
    private ScriptDesc? selectedScript;

    public ScriptDesc? SelectedScript => selectedScript;

    public static bool IsVerified(ScriptDesc script) => script.tags.Contains(ScriptTags.Verified);

    public void Init(ScriptDesc? scriptDesc)
    {
        (mainPanel.Active, spinner.Active) = (false, true);
        UpdateExpansionsPreview();
        StartRoutine(NewGameNet.GetMyFavorities(favourites =>
            StartRoutine(NewGameNet.GetMyScripts(mine => Loaded(scriptDesc, mine, favourites), Failed)), Failed));
    }

    public void SetHeroInfo(HeroItem heroItem)
    {
        (_heroInfo, _heroId) = (heroItem, heroItem.Id);
        downlevelDropdown.Object.Active = heroItem.Level >= 2;
        downlevelDropdown.Options = heroItem.Level >= 2
            ? [.. Enumerable.Range(1, heroItem.Level).Select(level => $"lvl {level}")]
            : [];
        if (heroItem.Level >= 2)
            downlevelDropdown.SetSilently(heroItem.Level - 1);
    }

    public void UpdateExpansionsPreview() =>
        expansionPopup.UpdatePreview(expansionPreviewPrefab, expansionPreviewContainer);

    public void StartCustomGame()
    {
        if (selectedScript is not { } script)
        {
            genericPopupBehavior.SetPopupInfo(Popup.PopupWithPositiveButton(
                "", "No script selected", "Close", genericPopupBehavior.Hide, "paper"));
            return;
        }

        SendChallenge("", script.id ?? "", NewGameChallengeView.KindOf(script), _heroId, true,
            downlevelDropdown.Object.Active ? downlevelDropdown.Value + 1 : 1);
    }

    private void Loaded(ScriptDesc? given, ScriptDesc[] mine, ScriptDesc[] favourites)
    {
        var saved = savedScriptId.Value == "" ? null
            : favourites.Concat(mine).FirstOrDefault(script => script.id == savedScriptId.Value);
        if (given is null && (saved is null || !IsVerified(saved)))
            savedScriptId.Value = "";
        selectedScript = given ?? (saved is not null && IsVerified(saved) ? saved : null);
        scenarioTitleTmp.Text = selectedScript?.name ?? "";
        scenarioDescriptionTmp.Text = selectedScript?.description ?? "";
        scenarioButton.SetActionAndShow(() => SelectScript(mine, favourites));
        (spinner.Active, mainPanel.Active) = (false, true);
    }

    private void Failed(Net.Http.HttpStatusException error)
    {
        Log.Error(error.Message);
        spinner.Active = false;
        genericPopupBehavior.SetPopupInfo(
            Popup.PopupWithPositiveButton("Error", error.Message, "OK", screen.PopScreen, "paper"));
    }

    private void SendChallenge(string oppName, string scenario, GameType gametype, string heroid, bool hidechallenger,
        int heroLvl)
    {
        var request = new JoinQueueRequest2
        {
            characterId = heroid,
            rulesVersion = OnlineInfoManager.Instance.IsDevEnvironment ? BhConfig.CurrentScriptVersion : null,
            matchMode = MatchMode.any,
            gameType = gametype,
            gameTiming = GameTiming.Async,
            opponentName = oppName,
            isBlindChallenge = hidechallenger,
            scenarioId = scenario,
            heroLevel = heroLvl,
            scenarioArguments = new(expansionPopup.GetExpansionsStatus()),
            queues = [OnlineHeroes.QueueOf(_heroInfo ?? new HeroItem(), expansionPopup.GetActiveExpansions())],
            isCustomGame = true,
        };
        const string Text = "Starting custom game...";
        ScreenStartPoints.StartNetworkCallScreen(screen, Text, call =>
            OnlineHeroes.LoadBundles(call, expansionPopup.GetActiveExpansions(), _heroInfo ?? new HeroItem(), () =>
            {
                call.SetDescription(Text);
                OnlineLobbyNetwork.JoinQueue2(reply =>
                {
                    Log.Info("Custom game sent successfully: " + reply);
                    LobbyScenes.ShowCustomLobby(call.Screen);
                }, error => call.ShowError(error.Message, call.Screen.PopScreen), request, call);
            }));
    }
}
