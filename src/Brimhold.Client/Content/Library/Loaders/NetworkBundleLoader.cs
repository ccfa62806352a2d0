/*
 * Finds a bundle's URL, hash and checksum in the catalogue, then downloads it through a reference
 * cache shared by the loaders of this class. The order is catalogue, lookup, Deliver, and from
 * there DoLoad, which repeats the request. Since the cache goes by URL, loaders that ask for the
 * same URL share one download and one bundle, and the retry settings of the loader that began it
 * hold for the others.
 */
using Brimhold.Client.Content.Library.Catalogs;

namespace Brimhold.Client.Content.Library.Loaders;

/// <summary>Downloads the bundles that a catalogue lists.</summary>
/// <param name="retryWait">Seconds between attempts.</param>
public sealed class NetworkBundleLoader(IBundleCatalogLoader loader, int tryCount, float retryWait) : IBundleLoader
{
    public static ReferenceBundleCache GlobalCache => Runtime.Shared<NetworkReferences>();

    public IBundleCatalogLoader CatalogLoader => loader;

    public IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        var catalog = BundleCatalog.GetNewCatalog([]);
        yield return Wait.For(loader.LoadCatalogAsync(owner, loaded => catalog = loaded, allowCached: true));
        // The catalogue in use may be older than the bundle, so a missing name is looked up once
        // more in a fresh one before it fails.
        if (catalog.GetLoadInfo(bundleName) is null)
        {
            Log.Info($"Forcing catalog download, missing {bundleName}");
            yield return Wait.For(loader.LoadCatalogAsync(owner, loaded => catalog = loaded, allowCached: false));
        }

        if (catalog.GetLoadInfo(bundleName) is { } info)
        {
            yield return Wait.For(
                GlobalCache.Deliver(info.Url, (loaded, failed) => DoLoad(info, loaded, failed), onSuccess, onFailure));
        }
        else
        {
            var names = string.Join(", ", catalog.GetAllBundleNames());
            Log.Error($"{bundleName} not found in catalog. Asset names:\n{names}");
            onFailure?.Invoke();
        }
    }

    /// <summary>
    /// False as long as no catalogue has been loaded, even for a bundle that is on disk.
    /// </summary>
    public bool IsBundleCached(string bundleName) => IsCached(loader.Catalog, bundleName);

    /// <summary>Waits for a catalogue before it answers.</summary>
    public IEnumerator<Wait> IsBundleCached(Component owner, string bundleName, Action<bool> onResult) =>
        loader.LoadCatalogAsync(owner, catalog => onResult(IsCached(catalog, bundleName)), allowCached: true);

    public IEnumerator<Wait> DoLoad(LoadBundleInfo inf, Action<Bundle>? onSuccess, Action? onFailure)
    {
        // The wait comes before each attempt but the first: 3 tries with a retryWait of 5 wait
        // twice, 10 seconds in all. With a tryCount of 0 nothing is requested and onFailure is
        // called.
        for (var attempt = 0; attempt < tryCount; attempt++)
        {
            if (attempt > 0)
                yield return Wait.Seconds(retryWait);
            Log.Info($"[NetworkBundleLoader] try {inf.Url}");
            var request = Bundles.Request(inf.Url, inf.Hash, inf.Crc);
            yield return Wait.For(request);

            var result = request.Result;
            if (result.Bundle is { } bundle)
            {
                Log.Info($"[NetworkBundleLoader] success {inf.Url}");
                onSuccess?.Invoke(bundle);
                yield break;
            }

            Log.Warning(result.WasAnswered
                ? $"[NetworkBundleLoader] Bundle wasn't loaded (url: {inf.Url})"
                : $"[NetworkBundleLoader] Error loading {inf.Url} {result.ResponseCode}: {result.Error}");
        }

        Log.Error($"[NetworkBundleLoader] failure {inf.Url}");
        onFailure?.Invoke();
    }

    /// <summary>
    /// The hash is part of the question, so the version asked about is the one that the catalogue
    /// lists now.
    /// </summary>
    private static bool IsCached(BundleCatalog? catalog, string bundleName) =>
        catalog?.GetLoadInfo(bundleName) is { } info && Bundles.IsCached(info.Url, info.Hash);

    private sealed class NetworkReferences : ReferenceBundleCache;
}
