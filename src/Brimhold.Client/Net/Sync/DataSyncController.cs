namespace Brimhold.Client.Net.Sync;

/// <summary>Keeps one save text per id in step with the server's copy, so that progress follows the player.</summary>
public sealed class DataSyncController : Component
{
    public static DataSyncController Instance => Scenes.Find<DataSyncController>() ?? Create();

    /// <summary>
    /// One run, for the caller to run on a component of its own: when that ends first, so does the run, unreported.
    /// </summary>
    public IEnumerator<Wait> SyncData(DataSyncSetup setup) =>
        new SyncRun(setup, new DataSyncNetwork.ById(setup.Id ?? "")).Reported(setup.OnDone);

    private static DataSyncController Create()
    {
        var controller = new DataSyncController().Named(nameof(DataSyncController)).Spawn();
        controller.Object.KeepAcrossLoads();
        return controller;
    }
}
