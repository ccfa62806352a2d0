using Brimhold.Client.App.Rules;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>
/// Plays a player's own scenario at once, as a test game that keeps no record: against the computer when the script
/// seats one, otherwise with every side played on this device in turn.
/// </summary>
public static class ScenarioPlay
{
    /// <summary>Sets the game up, which runs the player's script; call it off the main thread.</summary>
    public static (StartGameHelper2 SetUp, GameStateHelper Game) SetUp(string text)
    {
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        return (setUp, setUp.StartGame(text));
    }

    public static void Start(NavigationScreen screen, CustomScript script, StartGameHelper2 setUp, GameStateHelper game)
    {
        var state = game.State;
        var local = state.PlayerStates.Values.Where(player => !player.IsAi).ToArray();
        StartGameController.StartLocalGame(new LocalGameArguments
        {
            screen = screen,
            gameState = state,
            ai = state.Ai,
            players =
            [
                .. (local.Length > 0 ? local : [state.GetPlayerState(PlayerId.P1)])
                    .Select(player => new PlayerInfoModel(player)),
            ],
            opp = new PlayerInfoModel(state.GetPlayerState(state.GetPlayerState(PlayerId.P1).Opponent)),
            isCoop = !script.isAi || script.isPnPCoop,
            onGameOver = final =>
            {
                setUp.OnEndGame(final);
                screen.PopScreen();
            },
            onGameExit = _ => screen.PopScreen(),
            onMove = _ => { },
            menuDescription = game.MenuDescription ?? script.Meta.Name,
            showIntro = false,
            RulesBundle = PackagedRules.BuiltIn,
        }, 0);
    }
}
