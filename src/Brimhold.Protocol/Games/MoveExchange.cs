using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Newtonsoft.Json;

namespace Brimhold.Protocol.Games;

/// <summary>A seat as the server counts it: player 1 is 0; nobody is -1.</summary>
public enum PlayerIdx { P1, P2, P3, P4, P5, P6, P7, P8, P9, P10, None = -1 }

/// <summary>
/// One batch of a player's committed moves. The server works out for itself what they lead to; the rest is what the
/// sending table believes of the state after them.
/// </summary>
public sealed record AddMoveRequest
{
    [JsonRequired] public Guid gameId { get; set; }

    /// <summary>The number of moves of the game before the first of this batch.</summary>
    [JsonRequired] public int moveOrder { get; set; }

    [JsonRequired] public NetworkGameMove[] moveData { get; set; } = [];

    /// <summary>Player 1's health first, then player 2's.</summary>
    public int[] health { get; set; } = [];

    public PlayerIdx? nextPlayerIdx { get; set; }
    public GameEndReason? endReason { get; set; }
    public GameResult? result { get; set; }
    public GameResult? timeoutResult { get; set; }

    /// <summary>Seconds to add to the mover's bank.</summary>
    public double addTime { get; set; }

    public KeyValuePair<string, string>[]? P1CardData { get; set; }
    public KeyValuePair<string, string>[]? P2CardData { get; set; }
}

/// <summary>The two seats' clocks as the table shows them, in seconds.</summary>
public sealed record ClientTimers(float p1t, float p2t);

/// <summary>How a game stands, in the server's words, worked out the same way on both sides.</summary>
public static class GameOutcome
{
    public static PlayerIdx ToIndex(this PlayerId player) => (PlayerIdx)(player.IntValue - 1);

    /// <summary>
    /// In a co-operative game the side wins unless an AI does; a co-operative game that ends without a winner is
    /// lost. Between two players, player 1 wins or else player 2 does.
    /// </summary>
    public static GameResult GetGameStatus(GameState state) =>
        !state.IsEnded() ? GameResult.InProgress
        : state.IsCoop() ? state.WinnerId is { } winner && !state.GetPlayerState(winner).IsAi
            ? GameResult.CoopWin
            : GameResult.CoopLoss
        : state.WinnerId == PlayerId.P1 ? GameResult.P1Win
        : GameResult.P2Win;

    /// <summary>The human player the game waits for next; nobody once it is over.</summary>
    public static PlayerIdx GetNextPlayerIdx(bool endsGame, GameState state) =>
        endsGame || state.IsEnded() ? PlayerIdx.None
        : state.CurrentPlayerState.IsAi ? state.NextPlayerId().ToIndex()
        : state.CurrentPlayerId.ToIndex();
}
