/*
 * Builds the log panel with its scrolling text and a close button that calls HideLogger. The
 * LoggerView it returns is what fills the panel and opens it.
 */
namespace Brimhold.Client.Table.View.Logs;

/// <summary>The log panel at the right of the screen, closed until something opens it.</summary>
internal static class LoggerScene
{
    public static LoggerView Build(SceneObject canvas)
    {
        var text = Theme.Body(size: 24).Set(label => (label.Alignment, label.ReadsTags) = (Align.TopLeft, false));
        var list = Theme.List(text.Object).Size(620, 460);
        var close = Theme.SmallButton("Close").Named("Close log panel");
        var panel = Theme.Panel(
                Column(spacing: 12, Theme.Heading("Log", size: 40), list, Row(spacing: 0, Spacer(), close)))
            .Pin(Align.Right, -24, 40).Named("Log panel");
        panel.Object.Spawn(canvas).Active = false;
        // The view sits on the very object that it shows and hides; AddLog only writes to the
        // label, so it needs no open panel.
        var view = panel.Object.Attach(new LoggerView { textMesh = text, scrollRect = list, logger = panel.Object });
        close.Does(view.HideLogger);
        return view;
    }
}
