namespace Brimhold.Client.Content.Library;

/// <summary>The routine that really opens or downloads a bundle.</summary>
public delegate IEnumerator<Wait> BundleFetch(Action<Bundle> onSuccess, Action onFailure);

/// <summary>Counts the users of each bundle, so that it is fetched once however many ask for it.</summary>
public class ReferenceBundleCache
{
    private readonly Dictionary<string, BundleRef> _bundles = [];

    /// <summary>Every caller for a key gets the same object, and disposes of it once.</summary>
    public IBundleRef LoadBundle(string cacheName, BundleFetch loader)
    {
        var entry = _bundles.GetValueOrDefault(cacheName) ?? (_bundles[cacheName] = new(cacheName, this));
        if (entry is { IsLoading: false, Bundle: null })
        {
            entry.IsLoading = true;
            GetOwner().StartRoutine(loader(entry.Complete, () => entry.Complete(null)));
        }

        Log.Info($"ReferenceBundleCache add {cacheName} ref:{++entry.ReferenceCount}");
        return entry;
    }

    public void Dispose(BundleRef bundle)
    {
        var count = --bundle.ReferenceCount;
        if (bundle.IsLoading)
        {
            Log.Info($"ReferenceBundleCache {bundle.Name} is still loading on dispose (ref:{count})");
            return;
        }

        Log.Info($"ReferenceBundleCache add {bundle.Name} del:{count}");
        if (count != 0)
            return;

        bundle.Bundle?.Unload(destroyAssets: true);
        _bundles.Remove(bundle.Name);
    }

    /// <summary>Fetches do not run on whoever asked, who may go away while others still wait.</summary>
    public Component GetOwner() => ReferenceBundleCacheBehaviour.GetGlobal();

    /// <summary>Takes a reference and waits for its bundle. One that is not handed over is released again.</summary>
    internal IEnumerator<Wait> Deliver(string key, BundleFetch fetch, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        var reference = LoadBundle(key, fetch);
        var isHandedOver = false;
        try
        {
            yield return Wait.While(() => reference.IsLoading);
            isHandedOver = reference.Bundle is not null;
        }
        finally
        {
            if (!isHandedOver)
                reference.Dispose();
        }

        if (isHandedOver)
            onSuccess?.Invoke(reference);
        else
            onFailure?.Invoke();
    }

    public sealed class BundleRef(string name, ReferenceBundleCache owner) : IBundleRef
    {
        public string Name => name;

        public ReferenceBundleCache Owner => owner;

        public bool IsLoading { get; internal set; }

        public Bundle? Bundle { get; private set; }

        public int ReferenceCount { get; internal set; }

        public void Dispose() => owner.Dispose(this);

        internal void Complete(Bundle? bundle) => (IsLoading, Bundle) = (false, bundle);
    }
}

public sealed class ReferenceBundleCacheBehaviour : Component
{
    public static ReferenceBundleCacheBehaviour GetGlobal() => Scenes.Find<ReferenceBundleCacheBehaviour>()
        ?? new SceneObject("AssetBundleReferencer").KeepAcrossLoads().Attach(new ReferenceBundleCacheBehaviour());
}
