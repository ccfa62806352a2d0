using Brimhold.Engine.State;

namespace Brimhold.Protocol.Games;

/// <summary>
/// The server's view of a game's clock and of how it ended. The members are spelt as the server sends them.
/// </summary>
public sealed record TimeResponse
{
    public int? currentPlayerId { get; set; }
    public DateTime? timeout { get; set; }
    public DateTime serverTime { get; set; }

    /// <summary>The seconds that each player has left, player 1 first.</summary>
    public double[]? timeBank { get; set; }

    public GameEndReason status { get; set; }
    public GameResult result { get; set; }
    public int moveCount { get; set; }
}
