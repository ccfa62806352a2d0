/*
 * Turns the steps of a sync, asking for the time, fetching the copy and uploading one, into HTTP
 * calls for two kinds of save. A sync run holds just the interface and so takes the same path for
 * both: ById adds its fixed id to the calls, while Heroes sends none. The static methods build a
 * request and submit it once; the adapters only forward to them. Nothing is kept here between
 * calls, so their order is the run's to decide.
 */
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Net.Sync;

/// <summary>Where one kind of save is kept on the server. Each call is one attempt, run inside a routine.</summary>
internal interface ISyncEndpoints
{
    /// <summary>The body is the bare time text.</summary>
    IEnumerator<Wait> GetLastSyncTime(Action<string> onSuccess, Action<HttpStatusException> onError);

    /// <summary>The body is a download record, or blank when the server has no copy.</summary>
    IEnumerator<Wait> GetSave(Action<string> onSuccess, Action<HttpStatusException> onError);

    /// <summary>The body is the upload's answer.</summary>
    IEnumerator<Wait> Save(string payload, Action<string> onSuccess, Action<HttpStatusException> onError);
}

/// <summary>The saves kept by id.</summary>
public static class DataSyncNetwork
{
    /// <summary>
    /// The id is escaped so that it stays one path segment: "a/b" goes out as "a%2Fb". An empty id
    /// leaves the path ending in its slash.
    /// </summary>
    public static IEnumerator<Wait> GetLastSyncTime(
        string id, Action<string> onSuccess, Action<HttpStatusException> onError) =>
        NetworkBase.Get("Sync/GetLastSyncTime/" + Uri.EscapeDataString(id)).SubmitOnce(onSuccess, onError);

    public static IEnumerator<Wait> GetSave(string id, Action<string> onSuccess, Action<HttpStatusException> onError) =>
        NetworkBase.Get("Sync/GetData/" + Uri.EscapeDataString(id)).SubmitOnce(onSuccess, onError);

    /// <summary>
    /// The payload must be finished JSON text: the run serializes its request first, and may send
    /// it a second time with the overwrite flag set.
    /// </summary>
    public static IEnumerator<Wait> Save(
        string id, string payload, Action<string> onSuccess, Action<HttpStatusException> onError) =>
        NetworkBase.JsonPost("Sync/SaveData/" + Uri.EscapeDataString(id), payload).SubmitOnce(onSuccess, onError);

    internal sealed class ById(string id) : ISyncEndpoints
    {
        /// <summary>
        /// The class name is needed here: the bare name would bind to this two-argument method and
        /// fail to compile.
        /// </summary>
        public IEnumerator<Wait> GetLastSyncTime(Action<string> onSuccess, Action<HttpStatusException> onError) =>
            DataSyncNetwork.GetLastSyncTime(id, onSuccess, onError);

        public IEnumerator<Wait> GetSave(Action<string> onSuccess, Action<HttpStatusException> onError) =>
            DataSyncNetwork.GetSave(id, onSuccess, onError);

        public IEnumerator<Wait> Save(string payload, Action<string> onSuccess, Action<HttpStatusException> onError) =>
            DataSyncNetwork.Save(id, payload, onSuccess, onError);
    }
}

/// <summary>The heroes file of the logged-in player, whom the token names.</summary>
public static class VsAiNetwork
{
    public static IEnumerator<Wait> GetLastSyncTime(Action<string> onSuccess, Action<HttpStatusException> onError) =>
        NetworkBase.Get("Character/GetLastSyncTime").SubmitOnce(onSuccess, onError);

    public static IEnumerator<Wait> GetSave(Action<string> onSuccess, Action<HttpStatusException> onError) =>
        NetworkBase.Get("Character/GetSave").SubmitOnce(onSuccess, onError);

    public static IEnumerator<Wait> Save(
        string payload, Action<string> onSuccess, Action<HttpStatusException> onError) =>
        NetworkBase.JsonPost("Character/Save", payload).SubmitOnce(onSuccess, onError);

    internal sealed class Heroes : ISyncEndpoints
    {
        /// <summary>
        /// Without the class name this would call itself without end, since both methods take the
        /// same arguments.
        /// </summary>
        public IEnumerator<Wait> GetLastSyncTime(Action<string> onSuccess, Action<HttpStatusException> onError) =>
            VsAiNetwork.GetLastSyncTime(onSuccess, onError);

        public IEnumerator<Wait> GetSave(Action<string> onSuccess, Action<HttpStatusException> onError) =>
            VsAiNetwork.GetSave(onSuccess, onError);

        public IEnumerator<Wait> Save(string payload, Action<string> onSuccess, Action<HttpStatusException> onError) =>
            VsAiNetwork.Save(payload, onSuccess, onError);
    }
}
