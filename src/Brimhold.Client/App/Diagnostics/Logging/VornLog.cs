/*
 * Puts one logging interface over two outputs, the program's log and the standard output. Code can
 * hold a VornLog of its own from GetLog, whose prefix marks its messages, or call the static
 * VornLogger, which forwards to a shared instance without a prefix. Overloads with arguments
 * format the message first and then go through the plain method.
 */
using System.Globalization;

namespace Brimhold.Client.App.Diagnostics.Logging;

/// <summary>A logger that marks its lines with who wrote them.</summary>
public interface VornLog
{
    void Log(string msg);

    void LogWarning(string msg);

    void LogException(Exception ex);

    void LogError(string msg);
}

public static class VornLogExtensions
{
    /// <summary>
    /// A call with only a message picks the interface's own method, so braces in it are printed as
    /// they are. With arguments, the message must be a valid format string, or string.Format
    /// throws.
    /// </summary>
    public static void Log(this VornLog log, string msg, params object?[] args) => log.Log(Format(msg, args));

    public static void LogWarning(this VornLog log, string msg, params object?[] args) =>
        log.LogWarning(Format(msg, args));

    public static void LogError(this VornLog log, string msg, params object?[] args) => log.LogError(Format(msg, args));

    private static string Format(string msg, object?[] args) => string.Format(CultureInfo.InvariantCulture, msg, args);
}

/// <summary>Writes to the program's log.</summary>
public sealed class EngineLogger(string? prefix) : VornLog
{
    private readonly string _tag = VornLogger.Tag(prefix);

    public void Log(string msg) => Platform.Log.Info(_tag + msg);

    public void LogWarning(string msg) => Platform.Log.Warning(_tag + msg);

    /// <summary>
    /// The exception is handed over whole, without the tag.
    /// </summary>
    public void LogException(Exception ex) => Platform.Log.Exception(ex);

    public void LogError(string msg) => Platform.Log.Error(_tag + msg);
}

/// <summary>Writes to the standard output.</summary>
public sealed class ConsoleLogger(string? prefix) : VornLog
{
    private readonly string _tag = VornLogger.Tag(prefix);

    public void Log(string msg) => Console.WriteLine(_tag + msg);

    /// <summary>
    /// Warnings, errors and exceptions all end in Log, so nothing in the output tells their levels
    /// apart.
    /// </summary>
    public void LogWarning(string msg) => Log(msg);

    public void LogException(Exception ex) => Log(ex.ToString());

    public void LogError(string msg) => Log(msg);
}

public static class VornLogger
{
    public static VornLog Instance { get; } = GetLog("");

    public static VornLog GetLog(string? prefix) => new EngineLogger(prefix);

    public static void Log(string msg) => Instance.Log(msg);

    public static void Log(string msg, params object?[] args) => Instance.Log(msg, args);

    public static void LogWarning(string msg) => Instance.LogWarning(msg);

    public static void LogWarning(string msg, params object?[] args) => Instance.LogWarning(msg, args);

    public static void LogError(string msg) => Instance.LogError(msg);

    public static void LogException(Exception ex) => Instance.LogException(ex);

    /// <summary>
    /// "Net" becomes "[Net] ", while null or empty adds nothing, not even brackets.
    /// </summary>
    internal static string Tag(string? prefix) => string.IsNullOrEmpty(prefix) ? "" : $"[{prefix}] ";
}
