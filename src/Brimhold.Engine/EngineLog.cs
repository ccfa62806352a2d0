namespace Brimhold.Engine;

public enum EngineLogLevel { Info, Warning, Error }

/// <summary>The engine's diagnostics. They go nowhere until the application supplies a sink.</summary>
public static class EngineLog
{
    [ThreadStatic]
    private static int _silences;

    /// <summary>Called on whichever thread runs the rules.</summary>
    public static Action<EngineLogLevel, string>? Sink { get; set; }

    public static bool IsHeard => Sink is not null && _silences == 0;

    public static void Info(string text) => Write(EngineLogLevel.Info, text);

    public static void Warning(string text) => Write(EngineLogLevel.Warning, text);

    public static void Error(string text) => Write(EngineLogLevel.Error, text);

    private static void Write(EngineLogLevel level, string text)
    {
        if (IsHeard) Sink?.Invoke(level, text);
    }

    /// <summary>Keeps this thread out of the log until it is disposed.</summary>
    public readonly ref struct Silence : IDisposable
    {
        public Silence() => _silences++;

        public void Dispose() => _silences--;
    }
}
