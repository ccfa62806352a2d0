using Brimhold.Client.App;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.View;

/// <summary>
/// One match on the table against the AI: the controller, and the AI's turns, which are thought out on a thread of
/// their own while the table goes on drawing, and played once the table has shown all that came before.
/// </summary>
public sealed class TableMatch
{
    private TableMatch(BbController2 controller, IAi ai) => (Controller, Ai) = (controller, ai);

    public BbController2 Controller { get; }

    public IAi Ai { get; }

    /// <summary>Whether the AI is thinking now.</summary>
    public bool IsThinking { get; private set; }

    public GameState? Result { get; private set; }

    /// <param name="ai">Plays the other side, unless the rules brought an AI of their own.</param>
    /// <param name="onGameOver">Runs when the player has seen the result and accepted it.</param>
    public static TableMatch Start(
        ZuvidadaradView view, GameState state, PlayerId me, IAi ai, Action<GameState>? onGameOver = null,
        Action<StartBb>? configure = null)
    {
        view.CardDefs = Definitions(state);
        TableMatch? match = null;
        var start = new StartBb
        {
            State = state,
            Ui = view,
            MyPlayerId = me,
            Replay = GameLogic.StartGame,
            EmotesAllowed = true,
            OnAllyTurn = (controller, _) => controller.OppInput(),
            OnAiTurn = controller => match!.PlayAiTurn(controller),
            OnConcede = controller => controller.ExecMoveInput(GameMoveFactory.Concede(me), isLocalPlayer: true),
            OnGameOver = final =>
            {
                match!.Result = final;
                onGameOver?.Invoke(final);
            },
            OnExit = _ => { },
        };
        configure?.Invoke(start);
        match = new TableMatch(new BbController2(start), state.Ai is NoAi or null ? ai : state.Ai);
        match.Controller.StartGame();
        return match;
    }

    /// <summary>The definitions of every card of the match by id, for the faces that must be drawn from them.</summary>
    public static Func<string, CardDef?> Definitions(GameState state)
    {
        var known = state.AllCards().Select(state.GetCardDef).DistinctBy(def => def.Id).ToDictionary(def => def.Id);
        return id => known.GetValueOrDefault(id) ?? state.StringDefMap.GetValueOrDefault(id);
    }

    private void PlayAiTurn(BbController2 controller) => controller.ui.WaitAnimationEnd(() =>
    {
        var (state, player) = (controller.State, controller.State.CurrentPlayerId);
        var dispatch = MainThreadDispatch.Instance;
        IsThinking = true;
        dispatch.RunInBackground(() =>
        {
            GameMove[] moves = [];
            Exception? failure = null;
            try
            {
                moves = Ai.GetNextMoves(player, state);
            }
            catch (Exception error)
            {
                failure = error;
            }

            dispatch.RunOnMainThread(() =>
            {
                IsThinking = false;
                if (failure is not null)
                    Log.Exception(failure);
                if (controller.State != state)
                    return;

                ImmutableList<GameMove> turn = moves is [] ? [GameMoveFactory.EndTurn()] : [.. moves];
                controller.ExecMovesWithEvents(turn, controller.SetupInputMode, isLocalPlayer: false);
            });
        });
    });
}
