namespace Brimhold.Protocol.Push;

/// <summary>One notification that the server pushes to a player's devices.</summary>
public sealed record NotificationNew
{
    public string? Title { get; set; }
    public string? Message { get; set; }
    public int? BadgeCount { get; set; }
    public Dictionary<string, string>? Extras { get; set; }
}
