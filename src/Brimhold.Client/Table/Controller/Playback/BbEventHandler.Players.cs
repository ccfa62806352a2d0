/*
 * Plays events about the players and the course of the game. TryPlayPlayerEvent covers values,
 * names, avatars and ability animations, and TryPlayTurnEvent covers turns, timeouts, undo,
 * counters and the end; both return false for an event that is not theirs. Where an event appears
 * depends on who is in view: PanelOf chooses the panel for a value, and AtSeat chooses between the
 * two seats. The optional callbacks in StartDetails are told of turn starts, turn ends and the
 * accepted end of the game.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Playback;

// The players' panels and the course of the game.
public static partial class BbEventHandler
{
    /// <summary>
    /// Gold and combat are shown once for the table, so they drop the player id. Other values need
    /// a panel, and a change for a player without one is not shown.
    /// </summary>
    public static void HandlePlayerVarEvent(BbController2 controller, PlayerVarEvent e)
    {
        if (e.PlayerVar is PlayerVar.Gold or PlayerVar.Combat)
            controller.ui.AnimatePlayerlessVarChange(new(e.PlayerVar.ToPlayerlessBb(), e.Delta, e.NewValue));
        else if (PanelOf(controller, e.PlayerId) is { } panel)
            controller.ui.AnimatePlayerVarChange(new(e.PlayerVar.ToBb(), panel, e.Delta, e.NewValue, e.Style));
    }

    public static void HandleEndGame(BbController2 controller, EndGameEvent e)
    {
        // The controller records the end before the screen opens. OnGameOver waits until the
        // player accepts and is handed to Leave, so it reads the controller's State at that later
        // time.
        controller.EndGame(e.EndReason, e.WinnerId);
        StandardInputController.ShowGameOver(
            controller,
            e.EndReason,
            controller.viewPlayerId,
            e.WinnerId,
            onAccept: () => controller.ui.Leave(() => controller.StartDetails.OnGameOver?.Invoke(controller.State)));
    }

    /// <summary>The name of the banner that announces the turn.</summary>
    public static string GetTurnLine(BbController2 controller, NewTurnEvent e) =>
        e.state.CurrentPlayerId == controller.myPlayerId ? IBbUiExtensions.YourTurn
        : controller.IsOnMyTeam(e.state.CurrentPlayerId) ? IBbUiExtensions.AllyTurn
        : "OppTurn";

    private static bool TryPlayPlayerEvent(BbController2 controller, GameEvent gameEvent)
    {
        var ui = controller.ui;
        switch (gameEvent)
        {
            case PlayerVarEvent e: HandlePlayerVarEvent(controller, e); break;
            case SetAvatarEvent e: AtSeat(e.PlayerId, isLocal => ui.SetPlayerAvatar(e.Avatar, isLocal)); break;
            case SetPlayerNameEvent e: AtSeat(e.PlayerId, isLocal => ui.SetPlayerName(e.Name, isLocal)); break;
            case PlayAbilityAnimationEvent e:
                AtSeat(e.Player, isLocal => ui.PlayAnimation(e.AnimationId, isLocal, e.SquareArtPath));
                break;
            default: return false;
        }

        return true;

        // In a co-operative game the two seats belong to whoever is shown, and the others have none.
        void AtSeat(PlayerId player, Action<bool> show)
        {
            // The flag is true for the player whose side is shown and false for the one opposite;
            // a player out of view shows nothing.
            if (controller.IsPlayerInView(player))
                show(player == controller.viewPlayerId);
        }
    }

    private static bool TryPlayTurnEvent(BbController2 controller, GameEvent gameEvent)
    {
        var start = controller.StartDetails;
        switch (gameEvent)
        {
            case TurnStartEvent e: start.OnTurnStart?.Invoke(controller, e.state.CurrentPlayerId); break;
            // The view shows the end of the turn before the callback runs.
            case TurnEndEvent e:
                controller.ui.ShowTurnEnd();
                start.OnTurnEnd?.Invoke(controller, e.state.CurrentPlayerId);
                break;
            case NewTurnEvent e: HandleNewTurn(controller, e); break;
            // The empty list means that the banner carries no lines of text; a teammate's timeout
            // uses the same banner as the player's own.
            case TimeoutEvent e:
                controller.ui.PlayAnimation(controller.IsOnMyTeam(e.Player) ? "timedout" : "timedoutopp", []);
                break;
            case NoUndoEvent: controller.ResetUndo(); break;
            case SetCounterEvent e: ResetLogic.ResetCounters(controller, e.counters); break;
            case EndGameEvent e: HandleEndGame(controller, e); break;
            default: return false;
        }

        return true;
    }

    /// <summary>
    /// Brings the shared values and the cards in line with the event's state before the banner
    /// announces the turn.
    /// </summary>
    private static void HandleNewTurn(BbController2 controller, NewTurnEvent e)
    {
        ResetLogic.ResetPlayerlessVars(controller, e.state);
        ResetLogic.ResetCardViews(controller, e.state, resetWithoutAnimation: false);
        var line = GetTurnLine(controller, e);
        var turn = $"Turn {e.state.GetCurrentTurn()}";
        // Used only on an ally's turn and only if not blank. On turn 4 with an ally named Rowan
        // the lines are "Turn 4" and "Rowan's Turn"; otherwise "Turn 4" stands alone.
        var ally = e.state.CurrentPlayerState.Name;
        // An ally's turn is named for their hero: on one device, that is the player's own second hero.
        controller.ui.PlayAnimation(line, line == IBbUiExtensions.AllyTurn && !string.IsNullOrWhiteSpace(ally)
            ? [turn, $"{ally}'s Turn"] : [turn]);
    }

    /// <summary>
    /// The first match wins, so an ally whose side is being shown gets the local panel, not the
    /// ally's. Null means that the player has no panel at the moment.
    /// </summary>
    private static BbPlayer? PanelOf(BbController2 controller, PlayerId player) =>
        player == controller.viewPlayerId ? BbPlayer.Local
        : player == controller.viewOppId ? BbPlayer.Remote
        : player == controller.allyPlayerId ? BbPlayer.Ally
        : null;
}
