/*
 * Runs one batch from Start to a single call of onFinish. Start opens up to ParallelCount
 * downloads; each one that arrives passes through Settle and Count, which starts the next id or,
 * after the last, calls Succeed. A failure goes to Halt instead, after which bundles still on
 * their way are let go on arrival. Both ends meet in Finish.
 */
namespace Brimhold.Client.Content.Delivery.Batches;

/// <summary>One batch: a few downloads at a time, until every id is settled or the first failure halts it.</summary>
public sealed class BundleLoaderProcess(
    IEnumerable<string> bundleIds, BundleLoaderSetup setup, BundleCacheBehaviour cache, Action onFinish)
{
    private const int Retries = 3;

    /// <summary>
    /// Ids differing only in case become one, so the total counts each once and Keep never adds a
    /// key twice.
    /// </summary>
    private readonly Queue<string> _queue = new(bundleIds.Select(id => id.ToLowerInvariant()).Distinct());
    private readonly Dictionary<string, Bundle> _downloaded = [];
    private int _total;
    private int _settled;
    private bool _isHalted;
    private bool _isFinished;

    private LoadBundleMode Mode => setup.LoadBundleMode;

    public void Start()
    {
        _total = _queue.Count;
        if (_total == 0)
        {
            Succeed(withBundles: true);
            return;
        }

        Guarded(() => setup.OnProgress?.Invoke("", 0, _total));
        // With 4 slots and 2 ids, the spare calls find the queue empty and return.
        for (var i = 0; i < setup.ParallelCount; i++)
            Guarded(StartNext);
    }

    private void StartNext()
    {
        if (!_queue.TryDequeue(out var id))
            return;

        if (cache.GetCache(id) is { } kept)
            Settle(id, kept);
        else if (Mode == LoadBundleMode.FillCache && Bundles.IsCached(BundleLoader.GetBundleUrl(id)))
            Count(id, wasLoaded: false);
        else
            BundleLoader.LoadBundle(id, bundle => Settle(id, bundle), Halt, Retries);
    }

    private void Settle(string id, Bundle bundle)
    {
        // In FillCache mode the download itself was the aim, so the bundle need not stay in
        // memory.
        if (_isHalted || Mode == LoadBundleMode.FillCache)
            UnloadUnlessCached(id, bundle);
        else
            Keep(id, bundle);
        Count(id, wasLoaded: true);
    }

    private void Keep(string id, Bundle bundle)
    {
        _downloaded.Add(id, bundle);
        if (Mode == LoadBundleMode.KeepInMemory)
            cache.AddCache(id, bundle);
    }

    private void Count(string id, bool wasLoaded)
    {
        // After a halt this still counts, but Guarded then skips both the progress report and the
        // next start.
        _settled++;
        Guarded(() => setup.OnProgress?.Invoke(id, _settled, _total));
        if (_settled < _total)
            Guarded(StartNext);
        else
            Succeed(withBundles: wasLoaded);
    }

    private void Succeed(bool withBundles)
    {
        // If this callback throws, Guarded halts the batch: OnError follows, OnSuccess2 is skipped
        // and the Finish below returns at once.
        Guarded(() => setup.OnSuccess?.Invoke());
        if (withBundles)
            Guarded(() => setup.OnSuccess2?.Invoke(_downloaded));
        Finish();
    }

    private void Guarded(Action step)
    {
        try
        {
            if (!_isHalted)
                step();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            Halt(failure.Message);
        }
    }

    private void Halt(string message)
    {
        Log.Error($"Error in TryContinue: {message}");
        if (_isHalted)
            return;

        // Set before OnError runs, so that when two parallel downloads fail, the second is only
        // logged.
        _isHalted = true;
        BundleLoader.TryContinue(() => setup.OnError?.Invoke(message));
        Finish();
    }

    private void Finish()
    {
        if (_isFinished)
            return;

        _isFinished = true;
        // Bundles handed to OnSuccess2 in this mode are therefore usable only during that
        // callback.
        if (Mode == LoadBundleMode.Unload)
        {
            foreach (var (id, bundle) in _downloaded)
                UnloadUnlessCached(id, bundle);
            _downloaded.Clear();
        }

        BundleLoader.TryContinue(onFinish);
    }

    private void UnloadUnlessCached(string id, Bundle bundle)
    {
        // Compares the bundle and not just the id: the cached instance belongs to the cache and
        // may serve other batches, while a second copy under the same id is unloaded.
        if (cache.GetCache(id) != bundle)
            bundle.Unload(destroyAssets: true);
    }
}
