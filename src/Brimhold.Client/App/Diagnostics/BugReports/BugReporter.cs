/*
 * Collects a player's bug report, sends it and shows how that went. Send builds the report from
 * the inputs, shows the sending panel, waits for the exchange and lets Outcome judge the reply.
 * The verdict is kept in _reportSent, which decides whether dismissing the panel closes the form
 * or returns to it. DoSend is a separate path for reports without a form, with its own service
 * address and no result shown.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Net.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.App.Diagnostics.BugReports;

/// <summary>The form in which a player describes a bug. Each report gets a new one.</summary>
public sealed class BugReporter : Component
{
    private const int TimeoutSeconds = 60;

    /// <summary>
    /// Kept in the preferences, so that a new form opens with the name last used.
    /// </summary>
    private static readonly PrefBackedVar LastSender = new("bugsender");

    private bool _reportSent;

    public required CanvasGroup CanvasGroup { get; init; }
    public required BugReporterSendingPanel SendingPanel { get; init; }
    public required TextInput ReporterInput { get; init; }
    public required TextInput IssueDescriptionInput { get; init; }
    public required TextInput StepsToReproduceInput { get; init; }
    public required Toggle SystemInfoToggle { get; init; }
    public required Toggle ScreenshotToggle { get; init; }

    /// <summary>A routine that sends a report without any form, and ignores the answer.</summary>
    public static IEnumerator<Wait> DoSend(string description, bool makeScreenshot, string source)
    {
        // Lets the frame finish drawing, so that a screenshot shows a complete picture.
        yield return Wait.EndOfFrame;
        var report = AddBugRequest.WithDiagnostics() with
        {
            bugsender = source,
            issuedescription = description,
            systeminfo = DeviceFacts.Describe(),
            screenshot = makeScreenshot ? AddBugRequest.CaptureScreen() : null,
        };
        var request = report.To(BhConfig.FormlessBugReportUrl);
        Log.Info("Sending " + request.JsonPayload);
        yield return Wait.For(VornNetwork.ExecuteRequest(request, _ => { }));
    }

    public void SendClick() => StartRoutine(Send());

    public void CloseClick() => Object.Destroy();

    /// <summary>After a failure the form stays filled in, for another try.</summary>
    public void CloseSenderClick()
    {
        if (_reportSent)
            CloseClick();
        else
            SendingPanel.Object.Active = false;
    }

    protected override void OnEnabled() => (CanvasGroup.Alpha, ReporterInput.Text) = (1, LastSender.Value);

    /// <summary>
    /// A successful HTTP status is not enough: the JSON must also say that the report was filed.
    /// {"result":"OK","bugid":"17"} gives true and the text Bug ID is "17", since case is ignored.
    /// A missing result reads as empty text and so counts as a failure, with the service's message
    /// shown.
    /// </summary>
    private static (bool IsFiled, string Text) Outcome(WebReply reply)
    {
        if (!reply.IsSuccess)
            return (false, $"Error: {reply.Error} {reply.Body}");

        try
        {
            var answer = JObject.Parse(reply.Body);
            return $"{answer["result"]}".Equals("ok", StringComparison.OrdinalIgnoreCase)
                ? (true, $"Bug ID is \"{answer["bugid"]}\"")
                : (false, $"Error: {answer["message"]}");
        }
        catch (JsonException)
        {
            return (false, "Error: The answer of the bug-report service could not be read.");
        }
    }

    private IEnumerator<Wait> Send()
    {
        // Saved before sending, so the name is remembered even if the report fails.
        LastSender.Value = ReporterInput.Text;
        // Built before the sending panel is shown, which would otherwise be in the screenshot.
        var report = AddBugRequest.WithDiagnostics() with
        {
            bugsender = ReporterInput.Text,
            issuedescription = IssueDescriptionInput.Text,
            stepstoreproduce = StepsToReproduceInput.Text,
            systeminfo = SystemInfoToggle.IsOn ? DeviceFacts.Describe() : null,
            screenshot = ScreenshotToggle.IsOn ? CaptureWhatLiesBehind() : null,
        };

        // Until a reply has been judged, dismissing the panel only hides it and keeps the form.
        _reportSent = false;
        SendingPanel.ShowLoading();
        // The exchange is disposed when the routine ends, so its reply has to be read before then.
        using var exchange = new WebExchange(report.To(BhConfig.BugReportUrl), TimeoutSeconds);
        yield return Wait.For(exchange.Completion);

        (_reportSent, var text) = Outcome(exchange.Reply);
        SendingPanel.ShowResult(text);
    }

    private string CaptureWhatLiesBehind()
    {
        // Transparent only for the length of the capture, so that the picture shows the game and
        // not the form. There is no yield in between, so no other step of the routine runs while
        // the form is invisible.
        CanvasGroup.Alpha = 0;
        var picture = AddBugRequest.CaptureScreen();
        CanvasGroup.Alpha = 1;
        return picture;
    }
}

public sealed class BugReporterSendingPanel : Component
{
    public required SceneObject LoadingObject { get; init; }
    public required Label ResultText { get; init; }

    /// <summary>
    /// Clears the result of an earlier try as well, since the same panel serves each attempt from
    /// this form.
    /// </summary>
    public void ShowLoading() => (Object.Active, LoadingObject.Active, ResultText.Text) = (true, true, "");

    /// <summary>
    /// Does not activate the panel, so ShowLoading has to come first for the text to be seen.
    /// </summary>
    public void ShowResult(string text) => (LoadingObject.Active, ResultText.Text) = (false, text);
}
