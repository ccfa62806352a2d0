using System.Net.NetworkInformation;
using Brimhold.Client.Net.Sync;
using Newtonsoft.Json;

namespace Brimhold.Client.App.Saves.Sync;

/// <summary>How to read and store the slots of one kind of save.</summary>
public sealed record MultySyncSetup<T>
{
    public required Func<T, string> GetId { get; init; }

    /// <summary>The lineage of this device's copy.</summary>
    public required Func<T, string> GetUid { get; init; }

    public required Func<T, string> GetData { get; init; }

    public required Func<T, bool> NeedSave { get; init; }

    public required Func<T, DateTime> LastSyncTime { get; init; }

    /// <summary>Stores the server's copy that a result carries.</summary>
    public required Action<SyncDataResult> UpdateLocal { get; init; }

    public Action<SyncStatus>? OnSyncComplete { get; init; }

    public bool AllowOnlySameUidConflicts { get; init; }

    public required Action<string, SyncDataResult> UpdateStatus { get; init; }
}

public sealed record SyncItem<T>(string Id, T Source)
{
    /// <summary>None before the slot's first sync.</summary>
    public SyncDataResult? SyncResult { get; set; }
}

/// <summary>Syncs several saves of one kind one after the other, and settles a conflict of one of them.</summary>
public sealed class MultiSyncController<T>
{
    private readonly Dictionary<string, SyncItem<T>> _slots = [];
    private DataSyncController? _sync;
    private MultySyncSetup<T>? _setup;

    /// <summary>Whether the device reaches a network at all.</summary>
    public Func<bool> IsReachable { get; init; } = NetworkInterface.GetIsNetworkAvailable;

    public bool HasError => _slots.Values.Any(slot => slot.SyncResult?.Status == SyncStatus.Error);

    public bool NoInternet => HasError && !IsReachable();

    private MultySyncSetup<T> Described => _setup ?? throw new InvalidOperationException("The slots are not set up");

    /// <summary>Two slots with one id are an error.</summary>
    public void Setup(DataSyncController controller, T[] storages, MultySyncSetup<T> setup)
    {
        (_sync, _setup) = (controller, setup);
        _slots.Clear();
        foreach (var slot in storages)
            _slots.Add(setup.GetId(slot), new(setup.GetId(slot), slot));
    }

    /// <summary>Stops at the first slot that finds no network, without a report.</summary>
    public IEnumerator<Wait> StartSync()
    {
        foreach (var slot in _slots.Values.ToList())
        {
            yield return Wait.For(Sync(slot, needSave: Described.NeedSave(slot.Source), overwrite: false));
            if (NoInternet)
                yield break;
        }

        Described.OnSyncComplete?.Invoke(GetStatus());
    }

    public IEnumerator<Wait> ResolveConflict(string id, bool serverSelected)
    {
        var slot = _slots[id];
        if (serverSelected)
        {
            if (slot.SyncResult is { } result)
                Described.UpdateLocal(result);
            yield break;
        }

        yield return Wait.For(Sync(slot, needSave: true, overwrite: true));
        Described.OnSyncComplete?.Invoke(GetStatus());
    }

    /// <summary>Slots not yet synced count as fine.</summary>
    public SyncStatus GetStatus() =>
        HasError ? SyncStatus.Error
        : _slots.Values.Any(slot => slot.SyncResult?.Status == SyncStatus.Conflict) ? SyncStatus.Conflict
        : SyncStatus.Success;

    public void RecordSync(SyncDataResult result)
    {
        if (result.Id is null || !_slots.TryGetValue(result.Id, out var slot))
            return;

        slot.SyncResult = result;
        if (result.Status == SyncStatus.SaveLocally)
            Described.UpdateLocal(result);
        Described.UpdateStatus(result.Id, result);
    }

    /// <summary>The save text travels as one quoted JSON string.</summary>
    private IEnumerator<Wait> Sync(SyncItem<T> slot, bool needSave, bool overwrite)
    {
        var sync = _sync ?? throw new InvalidOperationException("The slots are not set up");
        return sync.SyncData(new()
        {
            Id = slot.Id,
            Uid = Described.GetUid(slot.Source),
            AllowOnlySameUidConflicts = Described.AllowOnlySameUidConflicts,
            Data = JsonConvert.SerializeObject(Described.GetData(slot.Source)),
            NeedSave = needSave,
            LastSyncTime = Described.LastSyncTime(slot.Source),
            Overwrite = overwrite,
            OnDone = RecordSync,
        });
    }
}
