using Brimhold.Ai.Search;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Undo;

namespace Brimhold.Client.Table.DevTools;

/// <summary>
/// Pages through what the AI's last search weighed, steps the searching AI on the running match, and weighs the
/// position as it stands.
/// </summary>
public sealed class AiDebugView : Component
{
    private List<string> _lines = [];

    /// <summary>The table's own screen, on which a test board is started.</summary>
    public NavigationScreen screen =>
        Object.FindAbove<NavigationScreen>() ?? throw new InvalidOperationException("The AI view belongs on a screen");
    public required SceneObject listView { get; init; }
    public required Func<string, Label> LineTemplate { get; init; }
    public required Label statusText { get; init; }

    /// <summary>Shows what <see cref="EvaluateAiState"/> found.</summary>
    public required Label EvaluationText { get; init; }

    public int maxLines { get; init; } = 10;

    public int ScrollLoc { get; private set; }

    public static BbController2? Controller => ZuvidadaradConsoleController.GetController();

    /// <summary>The last page, counting from 0: twenty lines at ten a page make two pages.</summary>
    public int LastPage => maxLines <= 0 || _lines.Count == 0 ? 0 : (_lines.Count - 1) / maxLines;

    public void Refresh()
    {
        ScrollLoc = 0;
        _lines = [.. AiDiagnostics.BranchLog.Select((entry, i) => $"{i + 1}. {entry}")];
        DrawPage();
    }

    /// <summary>Never before the first page; past the last, an empty page says so by its number.</summary>
    public void Scroll(int delta)
    {
        ScrollLoc = Math.Max(0, ScrollLoc + delta);
        DrawPage();
    }

    public void StepAI()
    {
        if (Match is { } match)
            AiSteps.Step(match, AiSteps.StateAi, "createStateBasedAi");
        Refresh();
    }

    public string EvaluateAiState() => Match is { } match ? AiSteps.Evaluate(match) : "";

    public void ShowEvaluation() => EvaluationText.Text = EvaluateAiState();

    /// <summary>Starts a test board from a set-up script, in place of the match.</summary>
    public void SetupBoard(string lua)
    {
        var (setUp, game) = ScenarioPlay.SetUp(lua);
        var script = new Scripting.UserScenarios.CustomScript { Script = lua, isAi = game.State.Ai is not NoAi };
        ScenarioPlay.Start(screen, script, setUp, game);
    }

    public void SwitchUndo()
    {
        if (Match is { } match)
            match.StartDetails.UndoMode = UndoModeEnum.Unlimited;
    }

    public void DumpState()
    {
        if (Match is { } match)
            DebugUtils.DumpToFile(DebugUtils.StateDump, DebugUtils.Snapshot(match.State), quietly: true);
    }

    private static BbController2? Match =>
        Controller is { } match && ZuvidadaradConsoleController.MayCheat(match) ? match : null;

    private void DrawPage()
    {
        listView.DestroyChildren();
        foreach (var line in _lines.Skip(maxLines * ScrollLoc).Take(maxLines))
            LineTemplate(line).Spawn(listView);
        statusText.Text = $"{ScrollLoc + 1} / {LastPage + 1}";
    }
}
