using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Engine.Serialization;
using Brimhold.Protocol.Games;

namespace Brimhold.Client.Online.Game;

/// <summary>What a batch of committed moves tells the server of the state after it.</summary>
public static class GameRules
{
    /// <summary>Seconds that each move adds to its mover's bank in a real-time game.</summary>
    public const double EXTRA_TIME_PER_MOVE = 3.0;

    /// <summary>
    /// The result the game would have if its current player ran out of time now. A script that sets no time-out AI
    /// leaves nothing to play the turn out; the game then simply goes on.
    /// </summary>
    public static GameResult GetTimeoutGameStatus(GameState state)
    {
        try
        {
            return GameOutcome.GetGameStatus(GameExec.Quiet(state).Timeout().State);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"No time-out result: {error.Message}");
            return GameResult.InProgress;
        }
    }

    public static PlayerIdx GetNextPlayerIdx(GameMove move, GameState state) =>
        GameOutcome.GetNextPlayerIdx(move is EndGameMove or ConcedeMove, state);

    /// <param name="handSize">The cards in the current player's hand now, which a "play all" is worth.</param>
    public static double GetExtraTime(SaveMoveData move, bool realTime, int handSize)
    {
        if (!realTime || move.NoExtraTime)
            return 0;
        var baseTime = move.Move is PlayAllMove ? EXTRA_TIME_PER_MOVE * handSize : EXTRA_TIME_PER_MOVE;
        var extra = baseTime + EXTRA_TIME_PER_MOVE * move.ActionsCount;
        Log.Info($"Extra time: {extra}, actions: {move.ActionsCount}");
        return extra;
    }

    /// <summary>
    /// The batch as the server takes it; <paramref name="handSize"/> as for <see cref="GetExtraTime"/>.
    /// </summary>
    public static AddMoveRequest BuildRequest(
        Guid gameId, int moveOrder, SaveMoveData[] moves, bool realTime, int handSize)
    {
        var last = moves[^1];
        var state = last.State;
        return new AddMoveRequest
        {
            gameId = gameId,
            moveOrder = moveOrder,
            moveData = [.. moves.Select(move => move.Move.ToNetworkGameMove())],
            health = [state.GetPlayerState(PlayerId.P1).Health, state.GetPlayerState(PlayerId.P2).Health],
            nextPlayerIdx = GetNextPlayerIdx(last.Move, state),
            endReason = state.GameEndReason,
            result = GameOutcome.GetGameStatus(state),
            timeoutResult = GetTimeoutGameStatus(state),
            addTime = moves.Sum(move => GetExtraTime(move, realTime, handSize)),
            P1CardData = last.WinnerMetadata,
            P2CardData = last.LoserMetadata,
        };
    }

    /// <summary>The winner that a finished game's result names, seen from one player's seat.</summary>
    public static PlayerId Winner(GameResult result, PlayerId viewer, GameState state) => result switch
    {
        GameResult.P1Win => PlayerId.P1,
        GameResult.P2Win => PlayerId.P2,
        GameResult.CoopWin => viewer,
        _ => state.PlayerStates.Keys.First(player => player != viewer),
    };

    /// <summary>A move as the log shows it, with its kind named.</summary>
    public static string Describe(GameMove move) => GameMoveJsonSerializer.Serialize(move);

    /// <summary>A record as the log shows it.</summary>
    public static string Describe(object? record) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(record, SerializeLogic.JsonSettings);
}
