namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// Something that receives notifications: a function set by code decides whether it takes one; failing that, its
/// listeners are told and the notification goes on to the next handler.
/// </summary>
public class VornNotificationHandler : Component
{
    public SceneEvent<VornNotification> OnReceive { get; } = new();
    public SceneEvent<VornNotification> OnClick { get; } = new();

    /// <summary>Higher is asked first.</summary>
    public int priority { get; set; }

    public Func<VornNotification, bool>? ReceiveHandler { get; set; }
    public Func<VornNotification, bool>? ClickHandler { get; set; }

    /// <returns>Whether the notification was taken, so that no lower handler sees it.</returns>
    public virtual bool ReceiveNotification(VornNotification notification) =>
        Handle(notification, ReceiveHandler, OnReceive);

    public virtual bool ClickNotification(VornNotification notification) =>
        Handle(notification, ClickHandler, OnClick);

    private static bool Handle(
        VornNotification notification, Func<VornNotification, bool>? handler, SceneEvent<VornNotification> listeners)
    {
        if (handler is not null)
            return handler(notification);
        listeners.Invoke(notification);
        return false;
    }
}

/// <summary>
/// Holds notifications back while a real-time game is played, so that nothing covers the table. What it holds is
/// offered again, in order, once the game is over, rather than lost; only the notices about the game just played,
/// which the player saw happen, are let go unshown.
/// </summary>
public sealed class VornNotificationBlocker : VornNotificationHandler
{
    public const int ActivePriority = 100, InactivePriority = -100;

    private readonly Queue<VornNotification> _held = new();
    private bool _active;

    public VornNotificationBlocker() => priority = InactivePriority;

    public int Held => _held.Count;

    /// <summary>The game at the table, whose own notices are out of date once it is over.</summary>
    public string? PlayedGameId { get; set; }

    public bool IsActive
    {
        get => _active;
        set
        {
            (_active, priority) = (value, value ? ActivePriority : InactivePriority);
            if (!value)
                Release();
        }
    }

    public override bool ReceiveNotification(VornNotification notification)
    {
        if (_active)
            _held.Enqueue(notification);
        return _active;
    }

    /// <summary>A table left in the middle of a game lets go of what it held as well.</summary>
    protected override void OnDestroyed() => IsActive = false;

    private void Release()
    {
        var manager = Scenes.Find<VornNotificationManager>();
        while (!_active && _held.TryDequeue(out var notification))
        {
            if (PlayedGameId is null || notification.GetUserData(VornNotification.GameIdKey) != PlayedGameId)
                manager?.ReceiveNotification(notification);
        }
    }
}
