/*
 * Assembles the developer tools as one screen object: a small button, the grid of test actions and
 * the AI panel. Build makes the AI panel first, since the grid's last button has to open it, and
 * then ties the small button to the grid's ToggleView. The components that drive the panels sit on
 * the shared root and not on the objects they switch on and off, so hiding a panel leaves its
 * driver in place.
 */
using Brimhold.Client.App.Diagnostics.Terminal;

namespace Brimhold.Client.Table.DevTools;

/// <summary>
/// The table's developer panels: a grid of test actions and a view of the AI's thinking, opened from a small button
/// that only developers see, or with F9.
/// </summary>
public static class TableDevToolsScene
{
    private const int Columns = 6;

    public static SceneObject Build()
    {
        var (aiPanel, aiView) = AiPanel();
        var (panel, debug) = DebugPanel(() => aiPanel.Active = true);
        var open = Theme.SmallButton("Debug").Pin(Align.BottomLeft, 24, 24).Hidden();
        open.Does(debug.ToggleView);
        var tools = OnScreen(SortOrders.Overlay - 1, open.Object, panel, aiPanel).With(debug, aiView);
        // Build leaves the button hidden; this component decides on each update whether it shows.
        return tools.With(new DeveloperOnly { Target = open.Object }).Object;
    }

    private static (SceneObject Panel, BbViewDebug Debug) DebugPanel(Action openAiView)
    {
        var buttons = Grid(Columns, new Vector2(230, 84), 12);
        var close = Theme.SmallButton("Close");
        // 242 is a cell's width of 230 plus the gap of 12, so six columns give 6 * 242 + 60 =
        // 1512. Change it together with the grid's cell size.
        var panel = Theme.Panel(Column(spacing: 16, Row(spacing: 16, Theme.Heading("Debug"), Spacer(), close), buttons))
            .Width(Columns * 242 + 60).Pin(Align.Center).Object;
        var debug = new BbViewDebug
        {
            debugView = panel,
            buttonsView = buttons.Object,
            ButtonTemplate = GridButton,
            OpenAiView = openAiView,
        };
        close.Does(() => panel.Active = false);
        return (panel, debug);
    }

    private static (SceneObject Panel, AiDebugView View) AiPanel()
    {
        var (lines, status) = (Column(spacing: 4), Theme.Caption());
        var evaluation = Theme.Body(size: 22).Aligned(Align.TopLeft);
        // The evaluator's report is plain text, so nothing in it should be taken for markup.
        evaluation.ReadsTags = false;
        string[] labels =
            ["Refresh", "Previous", "Next", "Step AI", "Evaluate", "Unlimited Undo", "Dump State", "Close"];
        var buttons = labels.Select(label => Theme.SmallButton(label)).ToArray();
        var panel = Theme.Panel(Column(
            spacing: 16,
            Row(spacing: 16, Theme.Heading("AI"), Spacer(), status),
            Row(spacing: 24, Theme.Well(lines).Wide().Height(520), Theme.Well(Theme.List(evaluation)).Size(560, 520)),
            Row(spacing: 12, buttons.Select(button => button.Object)))).Width(1500).Pin(Align.Center).Hidden().Object;
        var view = new AiDebugView
        {
            listView = lines.Object,
            LineTemplate = text => Theme.Caption(text, 20).Aligned(Align.Left).Set(label => label.ReadsTags = false),
            statusText = status,
            EvaluationText = evaluation,
        };
        // Paired with the labels by position: the third, "Next", gets Scroll(1). Zip stops at the
        // shorter list, so a label added without an action makes a button that does nothing.
        Action[] actions =
        [
            view.Refresh, () => view.Scroll(-1), () => view.Scroll(1), view.StepAI, view.ShowEvaluation,
            view.SwitchUndo, view.DumpState, () => panel.Active = false,
        ];
        foreach (var (button, act) in buttons.Zip(actions))
            button.Does(act);
        return (panel, view);
    }

    /// <summary>A label of two lines, in a button as large as a cell of the grid.</summary>
    private static Button GridButton(string text)
    {
        var label = Theme.Subheading(text, 22);
        label.Wrap = true;
        return Theme.Dress(new Button(), Plate.Button, new Padding(12, 4), label);
    }

    /// <summary>Shows its target only to developers, and never in a game between devices.</summary>
    private sealed class DeveloperOnly : Component
    {
        public required SceneObject Target { get; init; }

        /// <summary>
        /// Asked anew on each update, so the button follows matches as they come and go; with no
        /// match it is hidden.
        /// </summary>
        protected override void OnUpdate() => Target.Active = ZuvidadaradConsoleController.GetController() is { } match
            && ZuvidadaradConsoleController.MayCheat(match);
    }
}
