using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Http;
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

    /// <summary>Where a phone registers its device token.</summary>
    public static string RegistrationUrl => BhConfig.ApiServerUrl + "/Push/RegisterUser";

    /// <summary>The register of device tokens, which a phone's back-end tells at each login and logout.</summary>
    public static VornNotificationServer Registry(string platform) => new(RegistrationUrl, platform, WithLogin);

    /// <summary>The login's token, as it is when the request is made.</summary>
    public static VornNetworkRequest WithLogin(VornNetworkRequest request) => VornNetworkRequest.FormPost(
        request.Url, [.. request.Headers, new("Auth", OnlineInfoManager.Instance.Login.AccessToken)],
        request.FormData);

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
