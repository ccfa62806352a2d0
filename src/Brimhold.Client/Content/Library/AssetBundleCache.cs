/*
 * Keeps references to loaded bundles by name, on top of a loader that does the real work.
 * LoadBundleAsync waits for a fetch in progress or starts one, then looks in the dictionary, whose
 * content alone decides which callback is called. PreloadBundlesAsync goes through it name by
 * name, and the Get methods read without loading. Dispose gives back what is held.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brimhold.Client.Content.Library;

/// <summary>The bundles that one user holds: each name is loaded at most once, and all are released together.</summary>
public sealed class AssetBundleCache(IBundleLoader loader) : IDisposable
{
    private readonly HashSet<string> _loading = [];
    private readonly Dictionary<string, IBundleRef> _bundles = [];

    public IEnumerator<Wait> LoadBundleAsync(
        Component owner, string cacheName, Action<Bundle>? onSuccess, Action? onFailure)
    {
        // A second caller for a name takes the result of the first, good or bad, and does not
        // fetch again itself.
        if (_loading.Contains(cacheName))
            yield return Wait.While(() => _loading.Contains(cacheName));
        else if (!_bundles.ContainsKey(cacheName))
            yield return Wait.For(owner.StartRoutine(Fetch(owner, cacheName)));

        if (TryGetBundle(cacheName, out var bundle))
            onSuccess?.Invoke(bundle);
        else
            onFailure?.Invoke();
    }

    /// <summary>Loads the names in order, and stops at the first that fails.</summary>
    public IEnumerator<Wait> PreloadBundlesAsync(
        Component owner, Action? onEnd, Action? onFailure, params string[] cacheNames)
    {
        foreach (var name in cacheNames)
        {
            yield return Wait.For(owner.StartRoutine(LoadBundleAsync(owner, name, null, onFailure)));
            // LoadBundleAsync has already called onFailure here, so the remaining names are
            // dropped without onEnd.
            if (!_bundles.ContainsKey(name))
                yield break;
        }

        onEnd?.Invoke();
    }

    /// <summary>Whether the loader needs no download for it, not whether this cache holds it.</summary>
    public bool IsBundleCached(string bundleName) => loader.IsBundleCached(bundleName);

    public bool TryGetBundle(string cacheName, [NotNullWhen(true)] out Bundle? bundle) =>
        (bundle = GetBundle(cacheName)) is not null;

    public Bundle? GetBundle(string cacheName) => _bundles.GetValueOrDefault(cacheName)?.Bundle;

    public int GetBundlesCount() => _bundles.Count;

    public void Dispose()
    {
        foreach (var reference in _bundles.Values)
        {
            Log.Info($"Disposing {reference.Name}");
            reference.Dispose();
        }

        _bundles.Clear();
    }

    private IEnumerator<Wait> Fetch(Component owner, string name)
    {
        IBundleRef? arrived = null;
        _loading.Add(name);
        try
        {
            yield return Wait.For(loader.LoadBundleAsync(owner, name, reference => arrived = reference, null));
        }
        finally
        {
            // Runs also when the routine is disposed of midway, so that callers waiting for the
            // name are not held for ever.
            _loading.Remove(name);
        }

        // A failed name is not remembered, so a later call fetches it again.
        if (arrived is null)
            Log.Error($"Unable to load bundle {name}");
        else
            _bundles.Add(name, arrived);
    }
}
