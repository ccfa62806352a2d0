/*
 * Binds each kind of bundle to its source. The server kinds go through CreateCache, which gives
 * them a folder under bhbundles, a name prefix and a cache that ends with the owner's object.
 * Card, backdrop and local bundles are read from the shipped files instead. BundleLoaderFactory
 * puts a FilterLoader over a network loader, so callers use plain names and the catalogue is
 * searched for the full ones.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.Content.Library.Loaders;

namespace Brimhold.Client.Content.Library;

/// <summary>A ready-made cache for each kind of bundle.</summary>
public static class BundleCacheFactory
{
    public static AssetBundleCache CreateBlankCache(Component owner) => CreateCache(owner, "blanks", "blank_");

    public static AssetBundleCache CreateAvatarsCache(Component owner) => CreateCache(owner, "avatars", "avatar_");

    public static AssetBundleCache CreateUpgradesCache(Component owner) => CreateCache(owner, "upgrades", "upgrade_");

    public static AssetBundleCache CreateChoicesCache(Component owner) => CreateCache(owner, "choices", "");

    public static AssetBundleCache CreateAbilitiesCache(Component owner) => CreateCache(owner, "abilities", "Ability_");

    public static AssetBundleCache CreateArtsCache(Component owner) => CreateCache(owner, "arts", "art_");

    /// <summary>Shipped bundles. The cache is not tied to the owner: its user disposes of it.</summary>
    public static AssetBundleCache CreateCardCache(Component owner) => AssetBundles.CreateStreamingAssetsCache();

    /// <inheritdoc cref="CreateCardCache"/>
    public static AssetBundleCache CreateBackdropsCache(Component owner) => CreateCardCache(owner);

    public static AssetBundleCache CreateLocalCache(Component owner) =>
        AssetBundles.CreateDisposableCache(owner, AssetBundles.CreateStreamingAssetsLoader());

    /// <summary>
    /// For "arts" and "art_", a name whose slug is "fox" is looked up as "art_fox", while the cache
    /// itself files it under the name as the caller gave it.
    /// </summary>
    public static AssetBundleCache CreateCache(Component owner, string relativeUrl, string prefix) =>
        AssetBundles.CreateDisposableCache(owner, BundleLoaderFactory.CreateFilteredLoader(relativeUrl, prefix, ""));
}

/// <summary>Loaders over a folder of the bundle file server, which never give up.</summary>
public static class BundleLoaderFactory
{
    /// <summary>
    /// With an expiry of zero, a catalogue on disk still serves, but counts as out of date and is
    /// fetched anew. Only downloads are repeated: a name that a fresh catalogue lacks fails.
    /// </summary>
    public static IBundleLoader CreateNetworkLoader(string relativeUrl) => AssetBundles.CreateNetworkLoader(
        $"{BhConfig.BundleFileServerUrl}/bhbundles/{relativeUrl}", TimeSpan.Zero, retryCount: int.MaxValue);

    public static IBundleLoader CreateFilteredLoader(string relativeUrl, string namePrefix, string namePostfix) =>
        CreateFilteredLoader(relativeUrl, name => namePrefix + StringHelper.Slugify(name) + namePostfix);

    public static IBundleLoader CreateFilteredLoader(string relativeUrl, Func<string, string> nameFilter) =>
        new FilterLoader(CreateNetworkLoader(relativeUrl), nameFilter);
}
