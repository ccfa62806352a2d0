/*
 * Pairs the names of the client's screens with the functions that build them, so that a scene can
 * be asked for by its name. Register does this in one pass: for some screens it passes a name and
 * a build method here, and for others it calls the scene class's own Register. The table is the
 * special case: Table puts its parts together, and AsLevel then gives it the navigation settings
 * and the start action of a standalone level.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Heroes;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Menus.CardCreation;
using Brimhold.Client.Menus.Credits;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Menus.QuickMatch;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Menus.Settings;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.Coop;
using Brimhold.Client.Modes.Screens.Cutscenes;
using Brimhold.Client.Modes.Screens.GameMode;
using Brimhold.Client.Modes.Screens.PassAndPlay;
using Brimhold.Client.Modes.Screens.PitFight;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Table.DevTools;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui.Gallery;

namespace Brimhold.Client.Menus;

/// <summary>The screens that the main menu leads to, and the table that a match is played on.</summary>
public static class MenuScenes
{
    public const string MainMenu = "MainMenuScreen";
    public const string Settings = "SettingsScreen";
    public const string Credits = "CreditsScreen";

    /// <summary>
    /// A scene that replaces every other when it is entered, and takes the start action it was pushed with; pushed
    /// with none, it runs <paramref name="defaultStart"/>.
    /// </summary>
    public static SceneObject AsLevel(SceneObject scene, Action? defaultStart = null)
    {
        // A new NavigationScreen is made on each call, so a start action bound to one built scene
        // is not shared with another.
        var screen = new NavigationScreen { IsStandaloneLevel = true };
        if (defaultStart is not null)
            screen.DefaultStartAction.Bind(defaultStart);
        return scene.With(screen);
    }

    /// <summary>The table, with the console's cheats and the developer's panels that only developers reach.</summary>
    private static SceneObject Table() => ZuvidadaradScene.Build(behindBlack: true)
        .With(new ZuvidadaradConsoleController(), ZuvidadaradConsoleController.Table())
        .Holding(TableDevToolsScene.Build());

    /// <summary>
    /// A screen is added either with a line here or inside one of the Register methods called here.
    /// Build methods are passed uncalled, so these lines construct no scene themselves.
    /// </summary>
    public static void Register()
    {
        Scenes.Register(MainMenu, MainMenuScene.Build);
        Scenes.Register(Settings, SettingsScene.Build);
        Scenes.Register(Credits, CreditsScene.Build);
        Scenes.Register(News.NewsScene.Name, News.NewsScene.Build);
        OnlineScenes.Register();
        Scenes.Register(CardCreationScene.Name, CardCreationScene.Build);
        Scenes.Register(ScriptEditorScene.Name, ScriptEditorScene.Build);
        Scenes.Register(App.DevTools.DevToolsScene.Name, App.DevTools.DevToolsScene.Build);
        Scenes.Register(CardGalleryScene.Name, CardGalleryScene.Build);
        Scenes.Register(QuickMatchScene.Name, QuickMatchScene.Build);
        Scenes.Register(Arena.ArenaScene.Name, Arena.ArenaScene.Build);
        NewGameVsAiScene.Register();
        // The name comes from the controller and the builder from the scene class, so renaming the
        // screen means editing LevelUpController.
        Scenes.Register(LevelUpController.Screen, LevelUpScene.Build);
        FightIntroductionScene.Register();
        CutsceneScene.Register();
        HeroScenes.Register();
        SelectDifficultyScene.Register();
        ScenarioSelectionScene.Register();
        PitFightScene.Register();
        PassAndPlayScene.Register();
        CoopRulesScene.Register();
        GameModeScene.Register();
        // The lambda is needed because the table takes two steps to build. Each call makes a new
        // table and wraps it as a level, with StartGameController.DefaultStartMedAi2 as the start
        // when none was pushed.
        Scenes.Register(
            ZuvidadaradScene.Name,
            () => AsLevel(Table(), StartGameController.DefaultStartMedAi2));
    }
}
