/*
 * Turns each exchange event into log lines, with moves and statuses written as text by
 * GameRules.Describe.
 */
using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Protocol.Games;

namespace Brimhold.Client.Online.Game;

/// <summary>Writes what a game's exchange does to the log, each line beginning "RTNET ".</summary>
public sealed class NetLogger : RtNetLogger<GameMove, SaveMoveData[], TimeResponse>
{
    private const string Prefix = "RTNET ";

    public void LogMessage(string msg) => Log.Info(Prefix + msg);

    public void LogReceive(string msg, GameMove payload) => Log.Info($"{Prefix}{msg} {GameRules.Describe(payload)}");

    public void LogSend(string msg, SaveMoveData[] payloads)
    {
        // One line per move, so an empty batch logs nothing. The cast picks Describe's object
        // overload, not the move serializer that LogReceive uses.
        foreach (var move in payloads)
            Log.Info($"{Prefix}{msg} {GameRules.Describe((object)move.Move)}");
    }

    /// <summary>
    /// A null status is logged as "null".
    /// </summary>
    public void LogStatus(string msg, TimeResponse? status) => Log.Info($"{Prefix}{msg} {GameRules.Describe(status)}");
}
