namespace Brimhold.Client.Table.Controller;

/// <summary>
/// A move that was run ahead of the table, and the state it was run on, so that the table need not run it.
/// </summary>
public sealed record RanMove(GameState Before, GameMove Move, GameExec After)
{
    /// <summary>The move as the log writes it, written where the move was run.</summary>
    public string Text { get; init; } = GameMoveJsonSerializer.Serialize(Move);

    /// <summary>
    /// Runs the moves one after another, as far as they go. The rules hold no state of their own, so any thread may
    /// run them; a move that fails ends the list, and is left for the table to run and report.
    /// </summary>
    public static ImmutableList<RanMove> RunAll(GameState state, IEnumerable<GameMove> moves)
    {
        var ran = ImmutableList.CreateBuilder<RanMove>();
        foreach (var move in moves)
        {
            GameExec after;
            try
            {
                after = GameLogic.ExecuteMove(new GameExec(state), move);
            }
            catch (Exception)
            {
                break;
            }

            ran.Add(new(state, move, after));
            state = after.State;
        }

        return ran.ToImmutable();
    }
}
