using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Modes.Screens.ScenarioSelection;

namespace Brimhold.Client.Menus.MainMenu;

/// <summary>Readies the menu when it opens, and holds the actions of its own buttons.</summary>
public sealed class MainMenuView : Component
{
    public const string DevModeKey = "showdevmode";

    public required NavigationScreen Screen { get; init; }

    public required Label BuildNumber { get; init; }

    /// <summary>Shown only in development mode: card creation, the script editor and the developer's tools.</summary>
    public required Button[] DevButtons { get; init; }

    /// <summary>Offers the tutorial to a player who has neither taken nor declined it.</summary>
    public required SceneObject TutorialPopup { get; init; }

    /// <summary>Draws the eye to the tutorial's button until the tutorial is first played.</summary>
    public required Image TutorialGlow { get; init; }

    /// <summary>The launcher, which starts the lessons.</summary>
    public required Modes.Launcher.StartGameController StartController { get; init; }

    public static bool IsDevMode => Preferences.GetInt(DevModeKey) > 0;

    /// <summary>The build number of this program, with the core and the rules in use.</summary>
    public static string BuildNumberText(string applicationVersion, int rulesVersion) =>
        $"{applicationVersion} c{BhConfig.CoreVersion}r{rulesVersion}";

    public static void Quit() => Application.Quit();

    public static void ShowDevInfoPanels() => ConsoleBH.Instance?.ShowDevInfo();

    public static void ClearBundles()
    {
        Bundles.ClearCache();
        Log.Info("Bundles cleared!");
    }

    public void StartTutorial()
    {
        Preferences.SetInt(MainMenuTutorial.PopupShownKey, 1);
        Preferences.SetInt(MainMenuTutorial.PlayedKey, 1);
        (TutorialPopup.Active, TutorialGlow.Object.Active) = (false, false);
        Screen.PushScreen(ScenarioSelectionView.Scene,
            picker => MainMenuTutorial.ShowLessons(picker.Object.Get<ScenarioSelectionView>()!, StartController));
    }

    public void CloseTutorialPopup()
    {
        Preferences.SetInt(MainMenuTutorial.PopupShownKey, 1);
        TutorialPopup.Active = false;
    }

    /// <summary>A negative stored version stands for the built-in rules.</summary>
    protected override void OnCreated()
    {
        Array.ForEach(DevButtons, button => button.Object.Active = IsDevMode);
        TutorialPopup.Active = Preferences.GetInt(MainMenuTutorial.PopupShownKey) <= 0;
        TutorialGlow.Object.Active = Preferences.GetInt(MainMenuTutorial.PlayedKey) <= 0;
        BuildNumber.Text = BuildNumberText(
            VornVersionNumber.ApplicationVersion,
            BhConfig.ScriptVersion is >= 0 and var stored ? stored : BhConfig.LocalScriptVersion);
    }
}
