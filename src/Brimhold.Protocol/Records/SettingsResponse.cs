namespace Brimhold.Protocol.Records;

/// <summary>The server's announcements and events. The members are spelt as the server sends them.</summary>
public sealed record SettingsResponse
{
    public DoubleXpSettings? doublexp { get; set; }
    public UserMessageSettings? usermessage { get; set; }
    public UpcomingUpdateSettings? upcomingupdate { get; set; }
    public ExperimentalQueueSettings? experiment { get; set; }
}

public sealed record DoubleXpSettings(string? gametiming, string? gametype);

public sealed record UserMessageSettings(string? message);

public sealed record UpcomingUpdateSettings(string? message, string? updatetime);

public sealed record ExperimentalQueueSettings(string? message);
