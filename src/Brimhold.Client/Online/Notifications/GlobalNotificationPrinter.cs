/*
 * Turns each notification into a new child of one parent object, filled from the notification's
 * user data, message and title.
 */
namespace Brimhold.Client.Online.Notifications;

/// <summary>Shows each notification that reaches it as a toast; a real-time game's start clears the others.</summary>
public sealed class GlobalNotificationPrinter : Component
{
    public required Func<NotificationReceiverView> NotificationPrefab { get; init; }
    public required SceneObject NotificationParent { get; init; }

    public void ShowNotification(VornNotification notification)
    {
        var startsGame = notification.Flag(VornNotification.IsRtStartKey);
        // Clearing comes before the spawn, since the new toast joins the same parent and would be
        // destroyed with the rest.
        if (startsGame)
            NotificationParent.DestroyChildren();

        var toast = NotificationPrefab().Spawn(NotificationParent);
        toast.Setup(
            notification.GetUserData(VornNotification.GameIdKey),
            startsGame || notification.Flag(VornNotification.IsNotClickableKey));
        toast.text.Text = notification.message;
        // The title label starts hidden, so it is switched on only when there is a title.
        if (notification.title != "")
            (toast.title.Text, toast.title.Object.Active) = (notification.title, true);
    }
}
