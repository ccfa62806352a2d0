namespace Brimhold.Client.App.Diagnostics.BugReports;

public class BugReportButton : Component
{
    public Func<SceneObject> Template { get; init; } = BugReportScene.Build;

    public virtual void BugReportButtonClick() => Template().Spawn();
}

/// <summary>For a button on the console, which gets out of the form's way.</summary>
public sealed class ConsoleBugReportButton : BugReportButton
{
    public required Terminal.Console Console { get; init; }

    public override void BugReportButtonClick()
    {
        base.BugReportButtonClick();
        Console.HideConsole();
    }
}
