/*
 * Build assembles one overlay object that holds the manager, its back-ends, the printer and the
 * handler. Once BhPushNotifications has started the manager, a notification goes from manager to
 * handler to printer, which calls Toast for a new view in the pinned column.
 */
using Brimhold.Client.Net.Push;

namespace Brimhold.Client.Online.Notifications;

/// <summary>The notifications of the whole run, and the corner of the screen where their toasts appear.</summary>
public static class NotificationScene
{
    /// <summary>
    /// Lies between the blocker's -100 and 100, so an active blocker is asked before the toasts and
    /// an idle one after.
    /// </summary>
    public const int ToastHandlerPriority = 0;
    private const float ToastWidth = 560;

    public static SceneObject Build()
    {
        var toasts = Column(spacing: 12).Width(ToastWidth).Pin(Align.TopRight, -24, -110);
        var printer = new GlobalNotificationPrinter { NotificationPrefab = Toast, NotificationParent = toasts.Object };
        var handler = new VornNotificationHandler { priority = ToastHandlerPriority };
        // Bound as a listener, not set as ReceiveHandler, so the handler answers false and lower
        // handlers are still asked.
        handler.OnReceive.Bind(printer.ShowNotification);
        var (manager, sse, poller) = (new VornNotificationManager(), new NotificationSse(), new NotificationPoller());
        return OnScreen(SortOrders.Overlay, toasts.Object).Named("Notifications").With(
            manager, sse, poller, printer, handler,
            new BhPushNotifications { manager = manager, notificationSse = sse, poller = poller });
    }

    private static NotificationReceiverView Toast()
    {
        var title = Theme.Subheading(size: 28).OnPaper().Aligned(Align.Left).Hidden();
        var text = Theme.Body(size: 26).OnPaper().Aligned(Align.Left);
        var button = Theme.Dress(new Button(), Plate.Paper, new Padding(24, 16), Column(spacing: 4, title, text))
            .Width(ToastWidth);
        // Starts transparent because the view's own routine fades it in.
        var fade = new CanvasGroup { Alpha = 0 };
        var sound = new AudioSource { Clip = Resources.Load<AudioClip>("sounds/ui/click") };
        return button.Object.With(fade, sound).Attach(new NotificationReceiverView
        {
            title = title,
            text = text,
            audioSource = sound,
            button = button,
            fade = fade,
        });
    }
}
