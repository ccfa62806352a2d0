/*
 * Checks loading several bundles as one batch through BundleCacheBehaviour and its work queue.
 * Load starts a batch, writes each callback into _calls in the order it comes, and returns once
 * the queue is idle, so the tests can compare the full sequence afterwards.
 */
using Brimhold.Client.Content.Delivery.Batches;
using Brimhold.Client.Content.Queues;

namespace Brimhold.Client.Tests.Content;

public sealed class BundleBatchTests : ContentTest
{
    private readonly BundleCacheBehaviour _cache;
    private readonly List<string> _calls = [];
    private Bundle[] _bundles = [];

    /// <summary>
    /// Field initializers run before the base class's constructor and this body runs after it, so
    /// Spawn is called once ContentTest is set up.
    /// </summary>
    public BundleBatchTests() => _cache = new() { WorkQueue = new WorkQueue().Spawn() };

    /// <summary>
    /// Unload still hands over both bundles, but they are no longer loaded by the time the test
    /// looks at them; FillCache hands over none.
    /// </summary>
    [Theory]
    [InlineData(LoadBundleMode.KeepInMemory, 2, true)]
    [InlineData(LoadBundleMode.Unload, 2, false)]
    [InlineData(LoadBundleMode.FillCache, 0, false)]
    public void The_mode_decides_what_stays_in_memory(LoadBundleMode mode, int handedOver, bool areKept)
    {
        Server.Serve("remote/a");
        Server.Serve("remote/b");

        // Ids that differ only in case count as one, so three names give a total of two.
        Load(mode, "remote/a", "Remote/A", "remote/b");

        Assert.Equal(["0/2", "1/2", "2/2", "success", "bundles"], _calls);
        Assert.Equal(Enumerable.Repeat(areKept, handedOver), _bundles.Select(bundle => bundle.IsLoaded));
        Assert.Equal(areKept, _cache.IsCached("REMOTE/B"));
    }

    [Fact]
    public void Filling_the_disk_leaves_a_kept_bundle_loaded()
    {
        Load(LoadBundleMode.KeepInMemory, "frames/wild_cardframe");
        // Drops the calls of the first batch, so that only those of the fill are compared.
        _calls.Clear();

        Load(LoadBundleMode.FillCache, "frames/wild_cardframe", "frames/guild_cardframe");

        Assert.Equal(["0/2", "1/2", "2/2", "success"], _calls);
        Assert.True(_cache.GetCache("frames/wild_cardframe")?.IsLoaded);
    }

    [Fact]
    public void A_failure_halts_the_batch_after_four_attempts_and_the_next_batch_runs()
    {
        Load(LoadBundleMode.KeepInMemory, "remote/missing");
        Load(LoadBundleMode.KeepInMemory);

        // The failed batch ends with its error and reports no success. The empty batch behind it
        // succeeds without any progress call, which shows that the queue went on.
        Assert.Equal(["0/1", "Error loading remote/missing: HTTP/1.1 404 X", "success", "bundles"], _calls);
        Assert.Equal(4, Server.Requests.Count);
    }

    private void Load(LoadBundleMode mode, params string[] ids)
    {
        _cache.LoadBundles(ids, new()
        {
            LoadBundleMode = mode,
            OnProgress = (_, done, total) => _calls.Add($"{done}/{total}"),
            OnError = _calls.Add,
            OnSuccess = () => _calls.Add("success"),
            OnSuccess2 = bundles =>
            {
                _calls.Add("bundles");
                _bundles = [.. bundles.Values];
            },
        });
        Host.Await(() => !_cache.WorkQueue.IsQueueRunning);
    }
}
