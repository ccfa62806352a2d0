using Brimhold.Client.App.Diagnostics.Terminal;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// Whatever fails on the table is logged and the game goes on; this tells the player that something did, and offers
/// the bug report. It shows on every exception, from any thread, and leaves hiding to the player.
/// </summary>
public sealed class ZuvidadaradExceptionHandler : Component
{
    public const string ErrorMessage = "An unexpected error has occured, please send a bug report.";

    public required SceneObject errorUi { get; init; }

    public required Label errorText { get; init; }

    public required Button reportButton { get; init; }

    protected override void OnStarted() =>
        reportButton.OnClick.SetAction(() => ConsoleBH.Instance?.ShowBugReporter());

    protected override void OnEnabled() => Log.Written += Heard;

    protected override void OnDisabled() => Log.Written -= Heard;

    private void Heard(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
            Runtime.Post(Show);
    }

    private void Show()
    {
        if (!Exists)
            return;

        Log.Info("Handling exception");
        errorText.Text = ErrorMessage;
        errorUi.Active = true;
    }
}
