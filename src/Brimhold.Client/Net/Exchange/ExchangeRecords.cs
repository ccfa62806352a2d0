namespace Brimhold.Client.Net.Exchange;

/// <summary>Where a client stands in a game's numbered moves.</summary>
/// <param name="MoveOrder">
/// The order of the next move: how many moves of the game the client knows, its own too.
/// </param>
/// <param name="ETag">What the server said with its last answer; kept and passed back, never read.</param>
public sealed record RTNetState(int MoveOrder, string? ETag);

/// <summary>One answer to a poll, or one pushed message: moves from an order on, and the game's status.</summary>
public sealed class RTNetMessage<T, TStatus>
{
    public RTNetMessage(int firstorder, TStatus? status, T[]? payloads, string? nextEtag) =>
        (FirstPayloadMoveOrder, Status, Payload, NextEtag) = (firstorder, status, payloads, nextEtag);

    /// <summary>A message of the status alone.</summary>
    public RTNetMessage(TStatus? status, string? nextEtag) : this(-1, status, null, nextEtag)
    {
    }

    public int FirstPayloadMoveOrder { get; }
    public string? NextEtag { get; }
    public TStatus? Status { get; }
    public T[]? Payload { get; }
}

/// <summary>The server's answer to one sent batch.</summary>
public sealed record RTNetSendReturn<TStatus>(TStatus? Status, string? ETag);

public enum SendResult { Ok, OutOfSync, Error }

/// <summary>What an owner may ask of an exchange.</summary>
public interface INetStatusProvider
{
    bool IsSending { get; }
    bool IsPolling { get; }
    bool IsActivity { get; }
    bool IsError { get; }
    Exception? LastError { get; }
}

/// <summary>Where an exchange tells what it does.</summary>
public interface RtNetLogger<T, TSendBatch, TStatus>
{
    void LogMessage(string msg);
    void LogReceive(string msg, T payload);
    void LogSend(string msg, TSendBatch payloads);
    void LogStatus(string msg, TStatus? status);
}

/// <summary>One line of a collecting log.</summary>
public sealed record RtNetLogMessage(string Message, string[] Payloads);

/// <summary>A log that keeps every line, for tools that show an exchange's history.</summary>
public sealed class RtNetLog(Action<string>? callback = null, Func<object?, string>? format = null)
{
    private readonly List<RtNetLogMessage> _items = [];

    public IReadOnlyList<RtNetLogMessage> Items => _items;

    public Func<object?, string> Format { get; } = format ?? (item => $"{item}");

    public void LogStatus(string msg)
    {
        _items.Add(new(msg, []));
        callback?.Invoke(msg);
    }

    public void LogMessage(string m, params object?[] payloads)
    {
        callback?.Invoke(m);
        _items.Add(new(m, [.. payloads.Select(Format)]));
    }
}
