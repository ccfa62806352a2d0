using System.Net.NetworkInformation;

namespace Brimhold.Client.Net.Sync.Views;

/// <summary>Says how a sync goes, in the styles "syncing", "none" once done, and "error" for a conflict.</summary>
public sealed class SyncDataViewController : Component
{
    public required Label statusText { get; init; }

    /// <summary>Shown only with the error text; it hides the panel.</summary>
    public required Button goBackBtn { get; init; }

    public required SceneObject syncPanel { get; init; }

    public required UiStyle uiStyle { get; init; }

    /// <summary>Whether the device reaches a network at all; without one, a failed sync is not worth a word.</summary>
    public Func<bool> IsReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public void StartSyncScreen()
    {
        goBackBtn.OnClick.AddListener(HidePanel);
        SetStatusUi("Syncing...", false);
        uiStyle.ApplyStyle("syncing");
    }

    public void ProcessSyncResult(SyncStatus status)
    {
        switch (status)
        {
            case SyncStatus.Error when IsReachable():
                SetStatusUi("Something went wrong. Please retry. If problem persists, file a bugreport", true);
                break;
            case SyncStatus.Error or SyncStatus.SaveLocally or SyncStatus.Success:
                FinishSyncScreen();
                break;
            case SyncStatus.Conflict:
                SetStatusUi("Issue", false);
                uiStyle.ApplyStyle("error");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(status), status, "No such sync status");
        }
    }

    public void FinishSyncScreen()
    {
        SetStatusUi("Synced", false);
        uiStyle.ApplyStyle("none");
    }

    public void SetStatusUi(string text, bool btnEnabled)
    {
        statusText.Text = text;
        goBackBtn.Object.Active = btnEnabled;
    }

    protected override void OnDestroyed() => goBackBtn.OnClick.RemoveListeners();

    private void HidePanel() => syncPanel.Active = false;
}
