using Brimhold.Client.Menus;

namespace Brimhold.Client.Online.Account;

/// <summary>The account screens, and where a player goes once logged in.</summary>
public static class OnlineScenes
{
    public const string Login = "LoginScreen";
    public const string LoginCode = "LoginCodeScreen";
    public const string Registration = "RegistrationScreen";
    public const string LinkEmail = "LinkEmailScreen";
    public const string Account = "OnlineAccountScreen";
    public const string GamesList = "OnlineGamesListScreen";

    public static void Register()
    {
        Scenes.Register(Login, LoginScene.Build);
        Scenes.Register(LoginCode, LoginCodeScene.Build);
        Scenes.Register(Registration, RegistrationScene.Build);
        Scenes.Register(LinkEmail, LinkEmailScene.Build);
        Scenes.Register(Account, OnlineAccountScene.Build);
        Lobby.LobbyScenes.Register();
        Scenes.Register(Upload.ScriptUploadController.Scene, Upload.ScriptUploadScene.Build);
    }

    /// <summary>
    /// Replaces the top screens by the list of online games; in a game that has none yet, goes back to the menu.
    /// </summary>
    public static void ShowGamesList(NavigationScreen screen, int screensToReplace)
    {
        if (Scenes.IsRegistered(GamesList))
            screen.PopAndPushScreen(GamesList, screensToReplace);
        else
            screen.PopTo(MenuScenes.MainMenu);
    }

    /// <summary>The component of a screen that was just pushed, which its start action sets up.</summary>
    public static T View<T>(this NavigationScreen screen) where T : class =>
        screen.Object.Get<T>() ?? throw new InvalidOperationException($"{screen.Object.Name} has no {typeof(T).Name}");
}
