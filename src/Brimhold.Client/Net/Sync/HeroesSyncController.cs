using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Client.Net.Sync;

/// <summary>Keeps the player's offline heroes in step with the copy that the server keeps for the account.</summary>
public sealed class HeroesSyncController : Component
{
    /// <summary>One run, for the caller to run on a component of its own, as with the cloud saves.</summary>
    public IEnumerator<Wait> SyncHeroes(
        SaveHeroesFile heroes, bool needSave, DateTime lastSyncTime, bool overwrite, Action<SyncHeroesResult>? onDone)
    {
        var setup = new DataSyncSetup
        {
            Data = JsonConvert.SerializeObject(heroes, SaveGameStorage.JSON_SETTINGS),
            NeedSave = needSave,
            LastSyncTime = lastSyncTime,
            Overwrite = overwrite,
        };
        return new SyncRun(setup, new VsAiNetwork.Heroes())
            .Reported(result => onDone?.Invoke(Outcome(result, heroes, lastSyncTime)));
    }

    /// <summary>
    /// The server's heroes are read through the allow-list of stored types. A server without a copy leaves the
    /// player's own heroes as they are, rather than hand back an empty file to be saved over them.
    /// </summary>
    private static SyncHeroesResult Outcome(SyncDataResult result, SaveHeroesFile own, DateTime ownTime)
    {
        if (result.Status is SyncStatus.Error or SyncStatus.Success)
            return new(result.LastSyncTime, own, result.Status);

        return SaveGameStorage.ReadHeroes(result.Data) is { } server
            ? new(result.LastSyncTime, server, result.Status)
            : new(ownTime, own, SyncStatus.Error);
    }
}
