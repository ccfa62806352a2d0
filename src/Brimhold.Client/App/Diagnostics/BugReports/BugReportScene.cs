/*
 * Builds the bug report form as an overlay of its own, with a second panel for the progress and
 * result of sending. The BugReporter component holds the inputs and that panel, and the buttons
 * call its methods. Build returns the object unspawned; BugReportButton spawns a fresh one for
 * each click.
 */
namespace Brimhold.Client.App.Diagnostics.BugReports;

public static class BugReportScene
{
    public static SceneObject Build()
    {
        var (send, cancel, dismiss) = (Theme.PrimaryButton("Send"), Theme.Button("Cancel"), Theme.Button("OK"));
        var form = new BugReporter
        {
            CanvasGroup = new CanvasGroup(),
            SendingPanel = SendingPanel(dismiss),
            ReporterInput = Theme.TextInput("Your name"),
            IssueDescriptionInput = Theme.TextArea("What went wrong?"),
            StepsToReproduceInput = Theme.TextArea("How can we make it happen again?"),
            SystemInfoToggle = Theme.Toggle("Describe this computer", isOn: true),
            ScreenshotToggle = Theme.Toggle("Attach a screenshot", isOn: true),
        };
        send.Does(form.SendClick);
        cancel.Does(form.CloseClick);
        dismiss.Does(form.CloseSenderClick);

        var fields = Column(
            spacing: 20,
            Theme.Heading("Report a Bug"),
            Theme.Divider(),
            form.ReporterInput.Wide(),
            form.IssueDescriptionInput.Height(200),
            form.StepsToReproduceInput.Height(160),
            Row(spacing: 48, form.SystemInfoToggle, form.ScreenshotToggle),
            Theme.Caption("The game's log and your unfinished match are sent along."),
            Row(spacing: 32, cancel, send));
        var window = Theme.Panel(fields).Width(1100).Pin(Align.Center);
        // The canvas group sits on the same object as the form, which turns its alpha down to keep
        // itself out of the screenshot.
        return OnScreen(SortOrders.Overlay + 2, Theme.Scrim(), window, form.SendingPanel).With(form, form.CanvasGroup);
    }

    private static BugReporterSendingPanel SendingPanel(Button dismiss)
    {
        // The result can quote the service's reply or an error, so tags in it are shown as plain
        // text.
        var result = Theme.Body().Set(text => text.ReadsTags = false);
        var panel = new BugReporterSendingPanel { LoadingObject = Theme.Spinner(), ResultText = result };
        var content = Column(spacing: 28, panel.LoadingObject, result, dismiss.Width(280)).Aligned(Align.Center);
        // The stack itself is not kept: attaching the panel component ties the two together, and
        // the component is then what hides the stack here and shows it in ShowLoading. Attaching
        // therefore has to come before hiding.
        Stack(Theme.Scrim(), Theme.Panel(content).Width(860).MaxHeight(900).Pin(Align.Center).Floating()).With(panel);
        return panel.Hidden();
    }
}
