/*
 * Drives the online lobby as a chain of server callbacks, each step starting the next from its own
 * answer. Starting, returning from pause and outside callers all enter through Refresh, which
 * _isFetching keeps to one chain at a time. The settings go through Setting, which parses them,
 * and the chain ends in SetTiles, called first with the queues alone and then with queues and
 * games together. The last offer read is kept in doubleXp for the new game screen.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.NewGame;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Online.Lobby;

/// <summary>
/// The hub of online play. A refresh asks the server, one step after another, for its messages to players, the
/// double-experience offer, whether this version may still play, a pending level-up, and then the player's queues,
/// challenges and games, which it shows as tiles; a real-time game in progress is entered at once.
/// </summary>
public sealed partial class OnlineLobbyController : Component, IPauseHandler
{
    public required NavigationScreen screen { get; init; }

    /// <summary>"loading", "list" and "nogames".</summary>
    public required UiStyle lobbyStyle { get; init; }

    public required FixedPaginator paginator { get; init; }
    public required Button profileButton { get; init; }
    public required PopupBehavior statusPopup { get; init; }
    public required GenericPopupBehavior genericPopup { get; init; }
    public required SceneObject doubleXpMessagePanel { get; init; }
    public required Label doubleXpTmp { get; init; }
    public required SceneObject upcomingUpdatePanel { get; init; }
    public required Label upcomingUpdateTmp { get; init; }
    public required CardChoicePopup cardChoicePopup { get; init; }
    public required Button NewGameButton { get; init; }
    public required Button ChallengeButton { get; init; }
    /// <summary>
    /// Optional, like the two below: BindButtons skips a button that a scene leaves out.
    /// </summary>
    public Button? LeaderboardButton { get; init; }
    public Button? ArenaButton { get; init; }
    public Button? CustomGamesButton { get; init; }
    public required Button heroButton { get; init; }

    /// <summary>
    /// Set when Refresh begins; cleared when the games list arrives or ShowStrictPopup ends the
    /// chain.
    /// </summary>
    private bool _isFetching;

    /// <summary>The last offer of double experience, as its timing and kind of game joined by ";".</summary>
    private string? doubleXp;

    public bool IsFetching => _isFetching;

    protected override void OnStarted()
    {
        var login = OnlineInfoManager.Instance;
        profileButton.Caption!.Text = login.IsLoggedIn ? login.PlayerName : "";
        Refresh();
    }

    /// <summary>
    /// Only the return from a pause refreshes, since games may have moved on meanwhile.
    /// </summary>
    public void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
            return;
        Log.Info("Application unpaused");
        Refresh();
    }

    public void Refresh()
    {
        // Start, unpause, notices and popups can all ask for a refresh. Without this guard two
        // chains would overlap and overwrite each other's tiles.
        if (_isFetching)
            return;
        _isFetching = true;

        // Runs beside the chain below, which does not wait for it. Its message has a popup of its
        // own, whose button leaves the screen.
        StartRoutine(OnlineLobbyNetwork.CheckAccountStatus(message => genericPopup.SetPopupInfo(
            Popup.PopupWithPositiveButton("Error", message, "OK", screen.PopScreen, "paper"))));
        lobbyStyle.ApplyStyle("loading");
        Setting("usermessage", message =>
        {
            // An empty object has no "text", so the chain goes on to the offer, as it does for a
            // blank one. A real message ends the refresh here.
            if (message.Value<string>("text") is { } text && !string.IsNullOrWhiteSpace(text))
                ShowStrictPopup(text);
            else
                Setting("doublexp", ShowDoubleXp);
        });
    }

    private void ShowDoubleXp(JObject offer)
    {
        if (offer.HasValues)
        {
            // This goes to the new game screen even when the message is empty and the panel stays
            // hidden. A missing property joins as nothing, so an offer with neither gives ";".
            doubleXp = $"{offer.Value<string>("gametiming")};{offer.Value<string>("gametype")}";
            var message = offer.Value<string>("message") ?? "";
            doubleXpTmp.Text = message;
            doubleXpMessagePanel.Active = message != "";
        }

        // Asked whether or not there is an offer.
        Setting("versioncheck", versions =>
        {
            // On false the popup is already up and the fetching flag cleared, so nothing is left
            // to do.
            if (!ProcessVersionCheck(versions))
                return;
            // Not waited for: the level-up is requested at once, and the warning may appear before
            // or after the tiles.
            Setting("updatewarning", ShowUpdateWarning);
            OnlineLobbyNetwork.FetchLevelUpData(ShowLevelUpOrLists, this);
        });
    }

    /// <summary>False, and the player told to update, when this version may no longer play online.</summary>
    private bool ProcessVersionCheck(JObject versions)
    {
        // With nothing set on the server, every version may play.
        if (!versions.HasValues)
            return true;
        // The exception is caught in Setting, which called this method, and ends up in the log.
        int Read(string name) => versions.Value<int?>(name)
            ?? throw new FormatException($"The version check has no {name}");

        // All three limits are read before any comparison, so one missing name fails the whole
        // check. With minProd 10, beta 20 and minBeta 22, version 9 is refused, 15 passes, 20 and
        // 21 are refused as betas that are too old, and 22 passes.
        var (core, minBeta, beta, minProd) = (BhConfig.CoreVersion, Read("minBeta"), Read("beta"), Read("minProd"));
        if (core >= minProd && !(core >= beta && core < minBeta))
            return true;
        ShowStrictPopup("Please update the app to play online games");
        return false;
    }

    private void ShowUpdateWarning(JObject warning)
    {
        // Hidden first, so a warning that the server has since dropped disappears on the next
        // refresh.
        upcomingUpdatePanel.Active = false;
        if (warning.Value<DateTime?>("updateDate") is not { } date)
            return;
        // SpecifyKind relabels the date without moving its clock, so the server's time is read as
        // UTC. A blank result means no time worth showing, and the text falls back to "Update
        // incoming".
        var left = DateTimeUtilities.FormattedTimespan(DateTime.SpecifyKind(date, DateTimeKind.Utc) - DateTime.UtcNow);
        upcomingUpdateTmp.Text = string.IsNullOrWhiteSpace(left)
            ? "Update incoming"
            : $"{warning.Value<string>("text")} {left}";
        upcomingUpdatePanel.Active = true;
    }

    private void ShowLevelUpOrLists(Scripting.Levelling.Items.LevelUpDataUnit? levelUp)
    {
        // A pending level-up takes the place of the lists: neither is requested in this pass.
        if (levelUp is not null)
        {
            LevelUpController.PushLevelupScreen(levelUp, screen, 0, commitChanges: true);
            return;
        }

        // The encounter lookup comes first because both mappings need it. The queues are then
        // shown while the games are still on their way.
        LobbyEncounters.Then(this, encounterOf => OnlineLobbyNetwork.FetchQueueList(entries =>
        {
            var queues = Mapping(encounterOf).MapQueueListToVM(entries);
            // No queues does not yet mean no games, so an empty list leaves the current look
            // alone.
            SetTiles(queues, ignoreEmpty: true);
            FlashWindow.instance.Flash();
            BindButtons();
            OnlineLobbyNetwork.FetchGameList(games =>
            {
                // Cleared before the tiles are set, as SetTiles may leave for a game instead of
                // showing them.
                _isFetching = false;
                // The queues are joined in again because this second SetTiles replaces the first
                // list rather than adding to it.
                var all = LobbyTileMapping.Joined(queues, Mapping(encounterOf).MapGamesListToVM(games));
                SetTiles(all, ignoreEmpty: false);
            }, this);
        }, this));
    }

    private LobbyTileMapping Mapping(Func<string, Scripting.Campaign.CoopEncounter?> encounterOf) => new(
        this, encounterOf, OnlineInfoManager.Instance.PlayerId, OnlineInfoManager.Instance.PlayerName);

    private void SetTiles(GameListVM list, bool ignoreEmpty)
    {
        // A game to enter wins over showing tiles, so the look and the paginator stay as they
        // were.
        if (list.LobbyItemsList.Count > 0 && list.GameToStartId is { } gameId)
        {
            StartOnlineGame(gameId, screen, replay: false, screensToPop: 0, isBot: App.DevTools.BotController.isBot);
            return;
        }

        if (list.LobbyItemsList.Count == 0)
        {
            if (!ignoreEmpty)
                lobbyStyle.ApplyStyle("nogames");
            return;
        }

        lobbyStyle.ApplyStyle("list");
        // Passing LastIndex back keeps the player's place in the list across a refresh. The
        // callback fills one tile with one item.
        paginator.Setup(new PaginatorSetup<LobbyNewItem>(
            list.LobbyItemsList, paginator.LastIndex, (item, tile) => tile.Get<LobbyMenuGameItem>()?.Setup(item)));
    }

    /// <summary>
    /// Called on each refresh once the queues are in, which is when the buttons first appear.
    /// </summary>
    private void BindButtons()
    {
        NewGameButton.SetActionAndShow(() => OpenNewGameScreen(NewGameViewMode.normal));
        ChallengeButton.SetActionAndShow(() => OpenNewGameScreen(NewGameViewMode.challenge));
        LeaderboardButton?.SetActionAndShow(() => screen.PushScreen("Leaderboards"));
        ArenaButton?.SetActionAndShow(() => screen.PushScreen(Menus.Arena.ArenaScene.Name));
        CustomGamesButton?.SetActionAndShow(() => screen.PushScreen(LobbyScenes.CustomLobby));
        heroButton.SetActionAndShow(() => HeroSelectionScreenNetwork.OnlineHeroClick(null, screen, _ => true));
    }

    /// <summary>
    /// Startup runs in the callback because the view can be reached only once its screen has
    /// opened. doubleXp is null if no offer has been read.
    /// </summary>
    public void OpenNewGameScreen(NewGameViewMode mode) =>
        screen.PushScreen(LobbyScenes.NewGame, opened => opened.View<NewGameView>().Startup(doubleXp, mode, null));

    /// <summary>Ends the refresh with a message that only leaves the screen.</summary>
    private void ShowStrictPopup(string text)
    {
        _isFetching = false;
        statusPopup.SetPopupInfo(Popup.PopupWithPositiveButton("Important", text, "Ok", screen.PopScreen, "generic"));
    }

    /// <summary>
    /// A server setting as a JSON object, where an empty one means that nothing is set. One that is no object stops
    /// the refresh where it stands, and says why in the log.
    /// </summary>
    private void Setting(string key, Action<JObject> next) =>
        OnlineLobbyNetwork.GetSetting(key, text =>
        {
            // The try covers next as well as the parsing, so "[]", which is no object, and a value
            // that will not convert inside a step both land here. Answers that arrive later are
            // outside it, and each further Setting brings its own.
            try
            {
                next(JObject.Parse(text));
            }
            catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or FormatException)
            {
                Log.Warning($"The setting {key} could not be read: {failure.Message}");
            }
        }, this);
}
