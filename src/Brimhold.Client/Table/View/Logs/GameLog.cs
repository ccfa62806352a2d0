namespace Brimhold.Client.Table.View.Logs;

/// <summary>Lines in the order they were written.</summary>
public sealed class GameLog
{
    private readonly List<string> _log = [];

    public void LogEntry(string entry) => _log.Add(entry);

    /// <summary>A copy, which later entries leave as it is.</summary>
    public List<string> GetLog() => [.. _log];
}
