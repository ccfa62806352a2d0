using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.View;

/// <summary>
/// One match on the table against the AI: the controller, and the AI's turns, which are thought out on a thread of
/// their own while the table goes on drawing, and played once the table has shown all that came before.
/// </summary>
public sealed class TableMatch
{
    private readonly AiTurnRunner _aiTurns;

    private TableMatch(IAi ai) => _aiTurns = new AiTurnRunner(ai);

    public BbController2 Controller { get; private set; } = null!;

    /// <summary>Whether the AI is thinking now.</summary>
    public bool IsThinking => _aiTurns.IsThinking;

    public GameState? Result { get; private set; }

    /// <param name="ai">Plays the other side, unless the rules brought an AI of their own.</param>
    /// <param name="onGameOver">Runs when the player has seen the result and accepted it.</param>
    public static TableMatch Start(
        ZuvidadaradView view, GameState state, PlayerId me, IAi ai, Action<GameState>? onGameOver = null,
        Action<StartBb>? configure = null)
    {
        view.CardDefs = Definitions(state);
        var match = new TableMatch(state.Ai is NoAi or null ? ai : state.Ai);
        var start = new StartBb
        {
            State = state,
            Ui = view,
            MyPlayerId = me,
            Replay = GameLogic.StartGame,
            EmotesAllowed = true,
            OnAllyTurn = (controller, _) => StandardInputController.OppInput(controller),
            OnAiTurn = match._aiTurns.RunAiTurn,
            OnConcede = controller =>
                StandardInputController.ExecMoveInput(controller, GameMoveFactory.Concede(me), isLocalPlayer: true),
            OnGameOver = final =>
            {
                match.Result = final;
                onGameOver?.Invoke(final);
            },
            OnExit = _ => { },
        };
        configure?.Invoke(start);
        match.Controller = new BbController2(start);
        match.Controller.StartGame();
        return match;
    }

    /// <summary>The definitions of every card of the match by id, for the faces that must be drawn from them.</summary>
    public static Func<string, CardDef?> Definitions(GameState state)
    {
        var known = state.AllCards().Select(state.GetCardDef).DistinctBy(def => def.Id).ToDictionary(def => def.Id);
        return id => known.GetValueOrDefault(id) ?? state.StringDefMap.GetValueOrDefault(id);
    }
}
