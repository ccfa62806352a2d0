/*
 * Holds the state of bundle loads for other code to fill in: an item per id with its status, error
 * and waiting setups. The component itself acts only at its end, when it unloads what the items
 * hold.
 */
namespace Brimhold.Client.Content.Delivery.Batches;

/// <summary>A record of bundles by id, which unloads them when it is destroyed.</summary>
public sealed class BundleCache : Component
{
    public Dictionary<string, BundleCacheItem> Items { get; } = [];

    public Queue<BundleCacheItem> Queue { get; } = new();

    public int DownloadCount { get; set; }

    protected override void OnDestroyed()
    {
        // An item whose load has not delivered has no bundle to unload.
        foreach (var item in Items.Values)
            item.Bundle?.Unload(destroyAssets: true);
    }
}

public enum BundleStatus { Start, Downloading, Downloaded, Error }

public sealed class BundleCacheItem(string bundleId)
{
    public string BundleId => bundleId;

    public Bundle? Bundle { get; set; }

    public BundleStatus Status { get; set; }

    public string? Error { get; private set; }

    public List<BundleLoaderSetup> Waiters { get; } = [];

    /// <summary>
    /// A failure counts as complete too, so check Status before using Bundle.
    /// </summary>
    public bool IsComplete => Status is BundleStatus.Downloaded or BundleStatus.Error;

    public void OnError(string err) => (Error, Status) = (err, BundleStatus.Error);
}

/// <summary>
/// For "packs/knight.bin" the parts are "knight", "knight.bin" and "packs".
/// </summary>
public sealed record BundleKey(string AssetPath)
{
    public string FilenameNoExtension => System.IO.Path.GetFileNameWithoutExtension(AssetPath);

    public string Filename => System.IO.Path.GetFileName(AssetPath);

    public string? DataFolder => System.IO.Path.GetDirectoryName(AssetPath);

    public string? Path => DataFolder;
}
