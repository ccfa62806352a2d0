using Brimhold.Engine;

namespace Brimhold.Client.App.Diagnostics.Logging;

/// <summary>Keeps this run's log and the last run's in the data folder, so that a crash can be reported.</summary>
public sealed class RunLog : IDisposable
{
    public const string FileName = "brimhold.log";
    public const string PreviousFileName = "brimhold.previous.log";

    /// <summary>Something that fails in every frame must not fill the disk.</summary>
    private const long MostBytes = 16 << 20;

    private readonly StreamWriter _file;

    private RunLog()
    {
        var path = DataFolder.PathOf(FileName);
        if (File.Exists(path))
            File.Move(path, DataFolder.PathOf(PreviousFileName), overwrite: true);

        _file = new StreamWriter(path) { AutoFlush = true };
        Log.Written += Append;
        EngineLog.Sink = FromRules;
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    /// <summary>The game goes on without the file when it cannot be written, as when a second copy runs.</summary>
    public static void Start()
    {
        try
        {
            Runtime.Shared(() => new RunLog());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This run keeps no log file: {error.Message}");
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        if (EngineLog.Sink == FromRules)
            EngineLog.Sink = null;
        Log.Written -= Append;
        lock (_file)
            _file.Dispose();
    }

    /// <summary>
    /// The rules, their scripts and the computer players know nothing of the program's log; what they report, on
    /// whichever thread they run, joins it here.
    /// </summary>
    private static void FromRules(EngineLogLevel level, string text)
    {
        switch (level)
        {
            case EngineLogLevel.Error:
                Log.Error(text);
                break;
            case EngineLogLevel.Warning:
                Log.Warning(text);
                break;
            default:
                Log.Info(text);
                break;
        }
    }

    private void OnCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Append(new LogEntry(LogLevel.Exception, $"{crash.ExceptionObject}"));

    private void Append(LogEntry entry)
    {
        lock (_file)
        {
            if (_file.BaseStream is { CanWrite: true, Position: < MostBytes })
                _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}");
        }
    }
}
