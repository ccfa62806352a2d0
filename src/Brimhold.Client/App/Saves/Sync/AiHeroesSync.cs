using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Sync;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Client.App.Saves.Sync;

/// <summary>
/// Keeps the logged-in player's heroes for games against the computer in step with the server's copy, on the screen
/// that holds it: it says how that goes, stores what arrives, and lets the player settle a conflict.
/// </summary>
public sealed class AiHeroesSync : Component
{
    public required SyncDataViewController View { get; init; }

    public required SyncConflictDialog ConflictDialog { get; init; }

    /// <summary>Raised with each outcome, once the heroes file holds what the sync brought.</summary>
    public SceneEvent<SyncStatus> OnSynced { get; } = new();

    /// <summary>The server's copy of a player's heroes.</summary>
    public static string SyncId(int playerId) => $"{playerId}_heroes";

    private static SaveGameStorage Storage => SaveGameStorage.ForSinglePlayer(OnlineInfoManager.Instance.PlayerName);

    /// <summary>
    /// Nothing while logged out, or when the heroes file cannot be read. A file without heroes counts as never
    /// synced, so that it takes whatever the server holds: the time of now could be the very second of the server's.
    /// </summary>
    public void StartSync()
    {
        if (!OnlineInfoManager.Instance.IsLoggedIn)
        {
            View.syncPanel.Active = false;
            return;
        }

        var storage = Storage;
        if (storage.LoadHeroes(isPitfight: false, _ => View.syncPanel.Active = false) is not { } heroes)
            return;

        var time = heroes.Heroes.Count == 0 ? DateTime.MinValue : storage.LastSyncTime;
        Sync(heroes, storage.NeedsSave, time, overwrite: false);
    }

    private void Sync(SaveHeroesFile heroes, bool needSave, DateTime lastSyncTime, bool overwrite)
    {
        View.syncPanel.Active = true;
        View.StartSyncScreen();
        Log.Warning("Syncing");
        StartRoutine(DataSyncController.Instance.SyncData(new()
        {
            Id = SyncId(OnlineInfoManager.Instance.PlayerId),
            Data = JsonConvert.SerializeObject(heroes, SaveGameStorage.JSON_SETTINGS),
            NeedSave = needSave,
            LastSyncTime = lastSyncTime,
            Overwrite = overwrite,
            OnDone = Received,
        }));
    }

    private void Received(SyncDataResult result)
    {
        var storage = Storage;
        var server = string.IsNullOrWhiteSpace(result.Data) ? null : SaveGameStorage.ReadHeroes(result.Data);
        var status = server is null && !string.IsNullOrWhiteSpace(result.Data) ? SyncStatus.Error : result.Status;
        switch (status)
        {
            case SyncStatus.Error:
                Log.Warning("Error");
                break;
            case SyncStatus.Conflict:
                Log.Warning("Error");
                AskWhichToKeep(storage, server!, result.LastSyncTime);
                break;
            case SyncStatus.SaveLocally:
                Log.Warning($"Saving locally: time from server = {result.LastSyncTime}");
                Store(storage, server!, result.LastSyncTime);
                break;
            case SyncStatus.Success:
                Log.Warning($"Success: sync time from server = {result.LastSyncTime}");
                (storage.LastSyncTime, storage.NeedsSave) = (result.LastSyncTime, false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), status, "No such sync status");
        }

        View.ProcessSyncResult(status);
        OnSynced.Invoke(status);
    }

    /// <summary>The local heroes stay as they are until the player chooses.</summary>
    private void AskWhichToKeep(SaveGameStorage storage, SaveHeroesFile server, DateTime serverTime) =>
        ConflictDialog.Setup(new()
        {
            ServerSelected = storage.LastSyncTime < serverTime,
            LocalHeroesNumber = storage.Heroes.Count,
            ServerHeroesNumber = server.Heroes.Count,
            ServerSyncTime = serverTime,
            LocalSyncTime = storage.LastSyncTime,
            OnDone = serverChosen => Chosen(serverChosen, server, serverTime),
        });

    private void Chosen(bool serverChosen, SaveHeroesFile server, DateTime serverTime)
    {
        var storage = Storage;
        if (!serverChosen)
        {
            Sync(storage.LoadHeroes(isPitfight: false), storage.NeedsSave, storage.LastSyncTime, overwrite: true);
            return;
        }

        Store(storage, server, serverTime);
        View.FinishSyncScreen();
        OnSynced.Invoke(SyncStatus.SaveLocally);
    }

    private static void Store(SaveGameStorage storage, SaveHeroesFile heroes, DateTime syncTime)
    {
        storage.SaveHeroes(heroes, needSync: false);
        storage.LastSyncTime = syncTime;
    }
}
