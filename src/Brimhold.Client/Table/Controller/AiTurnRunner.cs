using Brimhold.Client.App;

namespace Brimhold.Client.Table.Controller;

/// <summary>
/// Plays the computer's turns. Once the table has shown everything before it, the AI thinks on a thread of its own
/// while the table goes on drawing, and its moves are played on the main thread. The thread runs the moves through the
/// rules as well, which can take longer than a frame, so that the main thread only shows them. An AI that fails or
/// finds nothing to do ends its turn, so that the game goes on.
/// </summary>
/// <param name="ai">None, or a <see cref="NoAi"/>, leaves the turn to whoever else plays it.</param>
/// <param name="onPreMove">Hears of each move before it is played, with the state before it, as a save does.</param>
public sealed class AiTurnRunner(IAi? ai, Action<GameMove, GameState>? onPreMove = null)
{
    /// <summary>Whether the AI is thinking now.</summary>
    public bool IsThinking { get; private set; }

    /// <summary>The controller's callback for a turn of the computer.</summary>
    public void RunAiTurn(BbController2 controller) => controller.ui.WaitAnimationEnd(() =>
    {
        if (ai is null or NoAi)
            return;

        var (state, player) = (controller.State, controller.State.CurrentPlayerId);
        var dispatch = MainThreadDispatch.Instance;
        IsThinking = true;
        dispatch.RunInBackground(() =>
        {
            var moves = Think(ai, player, state, out var failure);
            if (moves.IsEmpty)
                moves = [GameMoveFactory.EndTurn()];
            var ran = RanMove.RunAll(state, moves);
            dispatch.RunOnMainThread(() => Play(controller, state, moves, ran, failure));
        });
    });

    private static ImmutableList<GameMove> Think(IAi ai, PlayerId player, GameState state, out Exception? failure)
    {
        failure = null;
        try
        {
            return [.. ai.GetNextMoves(player, state)];
        }
        catch (Exception error)
        {
            failure = error;
            return [];
        }
    }

    private void Play(
        BbController2 controller, GameState thought, ImmutableList<GameMove> moves, ImmutableList<RanMove> ran,
        Exception? failure)
    {
        IsThinking = false;
        if (failure is not null)
            Log.Error($"The AI failed on its turn, which is ended: {failure.Message}");

        // The game was left or changed while the AI thought: its moves are for a table that is gone.
        if (controller.ui.IsLeft || controller.State != thought)
            return;

        Log.Info("Executing AI Moves");
        controller.ExecMovesWithEvents(
            moves, onNext: controller.SetupInputMode, isLocalPlayer: false, onPreMove: onPreMove, emulateDelay: false,
            ranAhead: ran);
    }
}
