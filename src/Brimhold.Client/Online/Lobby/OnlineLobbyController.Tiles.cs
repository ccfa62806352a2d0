using Brimhold.Client.Menus;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Net;
using Brimhold.Client.Online.NewGame;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;

namespace Brimhold.Client.Online.Lobby;

/// <summary>What the tiles of the games list do when pressed, and the one way into an online game.</summary>
public sealed partial class OnlineLobbyController : ILobbyTileActions
{
    public const string LastPlayerToChallenge = "lastPlayerToChallenge";

    public void PromptLeaveQueue(string queueId) => PromptWithdrawal(
        "Do you want to abandon the queue?", "Yes, leave", "No, stay", "Leaving Queue...", queueId);

    public void PromptCancelChallenge(string challengeId) => PromptWithdrawal(
        "Are you sure you want to cancel?", "Yes", "No", "Cancelling Challenge...", challengeId);

    public void ShowChallengePopup(ListQueueItem challenge, LobbyNewItem tile) =>
        ChallengeReceivedView.Startup(screen, new ChallengeReceivedData
        {
            title = "Online Challenge",
            acceptBtnText = "Accept",
            challengeId = challenge.queueId.ToString(),
            scenario = challenge.game.scenarioId,
            isCoop = challenge.game.gameType == GameType.CoOp,
            isCustom = false,
            timing = challenge.game.timing,
            expansions = tile.Expansions,
            firstAvatarData = tile.Avatars[0],
            secondAvatarData = tile.Avatars[1],
            gameTypePlateStyle = tile.Styles.GameTypePlateStyle,
        });

    /// <summary>
    /// A tile is opened by the player: only the real-time game entered on its own is the bot's to play.
    /// </summary>
    public void StartGame(string gameId, bool replay) =>
        StartOnlineGame(gameId, screen, replay, screensToPop: 0, isBot: false);

    /// <summary>Watch again, play the same opponent again, or keep the game's script for later.</summary>
    public void ShowFinishedGameChoice(ListGameItem game, string playerName)
    {
        var opponent = game.players.ElementAtOrDefault(game.players.FirstOrDefault()?.name == playerName ? 1 : 0);
        List<CardChoicePopupData> choices =
        [
            new("Replay", "Watch replay of game", "icons/cleric_brightstar_shield",
                () => StartGame($"{game.gameId}", true)),
            new("Rematch", "Challenge opponent to a rematch", "fullavatars/any_scenario_queue", () =>
            {
                Preferences.SetString(LastPlayerToChallenge, opponent?.name ?? "");
                OpenNewGameScreen(NewGameViewMode.challenge);
            }),
        ];
        if (string.IsNullOrWhiteSpace(game.scenarioDesc?.url))
        {
            choices.Add(new(
                "Add to favorites", "Adds script for this game to favorites, so you can play it later",
                "icons/alchemist_prismatic_dispersion", () => AddToFavourites(game.desc.scenarioId)));
        }

        cardChoicePopup.SetDataAndShow(choices, () =>
        {
            cardChoicePopup.ShowPopup(false);
            Refresh();
        });
    }

    /// <summary>
    /// Opens an online game, or its replay, from its id: the game is fetched on the waiting screen and handed to the
    /// launcher. A game that the server no longer has for the player says so there.
    /// </summary>
    public static void StartOnlineGame(
        string gameId, NavigationScreen screen, bool replay, int screensToPop, bool isBot)
    {
        Log.Info("Starting online game " + gameId);
        ScreenStartPoints.StartNetworkCallScreen(screen, "Loading...", call =>
            OnlineLobbyNetwork.ListMoves(gameId, game => Launch(call, game, replay, isBot), call), screensToPop);
    }

    /// <summary>A tapped notification of a game: a game that has ended opens as its replay.</summary>
    public void StartOnlineGameFromNotification(string? gameId)
    {
        if (string.IsNullOrEmpty(gameId))
            return;
        Log.Info("Starting online game from notification: " + gameId);
        ScreenStartPoints.StartNetworkCallScreen(screen, "Loading...", call =>
            OnlineLobbyNetwork.ListMoves(gameId, game => Launch(
                call, game, game?.Game.Result is not (GameResult.InProgress or GameResult.NotStarted), false), call),
            screensToPop: 1);
    }

    private static void Launch(NetworkCallInfo call, ListMoves? game, bool replay, bool isBot)
    {
        if (game is null)
        {
            call.ShowError("That game is no longer on the server.");
            return;
        }

        StartGameController.StartGame(game, call.Screen, text => call.ShowError(text), replay, 1, isBot);
    }

    private void PromptWithdrawal(string title, string yes, string no, string waiting, string id) =>
        statusPopup.SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
            title, "", yes, () => ScreenStartPoints.StartNetworkCallScreen(screen, waiting, call =>
                OnlineLobbyNetwork.LeaveQueue(id, _ => call.Screen.PopScreen(), error => call.ShowError(error.Message),
                    call)),
            no, Refresh, Refresh, "generic"));

    private void AddToFavourites(string scriptId) =>
        ScreenStartPoints.StartNetworkCallScreen(screen, "Adding to Favorites", call =>
            CustomScriptNetwork.FavouriteScript(scriptId, _ => call.Screen.PopScreen(),
                error => call.ShowError(error.Message, call.Screen.PopScreen), call));
}
