/*
 * Lays out the online games screen and hands its widgets to an OnlineLobbyController, which fills
 * and reveals them as server answers arrive. Build makes the widgets first, then the screen that
 * holds them, then the controller that needs both, and last the button actions and the notice
 * handler. Three layers, the list, the spinner and the empty message, share one place, and the
 * controller's lobbyStyle picks among them.
 */
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Lobby;

/// <summary>The games list: the player's queues, challenges and games as tiles, a page at a time.</summary>
public static class OnlineGamesListScene
{
    /// <summary>
    /// This many tile objects are built once and refilled for each page, so five games take three
    /// pages: two, two and one.
    /// </summary>
    private const int TilesPerPage = 2;

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        var newGame = Theme.PrimaryButton("New Game");
        var (challenge, hero) = (Theme.Button("Challenge"), Theme.Button("Heroes"));
        var custom = Theme.Button("Custom Games");
        // Built without a caption, since the controller writes the player's name on it when it
        // starts.
        var profile = Theme.SmallButton();
        var leaderboards = Theme.SmallButton("Leaderboards");
        var arena = Theme.SmallButton("Arena");
        var tiles = Enumerable.Range(0, TilesPerPage).Select(_ => LobbyTiles.BuildOnline().Object).ToArray();
        var (previous, next) = (Theme.LeftArrow(80), Theme.RightArrow(80));
        // The arrows belong to the list's own object, so they vanish with the tiles while the
        // spinner or the empty message shows.
        var list = Row(spacing: 40, previous, Row(spacing: 48, tiles), next).Object;
        var spinner = Theme.Spinner().Object;
        var empty = Column(spacing: 16, Theme.Heading("No games yet"),
            Theme.Body("Queue for a game, or challenge a player you know by name.")).Object;
        var (doubleXpText, updateText) = (Theme.Body(size: 28), Theme.Body(size: 28));
        var doubleXp = Theme.Badge(doubleXpText).Object.Hidden();
        var update = Theme.Badge(updateText).Object.Hidden();
        // These stay hidden until the controller's BindButtons gives each an action and shows it,
        // once the queue list has arrived. A button added here needs a line there too.
        var buttons = Row(spacing: 24, newGame.Object.Hidden(), challenge.Object.Hidden(), custom.Object.Hidden(),
            hero.Object.Hidden());
        var content = Column(spacing: 36, Row(spacing: 24, doubleXp, update), Stack(list, spinner, empty),
            buttons).Pin(Align.Center);
        // Two generic popups, because the account check runs beside the chain of settings and each
        // may raise a message: generic serves the check, status the rest.
        var (status, generic, choice) = (PopupScenes.Generic(), PopupScenes.Generic(), PopupScenes.CardChoice());
        var screen = Theme.Screen("night",
            Theme.Page(Theme.Title("Online Games"), back, Stack(content.Object,
                Row(spacing: 16, arena.Object.Hidden(), leaderboards, profile).Pin(Align.TopRight).Object,
                RtQueueIndicator.Build().Pin(Align.TopRight, 0, -84))),
            status.Object, generic.Object, choice.Object);
        // Each look of lobbyStyle names all three layers, so going from any look to any other
        // leaves one visible. LeaderboardButton is not set, so the controller's binding skips it;
        // that button is wired below and works without waiting for the server.
        var lobby = new OnlineLobbyController
        {
            screen = screen,
            lobbyStyle = new UiStyle(
                new UiStyleItem("loading").Show(spinner).Hide(list, empty),
                new UiStyleItem("list").Show(list).Hide(spinner, empty),
                new UiStyleItem("nogames").Show(empty).Hide(spinner, list)),
            paginator = list.Attach(new FixedPaginator { Tiles = tiles, ScrollLeft = previous, ScrollRight = next }),
            profileButton = profile,
            statusPopup = status,
            genericPopup = generic,
            doubleXpMessagePanel = doubleXp,
            doubleXpTmp = doubleXpText,
            upcomingUpdatePanel = update,
            upcomingUpdateTmp = updateText,
            cardChoicePopup = choice,
            NewGameButton = newGame,
            ChallengeButton = challenge,
            CustomGamesButton = custom,
            ArenaButton = arena,
            heroButton = hero,
        };
        back.Does(screen.PopScreen);
        profile.Does(() => screen.PushScreen(Account.OnlineScenes.Account));
        leaderboards.Does(() => screen.PushScreen(LeaderboardScene.Name));
        // Any notice, such as a challenge sent or taken up, brings the tiles up to date; its toast still shows.
        var notices = new VornNotificationHandler { priority = NotificationScene.ToastHandlerPriority + 1 };
        // The notice itself is not read. One that comes during a refresh starts no second one, as
        // Refresh returns at once while a fetch is running.
        notices.OnReceive.Bind(_ => lobby.Refresh());
        // The player's heroes, which the queue bot draws from on this screen.
        return screen.With(lobby, lobby.lobbyStyle, new HeroCache(), notices);
    }
}
