using System.Net.NetworkInformation;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Content.Preloading;
using Brimhold.Client.Menus.CardCreation;
using Brimhold.Client.Menus.QuickMatch;
using Brimhold.Client.Modes.Screens.PassAndPlay;
using Brimhold.Client.Modes.Screens.PitFight;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.NewGame;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Menus;

/// <summary>The ways into the game's screens, which the menu's buttons are bound to.</summary>
public sealed class ScreenStartPoints : Component
{
    private const int SecondsToRead = 2;
    private const int SecondsToWait = 20;

    public required NavigationScreen Screen { get; init; }

    /// <summary>
    /// Opens the waiting screen and hands it to the callback. While screens are changing nothing happens.
    /// </summary>
    public static void StartNetworkCallScreen(
        NavigationScreen navScreen, string description, Action<NetworkCallInfo> callback, int screensToPop = 0) =>
        navScreen.PopAndPushScreen(NetworkCallScene.Name, screensToPop, _ =>
        {
            var call =
                Scenes.Find<NetworkCallInfo>() ?? throw new InvalidOperationException("No waiting screen is open");
            call.SetDescription(description);
            callback(call);
        });

    public void StartCardGallery() => Screen.PushLevel(CardGalleryScene.Name, OpenGallery);

    public static void StartAIGameFlow() =>
        Scenes.Find<NavigationScreen>()?.PushScreen(Modes.Screens.VsAi.NewGameVSAIView.Scene);

    /// <summary>The online games once logged in; else the login, which then leads to them.</summary>
    public void OpenOnline()
    {
        if (OnlineInfoManager.Instance.IsLoggedIn)
            OnlineScenes.ShowGamesList(Screen, 0);
        else
            Screen.PushScreen(OnlineScenes.Login);
    }

    /// <summary>The older challenge screen, for a hero and a game chosen before it opens.</summary>
    public void StartChallengeScreen(
        string heroId, string gameType, string timing, PlayerInfoModel heroDetails, string scenario, int screensToPop,
        bool showHideChallengerToggle) =>
        Screen.PushScreen(StartChallengeView.Scene, opened =>
        {
            var view = opened.View<StartChallengeView>();
            view.StartScreen();
            view.SetHeroInfo(heroId, gameType, timing, heroDetails, scenario, screensToPop, showHideChallengerToggle);
        });

    /// <summary>The account once logged in; else the login, which then leads back here.</summary>
    public void OpenLogIn()
    {
        if (OnlineInfoManager.Instance.IsLoggedIn)
            Screen.PushScreen(OnlineScenes.Account);
        else
            Screen.PushScreen(OnlineScenes.Login, login => login.View<LoginScreenView>().Setup(returnToMainMenu: true));
    }

    public void OpenPitFight() =>
        PitFightViewController.StartPitFight(Screen, IndexedGameStorage.PitfightRun, "pitfight_gamemode", "Pit Fight");

    public void OpenPitFight2() =>
        PitFightViewController.StartPitFight(Screen, "pitfight_2", "pitfight_gamemode_2", "Arcade");

    public void OpenPnP() => Screen.PushScreen(PassAndPlayView.Scene);

    public void OpenQuickMatch() => Screen.PushScreen(QuickMatchScene.Name);

    public void OpenSettings() => Screen.PushScreen(MenuScenes.Settings);

    public void OpenCredits() => Screen.PushScreen(MenuScenes.Credits);

    public void OpenNews() => Screen.PushScreen(News.NewsScene.Name);

    public void OpenCardCreation() => Screen.PushScreen(CardCreationScene.Name);

    public void OpenScriptEditor() => Screen.PushScreen(ScriptEditor.ScriptEditorScene.Name);

    public void OpenDevTools() => Screen.PushScreen(App.DevTools.DevToolsScene.Name);

    public void DownloadAllBundles() => DownloadAllController.Instance?.DownloadAllBundles();

    public void ClearAllBundles() => DownloadAllController.Instance?.ClearAllBundles();

    /// <summary>Asks for newer rules at once. A check that cannot report says so, rather than spin.</summary>
    public void UpdateRules() => StartNetworkCallScreen(Screen, "Checking for rules update...", async call =>
    {
        var report = "No internet, please check your connection and try again";
        if (NetworkInterface.GetIsNetworkAvailable() && RulesVersionChecker.Instance is { } checker)
        {
            report = "The rules could not be checked. Please try again later.";
            // The settings call is tried until the server answers; the player is not kept waiting that long.
            var gaveUp = new TaskCompletionSource();
            call.After(SecondsToWait, gaveUp.SetResult);
            await Task.WhenAny(checker.CheckForRulesVersion(text => report = text, clearBundle: true), gaveUp.Task);
        }

        call.SetDescription(report);
        call.Wait(SecondsToRead, call.Screen.PopScreen);
    });

    private static void OpenGallery(NavigationScreen gallery) => _ = StartGallery();

    /// <summary>Rules that cannot be loaded leave the gallery empty, and say why in the log.</summary>
    private static async Task StartGallery()
    {
        try
        {
            var rules = await RulesBundleCache.LoadRulesBundleAsync(BhConfig.ScriptVersion);
            Scenes.Find<CardGalleryController>()?.StartScreen(rules);
        }
        catch (Exception failure)
        {
            Log.Warning($"The card gallery could not load its rules: {failure.Message}");
        }
    }
}
