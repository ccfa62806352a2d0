namespace Brimhold.Client.Net.Exchange;

/// <summary>Sends one batch, and later calls exactly one of its two callbacks on the main thread.</summary>
public delegate void RTNetSender<TSend, TStatus>(
    RTNetState sendState, TSend[] payloads, Action<RTNetSendReturn<TStatus>> onSent, Action<Exception> onError);

/// <summary>Asks for the moves from a position on, and later calls exactly one of its two callbacks.</summary>
public delegate void RTNetPoller<T, TStatus>(
    RTNetState state, Action<float, RTNetMessage<T, TStatus>> onAnswer, Action<Exception> onError);

/// <summary>
/// One client's place in the numbered moves of one online game. Local moves leave in batches; remote ones arrive by
/// polls and pushes, which may overlap as they like, and a remote move is taken only when its number is the very
/// next one, so that none is applied twice or out of turn. All that happens becomes items of one queue that the
/// owner drains. The first failed send stops the exchange for good: the owner is out of sync and starts over.
/// </summary>
/// <remarks>Main thread only: the transports call back there.</remarks>
public sealed class RTNet2<T, TSend, TStatus>(
    RTNetSender<TSend, TStatus> sender, RTNetPoller<T, TStatus> poller, RtNetLogger<T, TSend[], TStatus>? logger)
    : INetStatusProvider
{
    private readonly Queue<TSend> _sendQueue = new();
    private readonly Queue<RTNetRcv<T, TStatus>> _received = new();
    private readonly RTNetRcvEmpty<T, TStatus> _empty = new();
    private bool _sending;
    private bool _polling;

    /// <summary>The next move order and the last tag: every move the client knows, its own sent ones too.</summary>
    public RTNetState Position { get; private set; } = new(0, "");

    public float LastArrival { get; private set; }

    /// <summary>Kept for owners; the exchange itself never waits.</summary>
    public float PollWaitTimeSecs { get; set; }

    /// <summary>Payloads waiting, and one more while a batch is in flight.</summary>
    public int SendQueueLength => _sendQueue.Count + (_sending ? 1 : 0);

    public bool IsSending => SendQueueLength > 0;
    public bool IsPolling => _polling;
    public bool IsActivity => IsSending || IsPolling;
    public bool IsError => LastError is not null;
    public Exception? LastError { get; private set; }

    public void StartReceive(int nextMoveOrder, string? nextEtag) => Position = new(nextMoveOrder, nextEtag);

    public SendResult Send(TSend[] payloads)
    {
        if (LastError is { } error)
        {
            logger?.LogMessage($"Out of sync: {error}");
            return SendResult.OutOfSync;
        }

        foreach (var payload in payloads)
            _sendQueue.Enqueue(payload);
        SendNext();
        return SendResult.Ok;
    }

    public void SendNext()
    {
        if (LastError is { } error)
        {
            logger?.LogMessage($"Error sending: {error}");
            return;
        }

        if (_sending || _sendQueue.Count == 0)
            return;

        _sending = true;
        var batch = _sendQueue.ToArray();
        _sendQueue.Clear();

        // From here on the server's copies of these moves, which polls and pushes bring back, are behind us.
        var sendState = Position;
        Position = sendState with { MoveOrder = sendState.MoveOrder + batch.Length };
        logger?.LogSend($"Sending move {sendState.MoveOrder}", batch);
        sender(sendState, batch, reply =>
        {
            _sending = false;
            logger?.LogMessage($"Move sent {sendState.MoveOrder}");
            HandleSendReturn(sendState, reply, batch.Length);
            SendNext();
        }, HandleError);
    }

    /// <summary>
    /// A reply that comes after remote moves were taken in the meantime says nothing new, and is dropped.
    /// </summary>
    public void HandleSendReturn(RTNetState sendState, RTNetSendReturn<TStatus> reply, int movesCount)
    {
        if (LastError is not null || sendState.MoveOrder + movesCount != Position.MoveOrder)
            return;

        _received.Enqueue(new RTNetRcvStatus<T, TStatus>(reply.Status, isSend: true, IsSending));
        Position = Position with { ETag = reply.ETag };
    }

    /// <summary>The first failure wins.</summary>
    public void HandleError(Exception error)
    {
        if (LastError is not null)
            return;

        LastError = error;
        _received.Enqueue(new RTNetRcvException<T, TStatus>(error));
    }

    /// <summary>A failed poll is only logged: the next one tries again.</summary>
    public void Poll(float currentTime)
    {
        logger?.LogMessage($"Polling {Position.MoveOrder}");
        _polling = true;
        poller(Position, (arrival, message) =>
        {
            logger?.LogMessage($"Polled {Position.MoveOrder}");
            _polling = false;
            HandleMessage(arrival, message);
        }, error =>
        {
            logger?.LogMessage($"Error polling {Position.MoveOrder}: {error.Message}");
            _polling = false;
        });
    }

    /// <summary>Takes the moves of a message that come exactly next; every message also queues its status.</summary>
    public void HandleMessage(float currentTime, RTNetMessage<T, TStatus> message)
    {
        if (LastError is { } error)
        {
            logger?.LogMessage($"Error while polling: {error}");
            return;
        }

        LastArrival = currentTime;
        logger?.LogStatus("Receive status", message.Status);
        _received.Enqueue(new RTNetRcvStatus<T, TStatus>(message.Status, isSend: false, IsSending));
        if (message.Payload is not { } payloads)
            return;

        for (var i = 0; i < payloads.Length; i++)
        {
            var order = message.FirstPayloadMoveOrder + i;
            if (order != Position.MoveOrder)
            {
                logger?.LogMessage("Discarding message as order=" + order + " != " + Position.MoveOrder);
                continue;
            }

            logger?.LogReceive($"Received {order}", payloads[i]);
            _received.Enqueue(new RTNetRcvPayload<T, TStatus>(payloads[i]));
            Position = new(order + 1, message.NextEtag);
        }
    }

    /// <summary>The oldest item; once failed, the failure every time, and nothing that was still queued.</summary>
    public RTNetRcv<T, TStatus> Receive() =>
        _received.Count == 0 ? _empty
        : LastError is { } error ? new RTNetRcvException<T, TStatus>(error)
        : _received.Dequeue();
}
