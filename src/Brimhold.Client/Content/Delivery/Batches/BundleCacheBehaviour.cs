using Brimhold.Client.Content.Queues;

namespace Brimhold.Client.Content.Delivery.Batches;

/// <summary>Loads batches of bundles, one batch after another, and keeps bundles in memory by key.</summary>
public sealed class BundleCacheBehaviour : Component
{
    private readonly Dictionary<string, Bundle> _cache = new(StringComparer.OrdinalIgnoreCase);

    public required WorkQueue WorkQueue { get; init; }

    public void LoadBundles(IEnumerable<string> bundleIds, BundleLoaderSetup setup) => WorkQueue.Add(
        WorkQueues.Base("LoadBundles", (_, onDone) => new BundleLoaderProcess(bundleIds, setup, this, onDone).Start()));

    public void UnloadAllBundles() => WorkQueue.Add(WorkQueues.Action("UnloadAllBundles", UnloadAll));

    public bool IsCached(string key) => _cache.ContainsKey(key);

    public Bundle? GetCache(string key) => _cache.GetValueOrDefault(key);

    /// <summary>The first bundle stored under a key stays.</summary>
    public void AddCache(string key, Bundle bundle) => _cache.TryAdd(key, bundle);

    protected override void OnDestroyed() => UnloadAll();

    private void UnloadAll()
    {
        foreach (var bundle in _cache.Values)
            bundle.Unload(destroyAssets: true);
        _cache.Clear();
    }
}
