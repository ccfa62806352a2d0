namespace Brimhold.Client.Net.Exchange;

/// <summary>How to connect an exchange. The poller here gives no arrival time: the game's clock does.</summary>
public sealed class RtnetConnect<T, TSend, TStatus>
{
    public required RTNetSender<TSend, TStatus> Sender { get; set; }

    public required Action<RTNetState, Action<RTNetMessage<T, TStatus>>, Action<Exception>> Poller { get; set; }

    /// <summary>The component whose routines run the poll loop; the loop ends with them.</summary>
    public required Component Owner { get; set; }

    /// <summary>The number of moves of the game the client already has.</summary>
    public int NextMoveOrder { get; set; }

    /// <summary>Seconds between one poll's answer and the next poll.</summary>
    public float PollWaitSecs { get; set; } = 5;

    public RtNetLogger<T, TSend[], TStatus>? LogCallback { get; set; }
}

/// <summary>
/// Builds an exchange at the client's move order and polls the server for as long as its owner lives.
/// </summary>
public static class RtNet
{
    public static RTNet2<T, TSend, TStatus> Connect<T, TSend, TStatus>(RtnetConnect<T, TSend, TStatus> connect)
    {
        var rtnet = new RTNet2<T, TSend, TStatus>(
            connect.Sender,
            (state, onAnswer, onError) =>
                connect.Poller(state, message => onAnswer(Time.Now, message), onError),
            connect.LogCallback);
        rtnet.StartReceive(connect.NextMoveOrder, null);
        rtnet.PollWaitTimeSecs = connect.PollWaitSecs;
        connect.Owner.StartRoutine(Poll(rtnet, connect.PollWaitSecs));
        return rtnet;
    }

    /// <summary>
    /// At most one poll at a time; the next starts the given seconds after the last answered or failed, so that a
    /// slow server stretches the cycle.
    /// </summary>
    public static IEnumerator<Wait> Poll<T, TSend, TStatus>(RTNet2<T, TSend, TStatus> rtnet, float pollwait)
    {
        while (true)
        {
            rtnet.Poll(Time.Now);
            yield return Wait.While(() => rtnet.IsPolling);
            yield return Wait.Seconds(pollwait);
        }
    }
}
