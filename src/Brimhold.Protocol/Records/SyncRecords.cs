namespace Brimhold.Protocol.Records;

public enum SyncResult { Accepted, Rejected }

/// <summary>An upload of one save, in the name of the player whose token it carries.</summary>
public sealed record SyncRequest
{
    public string? Id { get; set; }
    public string? Uid { get; set; }
    public DateTime LastSyncTime { get; set; }
    public string SaveFile { get; set; } = "";
    public bool Overwrite { get; set; }
}

/// <summary>The answer to an upload; a rejection carries the server's own copy.</summary>
public sealed record SyncResponse
{
    public string? Uid { get; set; }
    public SyncResult Result { get; set; }
    public DateTime LastSyncTime { get; set; }
    public string HeroesFile { get; set; } = "";
}

public sealed record GetSaveResponse
{
    public string? Uid { get; set; }
    public string SaveFile { get; set; } = "";
    public DateTime LastSyncTime { get; set; }
}
