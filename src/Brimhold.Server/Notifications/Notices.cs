using Brimhold.Protocol.Push;

namespace Brimhold.Server.Notifications;

/// <summary>What the server tells a player on their push channel, in the words the game shows.</summary>
public static class Notices
{
    public static NotificationNew YourTurn(string gameId) =>
        About("Your turn", "Your opponent has moved", gameId, realTimeStart: false);

    /// <summary>A real-time game opens by itself on both tables, so its notice cannot be tapped.</summary>
    public static NotificationNew GameStarts(string title, string message, Guid gameId, bool isRealTime) =>
        About(title, message, $"{gameId}", isRealTime);

    public static NotificationNew Plain(string title, string message) =>
        new() { Title = title, Message = message, Extras = [] };

    private static NotificationNew About(string title, string message, string gameId, bool realTimeStart) => new()
    {
        Title = title,
        Message = message,
        Extras = new()
        {
            [NotificationExtras.GameId] = gameId,
            [NotificationExtras.IsRtStart] = NotificationExtras.Flag(realTimeStart),
            [NotificationExtras.IsNotClickable] = NotificationExtras.Flag(realTimeStart),
        },
    };
}
