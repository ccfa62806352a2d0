namespace Brimhold.Engine;

public enum EngineLogLevel { Info, Warning, Error }

/// <summary>The engine's diagnostics. They go nowhere until the application supplies a sink.</summary>
public static class EngineLog
{
    /// <summary>Called on whichever thread runs the rules, the AI's search included.</summary>
    public static Action<EngineLogLevel, string>? Sink { get; set; }

    public static bool IsHeard => Sink is not null;

    public static void Info(string text) => Sink?.Invoke(EngineLogLevel.Info, text);

    public static void Warning(string text) => Sink?.Invoke(EngineLogLevel.Warning, text);

    public static void Error(string text) => Sink?.Invoke(EngineLogLevel.Error, text);
}
