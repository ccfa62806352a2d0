/*
 * Connects the bug report buttons to the report screen and controls what developers see. On start
 * it wires both buttons, decides whether the feedback button shows and restores the developer
 * information from a stored preference. While enabled, it keeps the server and user labels in step
 * with the account.
 */
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.App.Diagnostics.Terminal;

/// <summary>The ways to the bug report, and the information that only developers see.</summary>
public sealed class ConsoleBH : Component
{
    private readonly SecureCleanBoolPrefBackedVar _showConsole = new("player.showconsole");

    public static ConsoleBH? Instance => Scenes.Find<ConsoleBH>();

    public required Console Console { get; init; }
    public required Func<SceneObject>? BugReporter { get; init; }
    public required Button ReportBugBtn { get; init; }
    public required Button ProdReportBugBtn { get; init; }
    public required List<SceneObject> DevInfoObjects { get; init; }
    public required SceneObject FeedbackBtn { get; init; }
    public required Label ServerLabel { get; init; }
    public required Label UserLabel { get; init; }
    public bool AlwaysShowFeedbackButton { get; init; }

    private static OnlineInfoManager Account => OnlineInfoManager.Instance;

    public void ShowBugReporter()
    {
        // The property must be set, but may be set to null; then a click only logs a warning.
        if (BugReporter is null)
        {
            Log.Warning("BugReport is missing");
            return;
        }

        BugReporter().Spawn(Object);
        Console.HideConsole();
    }

    /// <summary>Switches the developer information on or off, and remembers that for the next run.</summary>
    public void ShowDevInfo()
    {
        // Each object flips its own state, and the preference flips separately. They agree only if
        // they start out equal, which OnStarted sees to for objects that begin hidden.
        DevInfoObjects.ForEach(info => info.Active = !info.IsActiveInScene);
        _showConsole.Value = !_showConsole.Value;
    }

    public void UpdateDevInfo()
    {
        ServerLabel.Text = Account.IsDevEnvironment ? "Server: Dev" : "Server: Prod";
        UserLabel.Text = Account.IsUserDev ? "User: Dev" : "User: Prod";
    }

    public void ShowFeedbackBtn(bool show) => FeedbackBtn.Active = show;

    protected override void OnEnabled()
    {
        Account.Changed += UpdateDevInfo;
        // Fills the labels at once, since Changed reports only what happens after subscribing.
        UpdateDevInfo();
    }

    protected override void OnDisabled() => Account.Changed -= UpdateDevInfo;

    protected override void OnStarted()
    {
        ShowFeedbackBtn(AlwaysShowFeedbackButton || Preferences.GetInt("showfeedbackbutton") > 0);
        foreach (var button in new[] { ReportBugBtn, ProdReportBugBtn })
        {
            // Clears earlier listeners first, so that one click does not also run handlers added
            // before.
            button.OnClick.RemoveListeners();
            button.OnClick.AddListener(ShowBugReporter);
        }

        IsUserDevBehaviour.Instance.IsDev = Account.IsUserDev;
        // The preference counts only for a developer. For any other user it is reset to false, so
        // a value left by a developer account does not carry over.
        if (Account.IsUserDev && _showConsole.Value)
            DevInfoObjects.ForEach(info => info.Active = true);
        else
            _showConsole.Value = false;
    }
}
