/*
 * Gathers what a bug report holds and turns it into a web request. WithDiagnostics asks the
 * providers in the loaded scenes, and Carrying spreads their answers over the log, the files and
 * the custom data. The caller then adds the player's words with a "with" copy, and To serializes
 * the result as a JSON post.
 */
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.App.Diagnostics.BugReports;

/// <summary>A bug report as the service takes it; the members are spelt, and ordered, as it expects.</summary>
public sealed record AddBugRequest
{
    public string platform { get; } = DeviceFacts.Platform;
    public string product { get; } = Application.Name;
    public string version { get; } = VornVersionNumber.Instance.ToString();
    public string coreVersion { get; } = VornVersionNumber.CoreVersion;
    public string? gameid => null;
    public string issuedescription { get; init; } = "";
    public string stepstoreproduce { get; init; } = "";
    public string? systeminfo { get; init; }
    /// <summary>
    /// A "with" copy shares this dictionary with its source, so an entry added through one shows in
    /// the other.
    /// </summary>
    public Dictionary<string, Dictionary<string, object?>> customdata { get; } = [];
    public string log { get; private init; } = "";
    public string dataprovider => "BugReporter";
    public string bugsender { get; init; } = "";

    /// <summary>A JPEG in Base64.</summary>
    public string? screenshot { get; init; }

    public string? extralogfile => null;
    public string[] extrafiles { get; private init; } = [];

    /// <summary>
    /// A report that carries what the loaded scenes have to tell. One that fails to tell is left out.
    /// </summary>
    public static AddBugRequest WithDiagnostics()
    {
        var reports = new List<DiagnosticReport?>();
        foreach (var provider in Scenes.FindAll<DiagnosticProvider>())
            Log.Guard(() => reports.Add(provider.GetReport()));
        // A provider may return null when it has nothing to report; OfType drops those.
        return Carrying([.. reports.OfType<DiagnosticReport>()]);
    }

    public static string CaptureScreen()
    {
        var picture = Screen.Capture();
        var jpeg = picture.EncodeJpeg();
        // The picture is released by hand, and only after encoding, which still needs its pixels.
        picture.Destroy();
        return Convert.ToBase64String(jpeg);
    }

    public VornNetworkRequest To(string service) =>
        VornNetworkRequest.JsonPost(service + "/SubmitBug/AddBug", null, this.SerializeJson());

    private static AddBugRequest Carrying(List<DiagnosticReport> reports)
    {
        // A file report counts twice: with the logs "a" and "b", both lines go into the log, and
        // "a" alone into the extra files.
        var files = reports.Where(report => report.ReportType == DiagnosticReportType.File);
        var request = new AddBugRequest
        {
            log = string.Join('\n', reports.SelectMany(report => report.Logs ?? [])),
            extrafiles = [.. files.SelectMany(report => report.Logs?.Take(1) ?? [])],
        };
        foreach (var report in reports)
        {
            // Setting by index lets a later report replace an earlier one of the same name, where
            // Add would throw.
            if (report.Values is { } values)
                request.customdata[report.Name] = values;
        }

        return request;
    }
}
