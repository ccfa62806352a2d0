using Brimhold.Protocol.Push;

namespace Brimhold.Client.Online.Notifications;

/// <summary>One notification as it reached the device, from whichever back-end brought it.</summary>
public sealed record VornNotification
{
    public const string GameIdKey = NotificationExtras.GameId;

    /// <summary>"True" when a real-time game starts: such a toast replaces the others and cannot be tapped.</summary>
    public const string IsRtStartKey = NotificationExtras.IsRtStart;

    public const string IsNotClickableKey = NotificationExtras.IsNotClickable;

    public string title { get; init; } = "";
    public string message { get; init; } = "";
    public IReadOnlyDictionary<string, string>? userData { get; init; }

    /// <summary>-1 when the notification carries no badge number.</summary>
    public int badgeNumber { get; init; } = -1;

    public bool ShowAlert { get; init; } = true;

    /// <summary>A notification with neither words nor title has nothing to show.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(message) && string.IsNullOrEmpty(title);

    public string? GetUserData(string key) => userData?.GetValueOrDefault(key);

    /// <summary>A flag written "True" or "False" in any case; anything else, absence included, is false.</summary>
    public bool Flag(string key) => bool.TryParse(GetUserData(key), out var flag) && flag;

    public static string FlagText(bool flag) => NotificationExtras.Flag(flag);
}
