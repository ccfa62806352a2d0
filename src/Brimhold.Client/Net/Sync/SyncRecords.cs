using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Net.Sync;

/// <summary>How a sync ended, and so what its caller must store.</summary>
public enum SyncStatus { Error, Conflict, SaveLocally, Success }

/// <summary>One save to bring in step with the server's copy.</summary>
public sealed record DataSyncSetup
{
    /// <summary>Names the server's copy; none for the heroes file, which the player's token names.</summary>
    public string? Id { get; init; }

    /// <summary>Where the local copy comes from; may be empty.</summary>
    public string? Uid { get; init; }

    /// <summary>A rejected upload of a copy from elsewhere is settled by time, not by the player.</summary>
    public bool AllowOnlySameUidConflicts { get; init; }

    public string Data { get; init; } = "";

    /// <summary>The local copy has changes that the server has not had.</summary>
    public bool NeedSave { get; init; }

    /// <summary>The smallest date when the copy was never synced.</summary>
    public DateTime LastSyncTime { get; init; }

    public bool Overwrite { get; init; }

    public Action<SyncDataResult>? OnDone { get; init; }
}

/// <param name="LastSyncTime">What the caller stores as its last sync time.</param>
/// <param name="Data">The server's save text, when the caller must store or show it; else empty.</param>
public sealed record SyncDataResult(string? Id, DateTime LastSyncTime, string Data, SyncStatus Status);

/// <param name="HeroesFile">What the caller keeps as its heroes.</param>
public sealed record SyncHeroesResult(DateTime LastSyncTime, SaveHeroesFile HeroesFile, SyncStatus Status);
