using System.Globalization;

namespace Brimhold.Client.Net.Sync.Views;

/// <summary>
/// Lets the player choose which of two copies survives, the server's or this device's. The choice can be switched
/// any number of times; the keep button reports it once per press and closes the dialog.
/// </summary>
public abstract class SyncConflictDialogBase : Component
{
    /// <summary>Styles "selected" and "unselected".</summary>
    public required UiStyle ServerTile { get; init; }

    public required UiStyle LocalTile { get; init; }

    public required Label ServerSyncTimeText { get; init; }

    public required Label LocalSyncTimeText { get; init; }

    public required Button keepButton { get; init; }

    public required Button serverButton { get; init; }

    public required Button localButton { get; init; }

    public bool serverSelected { get; private set; }

    /// <summary>In the player's own time; "Never" for a copy never synced.</summary>
    public static string TimeSaved(DateTime time)
    {
        var shown = time == DateTime.MinValue
            ? "Never"
            : (time.Kind == DateTimeKind.Local ? time : DateTime.SpecifyKind(time, DateTimeKind.Utc).ToLocalTime())
                .ToString(CultureInfo.InvariantCulture);
        return "Time saved: \n " + shown;
    }

    public void UpdateView(bool serverSelected)
    {
        this.serverSelected = serverSelected;
        ServerTile.ApplyStyle(serverSelected ? "selected" : "unselected");
        LocalTile.ApplyStyle(serverSelected ? "unselected" : "selected");
    }

    /// <param name="fillSides">Writes what each side holds.</param>
    protected void Open(
        bool preselectServer, DateTime serverTime, DateTime localTime, Action<bool>? onDone, Action fillSides)
    {
        Object.Active = true;
        serverSelected = preselectServer;
        keepButton.SetButtonAction(() =>
        {
            onDone?.Invoke(serverSelected);
            Object.Active = false;
        });
        serverButton.SetButtonAction(() => UpdateView(true));
        localButton.SetButtonAction(() => UpdateView(false));
        fillSides();
        ServerSyncTimeText.Text = TimeSaved(serverTime);
        LocalSyncTimeText.Text = TimeSaved(localTime);
        UpdateView(serverSelected);
    }
}
