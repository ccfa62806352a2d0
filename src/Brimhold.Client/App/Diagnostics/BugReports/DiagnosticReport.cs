namespace Brimhold.Client.App.Diagnostics.BugReports;

public enum DiagnosticReportType { Log, CustomData, File }

/// <summary>Something that a bug report carries along: lines, or named values.</summary>
public record DiagnosticReport(string Name, string[]? Logs, DiagnosticReportType ReportType = DiagnosticReportType.Log)
{
    public DiagnosticReport(
        string name, Dictionary<string, object?> values, DiagnosticReportType type = DiagnosticReportType.Log)
        : this(name, Logs: null, type) => Values = values;

    public Dictionary<string, object?>? Values { get; }
}

public sealed record GameReport(string Name, string[]? Logs, string GameId) : DiagnosticReport(Name, Logs);

public interface IDiagnostic
{
    DiagnosticReport? GetReport();
}

/// <summary>Marks an object whose <see cref="IDiagnostic"/> contributes to bug reports while it is active.</summary>
public sealed class DiagnosticProvider : Component
{
    public static T Of<T>(T diagnostic) where T : Component, IDiagnostic => diagnostic.With(new DiagnosticProvider());

    public DiagnosticReport? GetReport() => Object.Get<IDiagnostic>()?.GetReport();
}
