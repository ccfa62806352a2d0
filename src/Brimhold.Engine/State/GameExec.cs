namespace Brimhold.Engine.State;

/// <summary>
/// A state, and the events that led to it, in order, for the table to show. A quiet one keeps no events: it is for
/// trying moves out, where nobody shows them, and its states are the same as those of one that keeps them.
/// It is a small value, so that each step of the rules costs a new state at most, never a new wrapper.
/// </summary>
public readonly struct GameExec
{
    private const string Rule =
        "<colorlog faction=separator>"
        + "+==================================================================================+</colorlog>";

    private const string BeforeTurnNumber =
        "                     <color=#FF9933>-----~~~~</color><color=#FF9966>====</color>"
        + "<color=#FFAA66>>>><<<<<</color><color=#FFCC99> TURN ";

    private const string AfterTurnNumber =
        " </color><color=#FFAA66>>>>>><<<</color><color=#FF9966>===</color><color=#FF9933>~~~~-----</color>";

    public GameExec(GameState state, ImmutableQueue<GameEvent>? events = null)
        : this(state, events ?? ImmutableQueue<GameEvent>.Empty, isQuiet: false)
    {
    }

    private GameExec(GameState state, ImmutableQueue<GameEvent> events, bool isQuiet) =>
        (State, Events, IsQuiet, _writes) = (state, events, isQuiet, state.Writes);

    // A quiet move writes its newest state in place: the state's writes so far, to tell later whether it changed.
    private readonly int _writes;

    public GameState State { get; }

    /// <summary>
    /// The state, for a rule that reads it again after later changes: within a quiet move, those changes copy the
    /// state and the pages they write from then on, and leave this state as it is. That copying is the price, so a
    /// rule that can read what it needs before its first change does so instead.
    /// </summary>
    public GameState KeptState
    {
        get
        {
            PageOwner.Renew();
            return State;
        }
    }

    public ImmutableQueue<GameEvent> Events { get; }

    /// <summary>Whether events are dropped as they come, so that the work of making them can be skipped too.</summary>
    public bool IsQuiet { get; }

    /// <summary>An execution that keeps no events.</summary>
    public static GameExec Quiet(GameState state) => new(state, ImmutableQueue<GameEvent>.Empty, isQuiet: true);

    /// <summary>Whether a step between the two gave a new state or a new event.</summary>
    public bool HasChangedSince(GameExec before) =>
        !ReferenceEquals(State, before.State) || State.Writes != before._writes
        || !ReferenceEquals(Events, before.Events);

    public GameExec With(GameState state) => new(state, Events, IsQuiet);

    public GameExec With(Func<GameState, GameState> f) => With(f(State));

    public GameExec Mutate(
        Func<GameState, GameState> f, Func<ImmutableQueue<GameEvent>, ImmutableQueue<GameEvent>>? ev = null) =>
        IsQuiet ? With(f(State)) : new(f(State), ev?.Invoke(Events) ?? Events, IsQuiet);

    /// <summary>The events are derived from the new state.</summary>
    public GameExec Mutate(
        Func<GameState, GameState> f, Func<GameState, ImmutableQueue<GameEvent>, ImmutableQueue<GameEvent>> ev)
    {
        var next = f(State);
        return IsQuiet ? With(next) : new(next, ev(next, Events), IsQuiet);
    }

    public GameExec Enqueue(GameEvent? e) => e is null || IsQuiet ? this : new(State, Events.Enqueue(e), IsQuiet);

    public GameExec Enqueue(Func<GameState, GameEvent?> f) => IsQuiet ? this : Enqueue(f(State));

    public GameExec Enqueue(IEnumerable<GameEvent?> events) =>
        IsQuiet ? this : events.Aggregate(this, (exec, e) => exec.Enqueue(e));

    public GameExec AddLog(LogText text) => With(State.AddLog(text));

    /// <summary>Tells the table that nothing up to here can be taken back.</summary>
    public GameExec ForbidUndo() =>
        IsQuiet ? this : Enqueue(new NoUndoEvent { CurrentPlayer = State.CurrentPlayerId });

    /// <summary>Announces the turn that is about to be counted.</summary>
    public GameExec LogTurnSeparator()
    {
        var turn = State.GetCurrentTurn() + 1;
        return With(State
            .AddLog(Rule)
            .AddLog($"{BeforeTurnNumber}{(turn is >= 0 and < 10 ? "0" : "")}{turn}{AfterTurnNumber}")
            .AddLog(Rule));
    }

    public GameExec RecordStat(string key, int value, PlayerId pid) => RecordStats(pid, value, key);

    /// <summary>Counts the same number in each of the player's statistics, as one change of the state.</summary>
    public GameExec RecordStats(PlayerId pid, int value, params ReadOnlySpan<string> keys)
    {
        if (value == 0) return this;

        var player = State.GetPlayerState(pid).Changing();
        player.Count(value, keys);
        return this.WithChangedPlayer(pid, player);
    }
}
