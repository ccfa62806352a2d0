/*
 * Puts together loaders, catalogue loaders and caches, and holds the rules for the paths they use.
 * Shipped bundles are read from files through GetShippedPath. Server bundles lie in a folder per
 * platform under a base URL, next to the catalog.json that lists them. A cache made here is its
 * caller's to dispose of, except that CreateDisposableCache ties it to an object's life.
 */
using Brimhold.Client.Content.Library.Catalogs;
using Brimhold.Client.Content.Library.Loaders;

namespace Brimhold.Client.Content.Library;

/// <summary>Assembles loaders and caches.</summary>
public static class AssetBundles
{
    public static FileBundleLoader CreateStreamingAssetsLoader() => new(GetShippedPath);

    public static AssetBundleCache CreateStreamingAssetsCache() => new(CreateStreamingAssetsLoader());

    /// <summary>A cache that is disposed of when the owner's object is destroyed.</summary>
    public static AssetBundleCache CreateDisposableCache(Component owner, IBundleLoader loader)
    {
        var cache = new AssetBundleCache(loader);
        Disposer.DisposeOnDestroy(owner, cache);
        return cache;
    }

    public static string GetPlatformFolder() => OperatingSystem.IsMacOS() ? "bundles-osx" : GetPackagedFolder();

    /// <summary>
    /// The closing slash matters, since a catalogue puts file names straight after this: the base
    /// "x" on iOS gives "x/bundles-ios/".
    /// </summary>
    public static string GetFullPath(string baseUrl) => $"{baseUrl}/{GetPlatformFolder()}/";

    public static NetworkCatalogLoader CreateNetworkCatalogLoader(string baseUrl, TimeSpan? expireTime) =>
        new($"{GetFullPath(baseUrl)}catalog.json", GetFullPath(baseUrl), expireTime);

    /// <summary>
    /// A null expireTime means 24 hours. The retryCount is the number of attempts in all, the first
    /// included.
    /// </summary>
    public static AssetBundleCache CreateNetworkCache(string baseUrl, TimeSpan? expireTime, int retryCount) =>
        new(CreateNetworkLoader(baseUrl, expireTime, retryCount));

    public static ResourcesCatalogLoader CreateResourcesCatalogLoader(string baseCatalogPath, string bundleRootUrl) =>
        new($"{GetFullPath(baseCatalogPath)}catalog", GetFullPath(bundleRootUrl));

    public static IBundleLoader Delay(IBundleLoader inner, float delaySecs) => new DelayBundleLoader(inner, delaySecs);

    public static void Callback(IBundleRef bundle, Action<Bundle>? onSuccess, Action? onFailure) =>
        Callback(bundle.Bundle, onSuccess, onFailure);

    /// <summary>
    /// A null bundle stands for a failed load, so one of the two callbacks is chosen and not both.
    /// </summary>
    internal static void Callback(Bundle? bundle, Action<Bundle>? onSuccess, Action? onFailure)
    {
        if (bundle is null)
            onFailure?.Invoke();
        else
            onSuccess?.Invoke(bundle);
    }

    internal static NetworkBundleLoader CreateNetworkLoader(string baseUrl, TimeSpan? expireTime, int retryCount) =>
        new(CreateNetworkCatalogLoader(baseUrl, expireTime), retryCount, retryWait: 5);

    /// <summary>Within the program's own package a Mac has no folder of its own.</summary>
    internal static string GetPackagedFolder() =>
        OperatingSystem.IsIOS() ? "bundles-ios" : OperatingSystem.IsAndroid() ? "bundles-android"
        : "bundles-standalone";

    /// <summary>A name that would lead out of the shipped folder gives the path of no file.</summary>
    internal static string GetShippedPath(string name)
    {
        // FileBundleLoader calls this in the middle of its routine, which must not throw, so a
        // refused name has to end there as a missing file.
        try
        {
            return Files.Inside(Bundles.ShippedFolder, $"{name}.assetbundle");
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
