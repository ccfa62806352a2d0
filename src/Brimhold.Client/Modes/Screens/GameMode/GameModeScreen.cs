using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.GameMode;

/// <summary>The hub of a run: each time it is the current screen, the run takes its next step from here.</summary>
public sealed class GameModeScreen : Component
{
    public const string Scene = "GameModeControllerScene";
    public const string StartFunction = "startGameMode";

    public required StatusPopup statusPopup { get; init; }

    public required NavigationScreen screen { get; init; }

    /// <summary>Opens the hub for a slot's run; the hub starts the run each time it comes to the front.</summary>
    /// <param name="gamemode">Names the run's kind; the run itself does not read it.</param>
    public static void StartGameMode(
        NavigationScreen current, string gamemode, IndexedGameStorage save, string startFunction) =>
        current.PushScreen(Scene, _ => Scenes.Find<GameModeScreen>()?.StartScreen(gamemode, save, startFunction));

    /// <param name="gamemode">Has no effect.</param>
    /// <param name="startFunction">Has no effect.</param>
    public void StartScreen(string gamemode, IndexedGameStorage save, string startFunction)
    {
        if (GameModeController.Current is not { } controller)
        {
            controller = GameModeController.Create();
            controller.Setup(save);
        }

        controller.Run(screen);
    }

    /// <summary>The hub opened on its own plays a run in a slot kept for trying it out.</summary>
    public void DefaultStartScreen() => StartScreen("gamemode/pitfight_gamemode",
        new IndexedGameStorage(OnlineInfoManager.Instance.PlayerName, "test", 1), StartFunction);
}
