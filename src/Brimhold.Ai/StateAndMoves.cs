namespace Brimhold.Ai;

/// <summary>One line of play within a turn: its moves, and the state that they reach.</summary>
public sealed record StateAndMoves(GameState State, ImmutableList<GameMove> Moves)
{
    /// <summary>No real turn comes near this; a rule that repeats a move for ever does.</summary>
    private const int LongestTurn = 2000;

    public StateAndMoves(GameState state) : this(state, []) { }

    public StateAndMoves AddMove(GameMove m) =>
        Moves.Count < LongestTurn
            ? new(State.ExecuteMove(m), Moves.Add(m))
            : throw new InvalidOperationException($"The AI's turn does not end; its last move was {m}");

    public AiResultItem Scored(AiDebugValue score) =>
        new() { Value = score.value, Debug = score.Debug, State = State, Moves = [.. Moves] };
}
