using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Push;

namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// Starts the game's notifications: on this desktop through the player's push channel on the game server, which
/// opens at login and closes at logout. A phone's own push services are not part of this build.
/// </summary>
public sealed class BhPushNotifications : Component
{
    public required VornNotificationManager manager { get; init; }
    public required NotificationSse notificationSse { get; init; }

    /// <summary>Another back-end, which no road of the game chooses; kept so that one can.</summary>
    public required NotificationPoller poller { get; init; }

    public void CheckRtGame(VornNotification notification)
    {
    }

    protected override void OnStarted()
    {
        var login = OnlineInfoManager.Instance;
        login.SignedIn += manager.Login;
        login.SigningOut += manager.Logout;
        manager.StartNotifications(notificationSse);
        login.PerformStartUp();
    }

    protected override void OnDestroyed()
    {
        OnlineInfoManager.Instance.SignedIn -= manager.Login;
        OnlineInfoManager.Instance.SigningOut -= manager.Logout;
    }
}
