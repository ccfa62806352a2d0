/*
 * Assembles the developer tools: a console overlay, a corner with the feedback button and
 * developer information, and the components that drive them. Build creates the shared buttons and
 * labels first, because each is both placed in the layout and handed to the component that uses
 * it. ConsoleWith and DevInfo build the two larger pieces. The backquote key toggles the console,
 * and the diagnostic providers add account data and the saved game to bug reports.
 */
using Brimhold.Client.App.Diagnostics.BugReports;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>The console, the feedback button and the developer's corner. One of these lasts the whole run.</summary>
public static class ConsoleScene
{
    public static SceneObject Build()
    {
        // The feedback button also serves as ProdReportBugBtn, so clicking it opens the bug
        // report. It stays hidden until ConsoleBH shows it.
        var (report, feedback) = (Theme.SmallButton("Report a Bug"), Theme.SmallButton("Feedback").Hidden());
        var (server, user) = (Theme.Caption(), Theme.Caption());
        var (console, devInfo) = (ConsoleWith(report), DevInfo(server, user).Hidden());
        var corner = Row(spacing: 16, feedback, devInfo).Pin(Align.BottomLeft, 24, 20);

        return new SceneObject("Developer tools", console, OnScreen(SortOrders.Overlay, corner)).With(
            new ConsoleBH
            {
                Console = console,
                BugReporter = BugReportScene.Build,
                ReportBugBtn = report,
                ProdReportBugBtn = feedback,
                FeedbackBtn = feedback,
                DevInfoObjects = [devInfo],
                ServerLabel = server,
                UserLabel = user,
            },
            new KeyHandler(new KeyHandlerItem(Key.Backquote, console.ToggleConsole)),
            GenericConsoleCommands.Table())
            .Add(
                DiagnosticProvider.Of(new AccountDataDiag()),
                DiagnosticProvider.Of(new BhBugReporterPitfightSaveFile()));
    }

    /// <summary>
    /// The report button is only placed here; ConsoleBH attaches its click when it starts.
    /// </summary>
    private static Console ConsoleWith(Button report)
    {
        var text = Theme.Body(size: 24).Aligned(Align.TopLeft);
        var (lines, input) = (Theme.List(text), Theme.TextInput("Type \"help\" for the commands"));
        var (copy, close) = (Theme.SmallButton("Copy"), Theme.SmallButton("Close"));
        var panel = Theme.Panel(
            Column(spacing: 16, Theme.Well(lines).Tall(), Row(spacing: 16, input.Wide(), copy, report, close)));

        // Only the canvas starts hidden, not the console itself, so log lines can gather before it
        // is first opened. DefaultColor is taken from the label so that ordinary lines need no
        // colour tag.
        var console = new Console
        {
            CanvasRoot = OnScreen(SortOrders.Overlay + 1, Theme.Scrim(), panel.Inset(48)).Hidden(),
            Text = text,
            InputField = input,
            ScrollRect = lines,
            DefaultColor = text.Color,
            ErrorColor = Palette.Bad,
            WarnColor = Palette.Brass,
        };
        input.OnSubmit.Bind(console.ConsoleInput);
        copy.Does(console.CopyToClipboard);
        close.Does(console.HideConsole);
        return DiagnosticProvider.Of(console).Holding(console.CanvasRoot);
    }

    /// <summary>
    /// The meter writes to the same three captions that stand in the row, and is attached to the
    /// panel that holds them.
    /// </summary>
    private static SceneObject DevInfo(Label server, Label user)
    {
        var meter = new FpsCounter2
        {
            FpsText = Theme.Caption(),
            MemoryText = Theme.Caption(),
            VersionNumberText = Theme.Caption(),
        };
        return Theme.Well(Row(spacing: 20, server, user, meter.FpsText, meter.MemoryText, meter.VersionNumberText))
            .With(meter);
    }
}
