namespace Brimhold.Protocol.Push;

/// <summary>The keys of <see cref="NotificationNew.Extras"/>, and how their flags are written.</summary>
public static class NotificationExtras
{
    /// <summary>The online game the notification is about.</summary>
    public const string GameId = "gameid";

    /// <summary>A real-time game starts: the game opens by itself, so its notice is only read.</summary>
    public const string IsRtStart = "isrtstart";

    public const string IsNotClickable = "isnotclickable";

    public static string Flag(bool flag) => flag ? "True" : "False";
}
