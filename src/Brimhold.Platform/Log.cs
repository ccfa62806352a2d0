namespace Brimhold.Platform;

public enum LogLevel { Info, Warning, Error, Exception }

public sealed record LogEntry(LogLevel Level, string Message, string StackTrace = "")
{
    public override string ToString() => $"[{Level}] {Message}\n{StackTrace}".TrimEnd();
}

/// <summary>The program's log. Safe from any thread; subscribers hear an entry on the thread that wrote it.</summary>
public static class Log
{
    public static event Action<LogEntry> Written
    {
        add => Runtime.Current.LogChannel.Written += value;
        remove => Runtime.Running?.LogChannel.Written -= value;
    }

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception exception) =>
        Write(new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", TraceOf(exception)));

    /// <summary>Runs a callback whose failure must not stop its caller: an exception is logged instead.</summary>
    public static void Guard(Action callback) => Guard(callback, static callback => callback());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry) => Runtime.Running?.LogChannel.Write(entry);

    private static string TraceOf(Exception exception) =>
        exception.StackTrace + (exception.InnerException is { } cause ? $"\nCaused by {cause}" : "");
}

internal sealed class LogChannel
{
    public event Action<LogEntry>? Written;

    public void Write(LogEntry entry)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(Written))
        {
            try
            {
                subscriber(entry);
            }
            catch (Exception exception)
            {
                // Logging this would call the failing subscriber again.
                Console.Error.WriteLine($"A log subscriber failed: {exception}");
            }
        }
    }
}
