using Brimhold.Client.Menus.Credits;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Menus.Settings;
using Brimhold.Client.Ui.Gallery;

namespace Brimhold.Client.Menus;

/// <summary>The screens that the main menu leads to.</summary>
public static class MenuScenes
{
    public const string MainMenu = "MainMenuScreen";
    public const string Settings = "SettingsScreen";
    public const string Credits = "CreditsScreen";

    public static void Register()
    {
        Scenes.Register(MainMenu, MainMenuScene.Build);
        Scenes.Register(Settings, SettingsScene.Build);
        Scenes.Register(Credits, CreditsScene.Build);
        Scenes.Register(CardGalleryScene.Name, CardGalleryScene.Build);
    }
}
