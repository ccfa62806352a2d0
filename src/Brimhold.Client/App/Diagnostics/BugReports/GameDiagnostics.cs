/*
 * Supplies three parts of a bug report: the match log, the account with its versions, and a saved
 * game. Each component gathers its content only when GetReport is called, so a report shows the
 * state of that moment.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;

namespace Brimhold.Client.App.Diagnostics.BugReports;

/// <summary>The log of the match on the table.</summary>
public sealed class ZuvidadaradLogsCatcher(Func<GameState?> currentState) : Component, IDiagnostic
{
    /// <summary>
    /// The whole log is joined into a single entry; without a match, that entry says so instead.
    /// </summary>
    public DiagnosticReport GetReport() => new(
        "BhPlayerLogs",
        [currentState() is { } state ? string.Join(Environment.NewLine, state.LogEntries) : "No logs available"],
        DiagnosticReportType.File);
}

public sealed class AccountDataDiag : Component, IDiagnostic
{
    public DiagnosticReport GetReport() => new(
        "Account info",
        [
            "Login: " + OnlineInfoManager.Instance.PlayerName,
            $"Core: {BhConfig.CoreVersion}",
            $"Rules: {BhConfig.ScriptVersion}",
        ],
        DiagnosticReportType.CustomData);
}

/// <summary>The save file of the game against the AI that was started last.</summary>
public sealed class BhBugReporterPitfightSaveFile : Component, IDiagnostic
{
    private string? _gameFile;

    public void SetGameFile(string? f) => _gameFile = f;

    /// <summary>
    /// File.Exists is false for null too, so no report is made before SetGameFile is called.
    /// </summary>
    public DiagnosticReport? GetReport() => File.Exists(_gameFile)
        ? new(
            nameof(BhBugReporterPitfightSaveFile),
            [File.ReadAllText(_gameFile) + Environment.NewLine],
            DiagnosticReportType.File)
        : null;
}
