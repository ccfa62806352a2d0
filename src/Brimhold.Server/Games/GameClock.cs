using Brimhold.Protocol.Games;

namespace Brimhold.Server.Games;

/// <summary>
/// The two time banks of a real-time game. The bank of the player to move runs down from the moment their turn
/// began; the other stands still. A game of another timing has banks that never run.
/// </summary>
public static class GameClock
{
    /// <summary>Each player's milliseconds left now, player 1 first.</summary>
    public static long[] Banks(StoredGame game, DateTimeOffset now)
    {
        long[] banks = [game.P1TimeMs, game.P2TimeMs];
        if (game.IsRealTime && game.IsRunning && game.CurrentPlayer is 0 or 1)
            banks[game.CurrentPlayer] -= Math.Max(0, now.ToUnixTimeMilliseconds() - game.TurnStartedMs);
        return banks;
    }

    /// <summary>Whether the player to move has used up their bank.</summary>
    public static bool HasRunOut(StoredGame game, DateTimeOffset now) =>
        game.IsRealTime && game.IsRunning && game.CurrentPlayer is 0 or 1 && Banks(game, now)[game.CurrentPlayer] <= 0;

    /// <summary>The whole clock and end of the game, as every reply and push carries it.</summary>
    public static TimeResponse Status(StoredGame game, DateTimeOffset now)
    {
        var banks = Banks(game, now);
        var running = game.IsRealTime && game.IsRunning && game.CurrentPlayer is 0 or 1;
        return new TimeResponse
        {
            currentPlayerId = game.IsRunning ? game.CurrentPlayer : null,
            timeout = running ? now.AddMilliseconds(Math.Max(0, banks[game.CurrentPlayer])).UtcDateTime : null,
            serverTime = now.UtcDateTime,
            timeBank = [.. banks.Select(bank => Math.Max(0, bank) / 1000.0)],
            status = game.EndReason,
            result = game.Result,
            moveCount = game.MoveCount,
        };
    }
}
