using Brimhold.Client.Net;
using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Net.Push;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.Game;

/// <summary>
/// The wire of one online game: its ordered exchange, the two transports that feed it (the batch sender and the
/// poller) and its push channel. The table's driver and a player without a table share it.
/// </summary>
/// <param name="owner">Runs the requests and the poll loop; they end with it.</param>
/// <param name="handSize">The cards in the current player's hand on the table now, which a "play all" is worth.</param>
public sealed class GameLine(OnlineSession session, NetworkGame game, Component owner, Func<int> handSize)
{
    /// <summary>The poll's time-outs: short in a real-time game, where the push carries the game.</summary>
    public const int POLL_NETWORK__TIMEOUT_SECONDS = 60;

    public const int RT_POLL_NETWORK__TIMEOUT_SECONDS = 6;

    public const float PollWaitSeconds = 3.0f;

    public RTNet2<GameMove, SaveMoveData, TimeResponse>? Net { get; private set; }

    public ZuvidadaradSseConnection? Push { get; private set; }

    public string GameId => game.GameId;

    public bool IsRealTime => game.Timing == GameTiming.RealTimeV2;

    /// <summary>The attempts at the upload of the batch from a move order with so many moves, for a trial.</summary>
    public Func<int, int, UploadAttempts>? Attempts { get; set; }

    /// <summary>Connects the exchange at the client's move order and opens the push channel on its component.</summary>
    public RTNet2<GameMove, SaveMoveData, TimeResponse> Connect(int nextMoveOrder, ZuvidadaradSseConnection push)
    {
        Push = push;
        Net = RtNet.Connect(new RtnetConnect<GameMove, SaveMoveData, TimeResponse>
        {
            Sender = BatchSender,
            Poller = APoller,
            Owner = owner,
            NextMoveOrder = nextMoveOrder,
            PollWaitSecs = PollWaitSeconds,
            LogCallback = new NetLogger(),
        });
        push.StartRoutine(push.Connect(session, game.GameId, game.CoreVersion, Net));
        return Net;
    }

    public void BatchSender(
        RTNetState state, SaveMoveData[] movesData, Action<RTNetSendReturn<TimeResponse>> onReceive,
        Action<Exception> onError)
    {
        Log.Info($"RTNET: move order {state.MoveOrder}");
        var request = GameRules.BuildRequest(
            Guid.Parse(game.GameId), state.MoveOrder, movesData, IsRealTime, handSize());
        GameNetwork.SendMoves(
            session, game.GameId, JsonConvert.SerializeObject(request), onReceive,
            error => onError(new InvalidOperationException(error.Message)), owner, encrypted: true,
            Attempts?.Invoke(state.MoveOrder, movesData.Length));
    }

    public void APoller(
        RTNetState state, Action<RTNetMessage<GameMove, TimeResponse>> onPoll, Action<Exception> onError)
    {
        Push?.UpdateMoveOrder(state.MoveOrder);
        GameNetwork.BuildPollRequest(session, game.GameId, state.MoveOrder).SubmitOnce(
            owner, ParseMoves, onPoll, onError,
            IsRealTime ? RT_POLL_NETWORK__TIMEOUT_SECONDS : POLL_NETWORK__TIMEOUT_SECONDS);
    }

    public RTNetMessage<GameMove, TimeResponse> ParseMoves(string text)
    {
        text = GameNetwork.Unwrap(text, game.GameId);
        var batch = JsonConvert.DeserializeObject<PollMovesV2>(text)
            ?? throw new JsonSerializationException("An empty poll reply");
        Log.Info($"[ZuvidadaradNetworkController] Received from poll {batch.MoveOrder}:\n{text}");
        return new(batch.MoveOrder, batch.Status, [.. batch.Moves.Select(move => move.ToGameMove())], null);
    }

    /// <summary>
    /// A concession's answer reaches the exchange as a status like any other; its failure is only logged.
    /// </summary>
    public void Concede() => GameNetwork.Concede(
        session, game.GameId,
        reply => Net?.HandleMessage(0, new RTNetMessage<GameMove, TimeResponse>(reply.Status, null)),
        error => Log.Warning($"Conceding failed: {error.Message}"), owner);
}
