namespace Brimhold.Client.Net.Sync.Views;

public sealed record SyncConflictSetup
{
    /// <summary>The side chosen before the player chooses.</summary>
    public bool ServerSelected { get; init; }

    public int ServerHeroesNumber { get; init; }

    public int LocalHeroesNumber { get; init; }

    public DateTime ServerSyncTime { get; init; }

    public DateTime LocalSyncTime { get; init; }

    /// <summary>Receives true when the server's copy is chosen.</summary>
    public Action<bool>? OnDone { get; init; }
}

/// <summary>The choice between the server's heroes and this device's.</summary>
public sealed class SyncConflictDialog : SyncConflictDialogBase
{
    public required Label ServerHeroesNumber { get; init; }

    public required Label LocalHeroesNumber { get; init; }

    public void Setup(SyncConflictSetup setup) =>
        Open(setup.ServerSelected, setup.ServerSyncTime, setup.LocalSyncTime, setup.OnDone, () =>
        {
            ServerHeroesNumber.Text = $"{setup.ServerHeroesNumber}";
            LocalHeroesNumber.Text = $"{setup.LocalHeroesNumber}";
        });
}
