namespace Brimhold.Client.Table.Controller.Undo;

/// <summary>A committed move, as it is saved and sent.</summary>
/// <param name="State">The state after the move.</param>
/// <param name="ActionsCount">The move and the AI moves it set off; 0 when it set off none.</param>
/// <param name="NoExtraTime">The turn timer forced the commit.</param>
/// <param name="WinnerMetadata">The winner's cards, once there is a winner.</param>
/// <param name="LoserMetadata">The cards of the winner's opponent or, in a co-operative game, first ally.</param>
public sealed record SaveMoveData(
    GameMove Move,
    GameState State,
    int ActionsCount,
    bool NoExtraTime,
    KeyValuePair<string, string>[]? WinnerMetadata = null,
    KeyValuePair<string, string>[]? LoserMetadata = null)
{
    internal static SaveMoveData Of(UndoItem item, GameState state, bool noExtraTime)
    {
        var aiMoves = item.Events.Count(e => e is AiMoveEvent);
        return Committed(item.Move, state, aiMoves > 0 ? aiMoves + 1 : 0, noExtraTime);
    }

    /// <summary>
    /// A move that can no longer be undone, with the winner's and the other side's cards once it ends the game.
    /// </summary>
    public static SaveMoveData Committed(GameMove move, GameState state, int actionsCount, bool noExtraTime)
    {
        var data = new SaveMoveData(move, state, actionsCount, noExtraTime);
        if (!state.IsEnded() || state.WinnerId is not { } winner)
            return data;

        var other = state.IsCoop() && state.FirstAlly(winner) is { } ally ? ally : state.Opp(winner);
        return data with { WinnerMetadata = CardsOf(winner), LoserMetadata = CardsOf(other) };

        KeyValuePair<string, string>[] CardsOf(PlayerId player) =>
            [.. state.GetPlayerCards(player).Select(card => KeyValuePair.Create("acquire", state.GetCardDef(card).Id))];
    }
}
