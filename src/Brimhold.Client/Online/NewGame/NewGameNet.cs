/*
 * Fetches JSON for the new-game tabs and turns each answer into one callback. The script lists go
 * through Scripts, which adds the login headers, while the experimental metadata comes from its
 * own configured address; both pass the body to Deliver. The caller runs the returned routine and
 * gets either a parsed value that is not null or a call to onFail, which may be left out.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.NewGame;

/// <summary>The script lists of the new-game tabs, and the experimental queue's scenario. Each is tried once.</summary>
public static class NewGameNet
{
    public static IEnumerator<Wait> GetChallengeScripts(
        Action<ScriptDesc[]> onSuccess, Action<HttpStatusException>? onFail) =>
        Scripts("/Scripts/GetVornChallengeScripts", onSuccess, onFail);

    public static IEnumerator<Wait> GetMyScripts(Action<ScriptDesc[]> onSuccess, Action<HttpStatusException>? onFail) =>
        Scripts("/Scripts/GetMyScripts", onSuccess, onFail);

    public static IEnumerator<Wait> GetMyFavorities(
        Action<ScriptDesc[]> onSuccess, Action<HttpStatusException>? onFail) =>
        Scripts("/Scripts/GetMyFavorities", onSuccess, onFail);

    /// <summary>The metadata file lies where the settings say, and is asked for without a login.</summary>
    public static IEnumerator<Wait> LoadExperimentalMeta(
        Action<ClientScriptMeta> onSuccess, Action<HttpStatusException>? onFail) =>
        VornNetworkRequest.Get(BhConfig.ExperimentalMetaUrl).SubmitOnce(
            text => Deliver(text, onSuccess, onFail), error => onFail?.Invoke(error));

    private static IEnumerator<Wait> Scripts(
        string path, Action<ScriptDesc[]> onSuccess, Action<HttpStatusException>? onFail) =>
        VornNetworkRequest.Get(
                BhConfig.ApiServerUrl + path, NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login))
            .SubmitOnce(text => Deliver(text, onSuccess, onFail), error => onFail?.Invoke(error));

    private static void Deliver<T>(string text, Action<T> onSuccess, Action<HttpStatusException>? onFail)
    {
        T? read;
        try
        {
            read = JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException)
        {
            // Text that cannot be read as T ends as null, just as the JSON literal null does, so
            // both fail below. An empty list, [], is not null and counts as success.
            read = default;
        }

        // onSuccess runs outside the try, so a JsonException from the caller's own handler is not
        // mistaken for an unreadable answer.
        if (read is null)
            onFail?.Invoke(new HttpStatusException(500, "Error parsing response"));
        else
            onSuccess(read);
    }
}
