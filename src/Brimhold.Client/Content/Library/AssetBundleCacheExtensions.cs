/*
 * Turns a bundle load into the load of one asset, in three forms over LoadBundleAsync.
 * LoadAssetAsync is the routine itself, LoadAsset answers at once when the bundle is held and
 * otherwise starts that routine, and LoadAssetOp wraps it in an object whose IsComplete can be
 * polled or waited on.
 */
namespace Brimhold.Client.Content.Library;

/// <summary>Loads one asset out of a cache's bundle.</summary>
public static class AssetBundleCacheExtensions
{
    public static IEnumerator<Wait> LoadAssetAsync<T>(this AssetBundleCache cache, Component owner,
        string bundleName, string assetName, Action<T>? onSuccess, Action? onFailure) where T : class =>
        cache.LoadBundleAsync(owner, bundleName, bundle =>
        {
            // A bundle without the asset counts as a failure, just like a bundle that did not
            // load.
            if (bundle.Load<T>(assetName) is { } asset)
                onSuccess?.Invoke(asset);
            else
                onFailure?.Invoke();
        }, onFailure);

    /// <param name="onSuccess">Gets the asset, and whether the bundle was held already.</param>
    /// <returns>Whether the bundle was held already.</returns>
    public static bool LoadAsset<T>(this AssetBundleCache cache, Component owner,
        string bundleName, string assetName, Action<T?, bool>? onSuccess, Action? onFailure) where T : class
    {
        if (cache.TryGetBundle(bundleName, out var bundle))
        {
            // Called before the method returns, and with null when the held bundle lacks the
            // asset; on the path below that case goes to onFailure.
            onSuccess?.Invoke(bundle.Load<T>(assetName), true);
            return true;
        }

        owner.StartRoutine(
            cache.LoadAssetAsync<T>(owner, bundleName, assetName, asset => onSuccess?.Invoke(asset, false), onFailure));
        return false;
    }

    public static IAssetLoadOp LoadAssetOp<T>(this AssetBundleCache cache, Component owner,
        string bundleName, string assetName, Action<T>? onSuccess, Action? onFailure) where T : class =>
        new AssetLoadOp<T>(cache, owner, bundleName, assetName, onSuccess, onFailure);
}

/// <summary>A load that can be waited for.</summary>
public interface IAssetLoadOp
{
    bool IsComplete { get; }

    IEnumerator<Wait> CompleteAsync();
}

public sealed class AssetLoadOp<T> : IAssetLoadOp where T : class
{
    public AssetLoadOp(AssetBundleCache cache, Component owner,
        string bundleName, string assetName, Action<T>? onSuccess, Action? onFailure)
    {
        // Adding a null callback to a delegate leaves the delegate as it is, so IsComplete is set
        // with or without callbacks, and before the caller's own one runs.
        Action<T> succeed = _ => IsComplete = true;
        Action fail = () => IsComplete = true;
        owner.StartRoutine(cache.LoadAssetAsync(owner, bundleName, assetName, succeed + onSuccess, fail + onFailure));
    }

    public bool IsComplete { get; private set; }

    public IEnumerator<Wait> CompleteAsync()
    {
        yield return Wait.Until(() => IsComplete);
    }
}
