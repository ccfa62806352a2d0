namespace Brimhold.Client.Net.Exchange;

/// <summary>One thing that the exchange hands its owner: a move, a status, its failure, or nothing.</summary>
public abstract class RTNetRcv<T, TStatus>
{
    public T? Payload => this is RTNetRcvPayload<T, TStatus> item ? item.mPayload : default;

    public TStatus? Status => this is RTNetRcvStatus<T, TStatus> item ? item.BaseStatus : default;

    public Exception? Exception => this is RTNetRcvException<T, TStatus> item ? item.mException : null;

    public abstract TR MatchExt<TR>(
        Func<T, TR> payloadAction, Func<RTNetRcvStatus<T, TStatus>, TR> statusAction, Func<Exception, TR> exAction,
        Func<TR> emptyAction);

    public TR Match<TR>(
        Func<T, TR> payloadAction, Func<TStatus?, TR> statusAction, Func<Exception, TR> exAction,
        Func<TR> emptyAction) =>
        MatchExt(payloadAction, status => statusAction(status.BaseStatus), exAction, emptyAction);

    public bool MatchPayload(Action<T> action) =>
        MatchExt(payload => Run(() => action(payload)), _ => false, _ => false, () => false);

    public bool MatchStatus(Action<TStatus?> action) =>
        MatchExt(_ => false, status => Run(() => action(status.BaseStatus)), _ => false, () => false);

    public bool MatchStatusExt(Action<RTNetRcvStatus<T, TStatus>> action) =>
        MatchExt(_ => false, status => Run(() => action(status)), _ => false, () => false);

    public bool MatchException(Action<Exception> action) =>
        MatchExt(_ => false, _ => false, error => Run(() => action(error)), () => false);

    private static bool Run(Action action)
    {
        action();
        return true;
    }
}

/// <summary>A remote move, accepted in its order.</summary>
public sealed class RTNetRcvPayload<T, TStatus>(T payload) : RTNetRcv<T, TStatus>
{
    public T mPayload { get; } = payload;

    public override TR MatchExt<TR>(
        Func<T, TR> payloadAction, Func<RTNetRcvStatus<T, TStatus>, TR> statusAction, Func<Exception, TR> exAction,
        Func<TR> emptyAction) => payloadAction(mPayload);
}

/// <summary>A status that came with an answer; it may be null.</summary>
/// <param name="isSend">It answered a sent batch, rather than a poll or a push.</param>
/// <param name="isSending">Moves were still waiting to go, or going, when it came.</param>
public sealed class RTNetRcvStatus<T, TStatus>(TStatus? status, bool isSend, bool isSending) : RTNetRcv<T, TStatus>
{
    public TStatus? BaseStatus { get; } = status;
    public bool IsSend { get; set; } = isSend;
    public bool IsSending { get; set; } = isSending;

    public override TR MatchExt<TR>(
        Func<T, TR> payloadAction, Func<RTNetRcvStatus<T, TStatus>, TR> statusAction, Func<Exception, TR> exAction,
        Func<TR> emptyAction) => statusAction(this);
}

/// <summary>The failure that stopped the exchange for good.</summary>
public sealed class RTNetRcvException<T, TStatus>(Exception exception) : RTNetRcv<T, TStatus>
{
    public Exception mException { get; } = exception;

    public override TR MatchExt<TR>(
        Func<T, TR> payloadAction, Func<RTNetRcvStatus<T, TStatus>, TR> statusAction, Func<Exception, TR> exAction,
        Func<TR> emptyAction) => exAction(mException);
}

/// <summary>Nothing is waiting.</summary>
public sealed class RTNetRcvEmpty<T, TStatus> : RTNetRcv<T, TStatus>
{
    public override TR MatchExt<TR>(
        Func<T, TR> payloadAction, Func<RTNetRcvStatus<T, TStatus>, TR> statusAction, Func<Exception, TR> exAction,
        Func<TR> emptyAction) => emptyAction();
}
