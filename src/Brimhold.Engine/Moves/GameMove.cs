namespace Brimhold.Engine.Moves;

/// <summary>
/// One decision of a player. A game is its first state and its moves, so their kinds and stored properties are a
/// file format. Two moves are the same only when they are the same object.
/// </summary>
public abstract class GameMove
{
    /// <summary>The order of a property that is stored ahead of those of the kinds that inherit it.</summary>
    private protected const int Leading = -2;

    /// <summary>The seat from which the table was showing the board, when it should do so again on replay.</summary>
    public int? ViewPlayerIdx { get; set; }

    public override string ToString() => TypeNames.Of(this);
}

/// <summary>The move is not allowed now.</summary>
public sealed class InvalidMoveException(string message) : Exception(message);
