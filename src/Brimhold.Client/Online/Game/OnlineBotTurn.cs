using Brimhold.Client.App;
using Brimhold.Client.Table.Controller;

namespace Brimhold.Client.Online.Game;

/// <summary>
/// The local side of an online table played by the game's own AI: after a pause of two to four seconds its moves
/// are thought out on a thread of their own and played as the player's, a second or two apart, so that they are
/// committed and sent as a person's are. The online set-up names no AI of its own, so its time-out AI plays.
/// </summary>
public sealed class OnlineBotTurn(NavigationScreen screen)
{
    public void Play(BbController2 controller)
    {
        var seconds = new Random((int)DateTime.Now.Ticks).Next(2, 5);
        Log.Warning($"Waiting for move {seconds}");
        controller.ui.AddAnimation(Animations.WaitForSeconds(screen, seconds));
        controller.ui.WaitAnimationEnd(() =>
        {
            var (state, player) = (controller.State, controller.State.CurrentPlayerId);
            var ai = state.Ai is NoAi ? state.TimeoutAi : state.Ai;
            var dispatch = MainThreadDispatch.Instance;
            dispatch.RunInBackground(() =>
            {
                var moves = ai.GetNextMoves(player, state);
                dispatch.RunOnMainThread(() =>
                {
                    Log.Info("Executing AI Moves");
                    controller.ExecMovesWithEvents(
                        [.. moves.Length > 0 ? moves : [GameMoveFactory.EndTurn()]], controller.SetupInputMode,
                        isLocalPlayer: true, emulateDelay: true);
                });
            });
        });
    }
}
