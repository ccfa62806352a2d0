namespace Brimhold.Engine.State;

/// <summary>A state, and the events that led to it, in order, for the table to show.</summary>
public sealed class GameExec(GameState state, ImmutableQueue<GameEvent>? events = null)
{
    private const string Rule =
        "<colorlog faction=separator>"
        + "+==================================================================================+</colorlog>";

    private const string BeforeTurnNumber =
        "                     <color=#FF9933>-----~~~~</color><color=#FF9966>====</color>"
        + "<color=#FFAA66>>>><<<<<</color><color=#FFCC99> TURN ";

    private const string AfterTurnNumber =
        " </color><color=#FFAA66>>>>>><<<</color><color=#FF9966>===</color><color=#FF9933>~~~~-----</color>";

    public GameState State { get; } = state;

    public ImmutableQueue<GameEvent> Events { get; } = events ?? ImmutableQueue<GameEvent>.Empty;

    public GameExec With(GameState state) => state == State ? this : new(state, Events);

    public GameExec With(Func<GameState, GameState> f) => With(f(State));

    public GameExec Mutate(
        Func<GameState, GameState> f, Func<ImmutableQueue<GameEvent>, ImmutableQueue<GameEvent>>? ev = null) =>
        new(f(State), ev?.Invoke(Events) ?? Events);

    /// <summary>The events are derived from the new state.</summary>
    public GameExec Mutate(
        Func<GameState, GameState> f, Func<GameState, ImmutableQueue<GameEvent>, ImmutableQueue<GameEvent>> ev)
    {
        var next = f(State);
        return new(next, ev(next, Events));
    }

    public GameExec Enqueue(GameEvent? e) => e is null ? this : new(State, Events.Enqueue(e));

    public GameExec Enqueue(Func<GameState, GameEvent?> f) => Enqueue(f(State));

    public GameExec Enqueue(IEnumerable<GameEvent?> events) => events.Aggregate(this, (exec, e) => exec.Enqueue(e));

    public GameExec AddLog(LogText text) => With(State.AddLog(text));

    /// <summary>Tells the table that nothing up to here can be taken back.</summary>
    public GameExec ForbidUndo() => Enqueue(new NoUndoEvent { CurrentPlayer = State.CurrentPlayerId });

    /// <summary>Announces the turn that is about to be counted.</summary>
    public GameExec LogTurnSeparator()
    {
        var turn = State.GetCurrentTurn() + 1;
        return With(State
            .AddLog(Rule)
            .AddLog($"{BeforeTurnNumber}{(turn is >= 0 and < 10 ? "0" : "")}{turn}{AfterTurnNumber}")
            .AddLog(Rule));
    }

    public GameExec RecordStat(string key, int value, PlayerId pid)
    {
        if (value == 0) return this;

        var player = State.GetPlayerState(pid);
        return With(State.WithPlayer(pid, player.With(gameStatistics: player.GameStatistics.AddToStat(key, value))));
    }
}
