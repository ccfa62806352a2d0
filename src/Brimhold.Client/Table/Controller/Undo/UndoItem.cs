namespace Brimhold.Client.Table.Controller.Undo;

public enum UndoModeEnum
{
    /// <summary>Moves can be taken back until the engine says no more: a draw, a refill, the end of the turn.</summary>
    Default,

    /// <summary>As by default, but only the last step.</summary>
    Single,

    /// <summary>Everything can be taken back, so nothing is ever committed.</summary>
    Unlimited,
}

/// <summary>A local move that has not been committed yet.</summary>
public sealed record UndoItem(
    ImmutableQueue<GameEvent> Events, GameMove Move, GameState PreState, GameState AfterState);
