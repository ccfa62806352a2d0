using System.Collections.Concurrent;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>The kinds of log line, by the names that reports print.</summary>
public enum LogType { Error, Assert, Warning, Log, Exception }

public sealed record LogItem(string Message, string StackTrace, LogType LogType)
{
    public DateTime TimeStamp { get; } = DateTime.Now;

    /// <summary>Only an exception shows its stack.</summary>
    public string StackPart => LogType == LogType.Exception ? $"\nStack:\n{StackTrace}\n===" : "";

    public static LogItem Of(LogEntry entry) => new(entry.Message, entry.StackTrace, entry.Level switch
    {
        LogLevel.Info => LogType.Log,
        LogLevel.Warning => LogType.Warning,
        LogLevel.Error => LogType.Error,
        _ => LogType.Exception,
    });

    public string ToReportLine() =>
        $"{TimeStamp} {(LogType == LogType.Log ? "" : $"{LogType}: ")} {Message} {StackPart}";
}

/// <summary>The latest lines of the log. Any thread adds to it; the main thread takes them in and reads them.</summary>
internal sealed class LogBuffer(int maxLines)
{
    private readonly ConcurrentQueue<LogItem> _arriving = new();
    private readonly Queue<LogItem> _kept = new();

    /// <summary>Oldest first.</summary>
    public IEnumerable<LogItem> Items => _kept;

    public void Add(LogEntry entry) => _arriving.Enqueue(LogItem.Of(entry));

    /// <summary>False when nothing had arrived.</summary>
    public bool TakeIn()
    {
        var arrived = _arriving.Count;
        for (var i = 0; i < arrived && _arriving.TryDequeue(out var item); i++)
            _kept.Enqueue(item);
        while (_kept.Count > maxLines)
            _kept.Dequeue();
        return arrived > 0;
    }
}
