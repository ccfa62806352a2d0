/*
 * Registers the builders of the lobby's screens under their names and moves between its lists.
 * Register must run before any of these names is pushed. The two Show methods hand over a whole
 * navigation stack, not just one more screen, so finished call and challenge screens are not left
 * on the way back.
 */
using Brimhold.Client.Menus;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Online.NewGame;

namespace Brimhold.Client.Online.Lobby;

/// <summary>The screens of the online lobby, and the ways between them.</summary>
public static class LobbyScenes
{
    public const string NewGame = "NewGame";
    public const string CustomLobby = "OnlineCustomLobby";

    public static void Register()
    {
        Scenes.Register(OnlineScenes.GamesList, OnlineGamesListScene.Build);
        Scenes.Register(ChallengeReceivedView.Scene, ChallengeReceivedScene.Build);
        Scenes.Register(NewGame, NewGameScene.Build);
        Scenes.Register(NewGameMatchView.RulesScreen, RealTimeRulesScene.Build);
        Scenes.Register(StartChallengeView.Scene, StartChallengeScene.Build);
        CustomGames.CustomLobbyScene.Register();
        Scenes.Register(LeaderboardScene.Name, LeaderboardScene.Build);
    }

    /// <summary>The custom-games lobby where there is one; the games list otherwise.</summary>
    public static void ShowCustomLobby(NavigationScreen screen)
    {
        // The stack is listed from the main menu up to the screen shown, with the games list
        // beneath the custom lobby. The check keeps an unregistered name from being pushed.
        if (Scenes.IsRegistered(CustomLobby))
            screen.PushAndReset(CustomLobby, [MenuScenes.MainMenu, OnlineScenes.GamesList, CustomLobby]);
        else
            ShowGamesList(screen);
    }

    public static void ShowGamesList(NavigationScreen screen) =>
        screen.PushAndReset(OnlineScenes.GamesList, [MenuScenes.MainMenu, OnlineScenes.GamesList]);
}
