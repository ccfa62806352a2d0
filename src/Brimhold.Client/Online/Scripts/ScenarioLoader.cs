using Brimhold.Client.App.Prefs;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.UserScenarios;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Online.Scripts;

/// <summary>
/// Finds the set-up script of an online game: in the rules content for an address "res://…", else on the server,
/// fetched once and kept in the preferences under its address without the query. A fetched script is another
/// player's code: it runs in the same sandbox as every card script, and the login goes only to our own server.
/// </summary>
public static class ScenarioLoader
{
    public const string ResourceSchema = "res://";
    public const string ScriptsStorageKey = "online_customScriptUrlsFixed";
    public const string ScriptsStorageKeyOld = "online_customScriptUrls";

    /// <summary>
    /// Delivers the script's text to <paramref name="onSuccess"/>, or a failed fetch to <paramref name="onError"/>.
    /// </summary>
    public static void LoadScenario(
        ScriptDesc script, Component owner, IRulesItem rules, Action<string?>? onSuccess,
        Action<string>? onError = null, OnlineSession? session = null)
    {
        session ??= OnlineSession.Current;
        var address = string.IsNullOrEmpty(script.url) ? session.BuildApiUrl($"script/{script.id}/file") : script.url;
        var key = address.Split('?')[0];
        if (address.StartsWith(ResourceSchema, StringComparison.Ordinal))
        {
            onSuccess?.Invoke(rules.LoadContent(address[ResourceSchema.Length..]));
            return;
        }

        Preferences.Delete(ScriptsStorageKeyOld);
        Log.Info("Getting script from " + key);
        if (PrefsDict<string>.Get(Stored, ScriptsStorageKey, key) is (true, { } cached))
        {
            Log.Info("Script found in cache");
            onSuccess?.Invoke(cached);
            return;
        }

        owner.StartRoutine(LoadScriptFromUrl(address, text =>
        {
            Log.Info("Script loaded from " + key);
            PrefsDict<string>.Set(Stored, ScriptsStorageKey, key, text);
            onSuccess?.Invoke(text);
        }, error => onError?.Invoke(error.Message), session));
    }

    /// <summary>The login headers go with the request only when it is for our own server.</summary>
    public static IEnumerator<Wait> LoadScriptFromUrl(
        string url, Action<string> onSuccess, Action<HttpStatusException>? onFail = null, OnlineSession? session = null)
    {
        session ??= OnlineSession.Current;
        var headers = IsOurServer(url, session) ? session.Headers : null;
        return VornNetworkRequest.Get(url, headers).SubmitOnce(onSuccess, error => onFail?.Invoke(error), 10);
    }

    /// <summary>Forgets the entries whose address kept a time in its query.</summary>
    public static void CleanupScriptsCache()
    {
        var cache = PrefsDict<string>.Load(Stored, ScriptsStorageKey);
        foreach (var key in cache.Keys.Where(key => key.Contains("ts=", StringComparison.Ordinal)).ToList())
        {
            Log.Warning("Incorrect key detected: " + key);
            cache.Remove(key);
        }

        PrefsDict<string>.Save(Stored, ScriptsStorageKey, cache);
    }

    public static bool IsOurServer(string url, OnlineSession session) =>
        Uri.TryCreate(url, UriKind.Absolute, out var asked) && Uri.TryCreate(session.ApiServerUrl, UriKind.Absolute,
            out var ours) && Uri.Compare(asked, ours, UriComponents.SchemeAndServer, UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase) == 0;

    private static StoredStrings Stored => StoredStrings.Instance;
}
