using Brimhold.Client.App.Config;
using Brimhold.Client.Online.Notifications;
using Brimhold.Protocol.Push;
using Newtonsoft.Json;

namespace Brimhold.Client.Net.Push;

/// <summary>What a push subscription is told: a ping answered, and a message that is not a ping.</summary>
public interface ISseCallback
{
    void OnPing();

    void OnData(string message);
}

/// <summary>
/// The desktop's notifications: the player's own push channel on the game server, open from login to logout. Every
/// pushed text is one notification.
/// </summary>
public sealed class NotificationSse : ListeningNotificationPlatform, ISseCallback
{
    public WebsocketConnection? Connection { get; private set; }

    public override void Listen(string auth)
    {
        StopListen();
        Connection = new WebsocketConnection(BhConfig.ApiSocketUrl + "/subscribe/push", auth)
        {
            OnPing = OnPing,
            OnReceive = OnData,
        };
        Connection.Start();
    }

    public override void StopListen()
    {
        Connection?.Dispose();
        Connection = null;
    }

    public void OnPing()
    {
    }

    /// <summary>A text that is no notification is dropped, and the channel stays open.</summary>
    public void OnData(string message)
    {
        Log.Info("Push notification: " + message);
        NotificationNew? pushed;
        try
        {
            pushed = JsonConvert.DeserializeObject<NotificationNew>(message);
        }
        catch (JsonException error)
        {
            Log.Error("Error parsing " + error.Message);
            return;
        }

        if (pushed is not null)
            Manager?.ReceiveNotification(From(pushed));
    }

    public static VornNotification From(NotificationNew pushed) => new()
    {
        title = pushed.Title ?? "",
        message = pushed.Message ?? "",
        badgeNumber = pushed.BadgeCount ?? 0,
        userData = pushed.Extras,
    };
}
