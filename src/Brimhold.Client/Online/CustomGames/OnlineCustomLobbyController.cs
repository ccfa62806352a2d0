/*
 * Fetches the lobby, lists it a page at a time and carries out what the player picks. Refresh
 * clears the list and asks the server; Show turns the reply into entries whose actions lead back
 * here, and SetupGames lays the current page out in the rows. Opening the lobby, returning from a
 * pause and declining a cancellation refresh it. These steps share gamesList and pageNumber, and
 * isFetching keeps two fetches from overlapping.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Online.NewGame;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.CustomGames;

/// <summary>
/// The custom-games lobby: the server's favourite scripts, which anyone may start as a game of their own, then the
/// open custom games that wait for a second player, the player's own first. A page at a time.
/// </summary>
public sealed class OnlineCustomLobbyController : Component, IPauseHandler
{
    /// <summary>
    /// A stored value above 0 under this key keeps the help from opening by itself.
    /// </summary>
    public const string HelpShownKey = "customGamesHelpShowed";

    /// <summary>
    /// Set by Refresh and cleared at the end of Show; a Refresh in between does nothing.
    /// </summary>
    private bool isFetching;
    /// <summary>
    /// Counted from 0; the page text shows one more.
    /// </summary>
    private int pageNumber;
    private List<CustomGameData> gamesList = [];

    public required NavigationScreen screen { get; init; }

    /// <summary>"loading", "nogames" or "list".</summary>
    public required UiStyle lobbyStyle { get; init; }

    public required GenericPopupBehavior generalPopup { get; init; }
    public required Button newGameButton { get; init; }
    public required SceneObject helpPanel { get; init; }
    public required Label pageText { get; init; }
    public required Button previousButton { get; init; }
    public required Button nextButton { get; init; }
    public required CustomGameItem[] gameItems { get; init; }
    public required CustomLobbyDetailsPanel detailsPanel { get; init; }

    public IReadOnlyList<CustomGameData> Entries => gamesList;

    public void Refresh()
    {
        if (isFetching)
            return;
        isFetching = true;
        lobbyStyle.ApplyStyle("loading");
        // The old entries are about to go, so a choice among them must not stay on view.
        HideDetails();
        (pageNumber, gamesList) = (0, []);
        OnlineLobbyNetwork.FetchCustomGamesLobby(Show, this);
    }

    public void ScrollNext() => Scroll(1);

    public void ScrollPrev() => Scroll(-1);

    public void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            return;
        Log.Info("Application unpaused");
        Refresh();
    }

    protected override void OnCreated()
    {
        nextButton.OnClick.Bind(ScrollNext);
        previousButton.OnClick.Bind(ScrollPrev);
    }

    protected override void OnStarted()
    {
        Refresh();
        // Read before the next line writes it, or the help would never open by itself.
        helpPanel.Active = Preferences.GetInt(HelpShownKey) <= 0;
        Preferences.SetInt(HelpShownKey, 1);
    }

    private void Show(CustomLobby lobby)
    {
        var me = OnlineInfoManager.Instance.PlayerId;
        var scripts = lobby.TopScripts.Select(script =>
            CustomGameData.FromScript(script, ShowDetails, () => StartGame(script)));
        var open = lobby.Queues.Select(item => CustomGameData.FromQueue(
            item, me, ShowDetails, () => AskToCancel(item), () => Join(item)));
        // Scripts lead. True sorts above false here and the sort is stable, so the player's own
        // games come first and each group keeps the server's order.
        gamesList = [.. scripts, .. open.OrderByDescending(entry => entry.isMyChallenge)];
        SetupGames();
        FlashWindow.instance.Flash();
        newGameButton.SetButtonAction(() => StartGame(null));
        isFetching = false;
    }

    private void SetupGames()
    {
        if (gamesList.Count == 0)
        {
            lobbyStyle.ApplyStyle("nogames");
            pageText.Text = "0/0";
            return;
        }

        lobbyStyle.ApplyStyle("list");
        var rows = gameItems.Length;
        // Rounds up: 9 entries in 4 rows give (9 + 3) / 4 = 3 pages.
        var pages = (gamesList.Count + rows - 1) / rows;
        // A page past either end goes back to the first.
        if (pageNumber + 1 > pages || pageNumber < 0)
            pageNumber = 0;
        // On the third page of those 9, pageNumber is 2 and row 0 shows entry 8; rows 1 to 3 have
        // none and are hidden.
        for (var row = 0; row < rows; row++)
        {
            if (row + (rows * pageNumber) < gamesList.Count)
                gameItems[row].Setup(gamesList[row + (rows * pageNumber)]);
            else
                gameItems[row].Object.Active = false;
        }

        nextButton.Object.Active = pageNumber + 1 < pages;
        previousButton.Object.Active = pageNumber + 1 > 1;
        pageText.Text = $"{pageNumber + 1}/{pages}";
    }

    private void Scroll(int by)
    {
        pageNumber += by;
        // The glow belongs to the row, not the entry, and would otherwise light whatever the new
        // page puts there.
        HideDetails();
        SetupGames();
    }

    private void ShowDetails(CustomGameData entry)
    {
        // Clears the former choice; the clicked row lights its own glow after this returns.
        HideDetails();
        detailsPanel.Setup(entry);
    }

    private void HideDetails()
    {
        foreach (var row in gameItems)
            row.SetGlow(false);
        detailsPanel.Object.Active = false;
    }

    /// <summary>
    /// A null script comes from the New Custom Game button, a given one from an entry of the list.
    /// </summary>
    private void StartGame(ScriptDesc? script) => screen.PushScreen(LobbyScenes.NewGame, opened =>
        opened.View<NewGameView>().Startup("", NewGameViewMode.custom, script));

    private void Join(ListQueueItem item)
    {
        var script = item.game.ScenarioDesc ?? new ScriptDesc();
        var hero = item.hero;
        ChallengeReceivedView.Startup(screen, new ChallengeReceivedData
        {
            title = "Custom Game",
            acceptBtnText = "Join Game",
            challengeId = $"{item.queueId}",
            scenario = item.game.scenarioId,
            isCoop = CustomGameData.IsCoop(item),
            timing = item.game.timing,
            isCustom = true,
            expansions = CustomGameData.Expansions(script),
            // The server sends no more than level and health of a hero its player hides.
            firstAvatarData = LobbyTileMapping.Challenger(
                hero, shown: hero.Avatar is not "", item.challenge?.challenger.Name ?? ""),
            secondAvatarData = new LobbyAvatarData
            {
                Avatar = "any_scenario_queue",
                HeroName = script.name ?? "",
                PlayerName = script.author ?? "",
            },
            gameTypePlateStyle = $"{item.game.gameType}",
        });
    }

    private void AskToCancel(ListQueueItem item) => generalPopup.SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
        "", "Are you sure you want to cancel?", "Yes", () => Cancel(item), "No", Declined, Declined, "paper"));

    private void Declined()
    {
        generalPopup.Hide();
        Refresh();
    }

    private void Cancel(ListQueueItem item)
    {
        generalPopup.Hide();
        // Success closes the call screen; an error is shown on it instead.
        ScreenStartPoints.StartNetworkCallScreen(screen, "Cancelling...", call =>
            OnlineLobbyNetwork.LeaveQueue(
                $"{item.queueId}", _ => call.Screen.PopScreen(), error => call.ShowError(error.Message), call));
    }
}
