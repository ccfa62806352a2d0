namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// A strip at the top that says something went wrong, with a report to send and a way to dismiss it, hidden at first.
/// </summary>
public static class ErrorStripScene
{
    public static ZuvidadaradExceptionHandler Build(SceneObject canvas)
    {
        var text = Theme.Body(size: 28).Set(label => label.Wrap = false);
        var report = Theme.SmallButton("Send a report").Named("Send a report");
        var dismiss = Theme.SmallButton("Dismiss").Named("Dismiss error");
        var strip = Theme.Panel(Row(spacing: 20, text, report, dismiss)).Pin(Align.Top, 0, -24).Named("Error").Object;
        strip.Active = false;
        dismiss.OnClick.Bind(() => strip.Active = false);
        return new ZuvidadaradExceptionHandler { errorUi = strip, errorText = text, reportButton = report }
            .Spawn(canvas.Add(strip));
    }
}
