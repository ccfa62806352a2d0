/*
 * Lists the main menu's console commands and carries them out. Commands with an argument parse the
 * typed text first, and log their usage and change nothing when it does not fit. The game and
 * testbundle commands look up their component in the scene when they are run, so they depend on
 * what MainMenuScene has put there.
 */
using System.Globalization;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus.Loading;
using Brimhold.Client.Modes.Launcher;

namespace Brimhold.Client.Menus.MainMenu;

/// <summary>The developer's console commands of the main menu.</summary>
public static class MainMenuConsole
{
    private const int DeveloperLevelCap = 4;
    private const int DeveloperHeroSlots = 10;

    public static ConsoleInput Table() => new(
        new("login", "Logs in as a developer with a token from the server.", "login <id>&<name>&<token>", Login),
        new("rules", "Stores the rules version to use.", "rules <version>", SetRulesVersion),
        new("game", "Opens an online game of the logged-in player by its id.", "game <id>", OpenGame),
        new("clearbundles", "Clears every downloaded bundle.", "clearbundles", _ => MainMenuView.ClearBundles()),
        new("clearprefs", "Deletes every preference.", "clearprefs", _ => ClearPrefs()),
        new("startbot", "Joins the real-time queue with a random hero, as a bot.", "startbot",
            _ => App.DevTools.BotController.StartQueue()),
        new("testbundle", "Shows the first picture of a skill's bundle for five seconds.", "testbundle",
            _ => Scenes.Find<TestBundlePrefabs>()?.RunPrefab()));

    /// <summary>The token is kept and never repeated, so that the log can be shared.</summary>
    public static void Login(string? text)
    {
        // Exactly three parts are needed: 12&Ann&abc gives player 12, while a further & in the
        // name or token makes four parts and is refused. Null text fails the pattern too.
        if (text?.Split('&') is not [var id, var name, var token]
            || !int.TryParse(id, CultureInfo.InvariantCulture, out var player))
        {
            Log.Warning("Usage: login <id>&<name>&<token>");
            return;
        }

        var login = new LoginData(player, name, token, IsDeveloper: true, DeveloperLevelCap, DeveloperHeroSlots);
        OnlineInfoManager.Instance.SaveLogin(login);
        Log.Info($"Logged in as {login}");
    }

    public static void OpenGame(string? text)
    {
        // The id is parsed and written out again, so whichever Guid form was typed, the launcher
        // gets the plain hyphenated one. The usage line also appears when no NavigationScreen is
        // found.
        if (Guid.TryParse(text, out var id) && Scenes.Find<NavigationScreen>() is { } screen)
            StartGameController.ReloadOnlineGame($"{id}", screen, screensToPop: 0);
        else
            Log.Warning("Usage: game <id>");
    }

    public static void SetRulesVersion(string? text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var version))
            BhConfig.CurrentScriptVersion = version;
        else
            Log.Warning("Usage: rules <version>");
    }

    public static void ClearPrefs()
    {
        // This includes the tutorial and development mode keys. MainMenuView reads them in
        // OnCreated, so a menu already open keeps its look.
        Preferences.DeleteAll();
        Preferences.Save();
    }
}
