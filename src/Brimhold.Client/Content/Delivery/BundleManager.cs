namespace Brimhold.Client.Content.Delivery;

/// <summary>Shares bundles in memory: one for each address, for as long as anybody holds a reference to it.</summary>
public sealed class BundleManager : Component
{
    private readonly Dictionary<string, AssetBundleHolder> _cache = [];

    public static BundleManager? Instance => Scenes.Find<BundleManager>();

    /// <summary>For callers whose load is to fail when there is no manager.</summary>
    public static BundleManager Required =>
        Instance ?? throw new InvalidOperationException("There is no bundle manager in the loaded scenes");

    public IEnumerable<AssetBundleHolder> Cache => _cache.Values;

    /// <summary>
    /// Complete at once for a bundle that is in memory or on disk. The caller disposes of the result.
    /// </summary>
    public async Task<AssetBundleRef> LoadBundleAsync(string url)
    {
        // Counted before loading, so that nobody else's release can unload the bundle under this request.
        var holder = HolderOf(url);
        var reference = holder.CreateRef();
        try
        {
            await holder.LoadAsync(url);
            return reference;
        }
        catch
        {
            reference.Dispose();
            throw;
        }
    }

    /// <summary>A reference to whatever is in memory for the address; nothing is loaded.</summary>
    public AssetBundleRef LookupCache(string url) => HolderOf(url).CreateRef();

    private AssetBundleHolder HolderOf(string url)
    {
        var name = url.ToLowerInvariant();
        return _cache.GetValueOrDefault(name) ?? (_cache[name] = new(name));
    }
}

public sealed class AssetBundleHolder(string name)
{
    private Task<string?> _download = Task.FromResult<string?>(null);

    /// <summary>The address, in lower case.</summary>
    public string Name => name;

    public Bundle? Bundle { get; private set; }

    public int RefCount { get; private set; }

    public bool IsDownloading => !_download.IsCompleted;

    public AssetBundleRef CreateRef()
    {
        RefCount++;
        return new(this);
    }

    public void DecRef()
    {
        if (--RefCount > 0)
            return;

        Bundle?.Unload(destroyAssets: true);
        Bundle = null;
    }

    /// <summary>One download at a time: when it fails, those who waited for it each try in turn.</summary>
    internal async Task LoadAsync(string url)
    {
        while (IsDownloading)
            await _download;
        if (Bundle is null && await (_download = Download(url)) is { } error)
            throw new InvalidOperationException(error);
    }

    /// <returns>Why it failed, if it did.</returns>
    private async Task<string?> Download(string url)
    {
        Log.Info($"[BundleManager] Loading {url}");
        var result = await Bundles.Request(url);
        Bundle = result.Bundle;
        return Bundle is null ? result.Error ?? "Unknown error" : null;
    }
}

/// <summary>Keeps a bundle, and everything taken from it, in memory until it is disposed of.</summary>
public sealed class AssetBundleRef : IDisposable
{
    private AssetBundleHolder? _holder;

    internal AssetBundleRef(AssetBundleHolder holder) => _holder = holder;

    public Bundle? Bundle => (_holder ?? throw new InvalidOperationException("Already disposed")).Bundle;

    public void Dispose()
    {
        _holder?.DecRef();
        _holder = null;
    }
}
