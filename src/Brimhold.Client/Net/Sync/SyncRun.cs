using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Net.Sync;

/// <summary>
/// One sync of one save: without local changes the server's copy is fetched when its time differs; with them the
/// local copy goes up, and a server that rejects it hands back its own. Nothing is retried.
/// </summary>
internal sealed class SyncRun(DataSyncSetup setup, ISyncEndpoints server)
{
    /// <summary>Offsets and unmarked times alike are read as the universal times the server keeps.</summary>
    private static readonly JsonSerializerSettings ReplySettings =
        new() { DateTimeZoneHandling = DateTimeZoneHandling.Utc };

    private static readonly Action<HttpStatusException> Failed = _ => { };

    public SyncDataResult Result { get; private set; } = new(setup.Id, setup.LastSyncTime, "", SyncStatus.Error);

    private bool NeverSynced => setup.LastSyncTime == DateTime.MinValue;

    /// <summary>
    /// Local changes always go up, also those of a copy never synced: a server that holds a copy of its own then
    /// rejects them, and the player chooses, rather than lose either side unasked.
    /// </summary>
    public IEnumerator<Wait> Perform() => setup.NeedSave ? Upload() : Check();

    public IEnumerator<Wait> Reported(Action<SyncDataResult>? onDone)
    {
        yield return Wait.For(Perform());
        onDone?.Invoke(Result);
    }

    private IEnumerator<Wait> Check()
    {
        string? timeText = null;
        yield return Wait.For(server.GetLastSyncTime(text => timeText = text, Failed));
        if (timeText is null)
            yield break;
        if (!SyncTimes.TryParse(timeText, out var serverTime))
        {
            Log.Warning($"The server's sync time cannot be read: {timeText}");
            yield break;
        }

        if (serverTime == setup.LastSyncTime)
        {
            Finish(serverTime, "", SyncStatus.Success);
            yield break;
        }

        string? saveText = null;
        yield return Wait.For(server.GetSave(text => saveText = text, Failed));
        if (string.IsNullOrWhiteSpace(saveText))
        {
            // Blank means that the server has no copy; a failed request leaves the result an error.
            if (saveText is not null)
                Finish(serverTime, "", SyncStatus.Success);
        }
        else if (Read<GetSaveResponse>(saveText) is { } save)
        {
            Finish(save.LastSyncTime, save.SaveFile, SyncStatus.SaveLocally);
        }
    }

    private IEnumerator<Wait> Upload()
    {
        var request = new SyncRequest
        {
            Id = setup.Id,
            Uid = setup.Uid,
            LastSyncTime = setup.LastSyncTime,
            SaveFile = setup.Data,
            Overwrite = setup.Overwrite,
        };
        string? replyText = null;
        yield return Wait.For(server.Save(JsonConvert.SerializeObject(request), text => replyText = text, Failed));
        if (replyText is null || Read<SyncResponse>(replyText) is not { } reply)
            yield break;

        if (reply.Result == SyncResult.Accepted)
            Finish(reply.LastSyncTime, "", SyncStatus.Success);
        else if (!SettledByTime(reply))
            Finish(reply.LastSyncTime, reply.HeroesFile, SyncStatus.Conflict);
        else if (setup.LastSyncTime <= reply.LastSyncTime)
            Finish(reply.LastSyncTime, reply.HeroesFile, SyncStatus.SaveLocally);
        else
            yield return Wait.For(Overwrite(request));
    }

    /// <summary>A copy never synced has no time to be settled by.</summary>
    private bool SettledByTime(SyncResponse reply) =>
        setup.AllowOnlySameUidConflicts && setup.Uid != reply.Uid && !NeverSynced;

    /// <summary>The local copy is the newer one: it is sent again, to be taken whatever the server holds.</summary>
    private IEnumerator<Wait> Overwrite(SyncRequest request)
    {
        var taken = false;
        var payload = JsonConvert.SerializeObject(request with { Overwrite = true });
        yield return Wait.For(server.Save(payload, _ => taken = true, Failed));
        if (taken)
            Finish(setup.LastSyncTime, "", SyncStatus.Success);
    }

    private void Finish(DateTime lastSyncTime, string data, SyncStatus status) =>
        Result = new(setup.Id, lastSyncTime, data ?? "", status);

    /// <summary>A reply that cannot be read leaves the run an error, which the caller learns as such.</summary>
    private static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text, ReplySettings);
        }
        catch (JsonException error)
        {
            Log.Warning($"The server's sync reply cannot be read: {error.Message}");
            return null;
        }
    }
}
