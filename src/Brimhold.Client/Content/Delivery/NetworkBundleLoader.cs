/*
 * Builds content-server addresses for card pictures and downloads them as coroutines. The texture
 * and art loaders only choose an address; LoadBundle does the requests, and runs only as far as
 * its caller steps the enumerator. A run that reaches its end calls one of the three callbacks,
 * and a delivered bundle is not tracked here.
 */
using System.Net;
using Brimhold.Client.App.Config;

namespace Brimhold.Client.Content.Delivery;

/// <summary>Fetches card textures and art past the manager, trying again until the server answers.</summary>
public sealed class NetworkBundleLoader
{
    public const int LOAD_TRY_COUNT = int.MaxValue;
    public const float RETRY_WAIT = 3;

    public static string BUNDLES_SERVER => BhConfig.BUNDLES_SERVER;

    public string GetPlatformString() => BundleLoader.GetPlatformString();

    public string GetTextureUrl(string cardId) => GetFileUrl("textures", $"textures/{cardId}");

    public bool IsTextureCached(string cardId) => Bundles.IsCached(GetTextureUrl(cardId));

    public string GetFileUrl(string serverFolder, string filePath)
    {
        var path = filePath.Replace('\\', '/');
        var slash = path.LastIndexOf('/');
        // A path without a slash has an index of -1, which Max turns into an empty directory;
        // "textures/elf" gives "textures" and "elf".
        return BundleLoader.GetUrl(
            BhConfig.EngineVersion, serverFolder, path[..Math.Max(slash, 0)], path[(slash + 1)..]);
    }

    public IEnumerator<Wait> LoadNetworkTexture(
        string cardId, Action<Bundle>? onSuccess, Action? onFailure, Action? onNotFound) =>
        LoadBundle(GetTextureUrl(cardId), onSuccess, onFailure, onNotFound);

    public IEnumerator<Wait> LoadNetworkArt(
        string artPath, Action<Bundle>? onSuccess, Action? onFailure, Action? onNotFound) =>
        LoadBundle(GetFileUrl("art", artPath), onSuccess, onFailure, onNotFound);

    public IEnumerator<Wait> LoadBundle(string url, Action<Bundle>? onSuccess, Action? onFailure, Action? onNotFound)
    {
        for (var attempt = 0; attempt < LOAD_TRY_COUNT; attempt++)
        {
            if (attempt > 0)
                yield return Wait.Seconds(RETRY_WAIT);
            var request = Bundles.Request(url, timeout: BundleLoader.DownloadTimeout);
            yield return Wait.For(request);

            // Read only after the wait above, because Result blocks the thread while a task is
            // unfinished.
            var result = request.Result;
            if (result.Bundle is { } bundle)
            {
                onSuccess?.Invoke(bundle);
                yield break;
            }
            if (result.WasAnswered)
            {
                Log.Warning($"Recevied null bundle for {url}");
                // An answer that holds no bundle is final: leaving the loop skips further attempts
                // and leads to onFailure.
                break;
            }

            Log.Warning($"[NetworkBundleLoader] Error loading {url} {result.ResponseCode}: {result.Error}");
            if (result.ResponseCode == (int)HttpStatusCode.NotFound)
            {
                // Not found also ends the attempts, but calls onNotFound instead of onFailure;
                // other unanswered results go round again after RETRY_WAIT seconds.
                onNotFound?.Invoke();
                yield break;
            }
        }

        onFailure?.Invoke();
    }
}
