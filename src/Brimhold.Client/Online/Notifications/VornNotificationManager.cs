namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// The hub of notifications: it starts the device's back-end, registers the device while a player is logged in, and
/// offers each notification that arrives to the handlers of the loaded scenes, the highest priority first, until one
/// takes it.
/// </summary>
public sealed class VornNotificationManager : Component
{
    private static readonly TimeSpan StartupPoll = TimeSpan.FromSeconds(1);

    public INotificationPlatform? platform { get; private set; }

    public bool isStarted { get; private set; }

    /// <summary>Every handler of the loaded scenes, blockers too, the highest first; ties keep their order.</summary>
    public static IEnumerable<VornNotificationHandler> PrioritizedHandlers =>
        Scenes.FindAll<VornNotificationHandler>().OrderByDescending(handler => handler.priority);

    public static void SetBadgeNumber(int num) => VornIosExtensions.SetBadgeNumber(num > 0 ? num : -1);

    /// <summary>Replaces the back-end; the manager is starting again until the new one has started.</summary>
    public void StartNotifications(INotificationPlatform backEnd)
    {
        platform = backEnd;
        StartRoutine(Startup());
    }

    public IEnumerator<Wait> Startup()
    {
        isStarted = false;
        var backEnd = platform!;
        yield return Wait.For(backEnd.Startup(this));
        isStarted = true;
        StartRoutine(backEnd.MainLoop());
    }

    /// <summary>Registers the device once the back-end has started; returns at once.</summary>
    public void Login() => StartRoutine(WaitForStartup(() => platform!.Login()));

    public void Logout() => StartRoutine(WaitForStartup(() => platform!.Logout()));

    public void ReceiveNotification(VornNotification notification)
    {
        Log.Info("Received notification in VornNotificationManager");
        if (notification.badgeNumber >= 0)
            SetBadgeNumber(notification.badgeNumber);
        // A notice with a title but no words still says something, so only one with neither is passed over.
        if (notification.IsEmpty)
        {
            Log.Info("[ReceiveNotification] message is empty - skipping it");
            return;
        }

        Offer(notification, (handler, offered) => handler.ReceiveNotification(offered));
    }

    public void ClickNotification(VornNotification notification) =>
        Offer(notification, (handler, offered) => handler.ClickNotification(offered));

    private static void Offer(VornNotification notification, Func<VornNotificationHandler, VornNotification, bool> ask)
    {
        foreach (var handler in PrioritizedHandlers.ToList())
        {
            if (handler.Object.IsActiveInScene && ask(handler, notification))
                return;
        }
    }

    private IEnumerator<Wait> WaitForStartup(Func<IEnumerator<Wait>> step)
    {
        while (!isStarted)
            yield return Wait.RealSeconds((float)StartupPoll.TotalSeconds);
        yield return Wait.For(StartRoutine(step()));
    }
}

/// <summary>The application badge, which only a phone has.</summary>
public static class VornIosExtensions
{
    public static void SetBadgeNumber(int num) => Log.Info("Ignoring SetBadgeNumber " + num);
}
