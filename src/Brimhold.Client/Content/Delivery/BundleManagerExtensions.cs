namespace Brimhold.Client.Content.Delivery;

public static class BundleManagerExtensions
{
    private const int DownloadsAtOnce = 4;

    public static Task<AssetBundleRef> LoadBundleIdAsync(this BundleManager manager, string bundleId) =>
        manager.LoadBundleAsync(BundleLoader.GetRequestUrl(bundleId));

    /// <summary>Brings the bundles onto the disk without keeping them in memory. Every failure is reported.</summary>
    /// <param name="onProgress">Gets an item name, which is empty, the number done and the total.</param>
    public static async Task FillBundleCache(this BundleManager manager, IReadOnlyCollection<string> bundleIds,
        Action<string>? onError, Action? onDone, Action<string, int, int>? onProgress)
    {
        try
        {
            var missing = bundleIds.Select(BundleLoader.GetRequestUrl).Distinct()
                .Where(url => !Bundles.IsCached(url))
                .ToList();
            if (missing is [])
                onProgress?.Invoke("", bundleIds.Count, bundleIds.Count);
            await manager.Download(missing, onProgress);
            onDone?.Invoke();
        }
        catch (Exception failure)
        {
            onError?.Invoke(failure.Message);
            Log.Exception(failure);
        }
    }

    /// <summary>A failure stops nothing; once all have ended, the one that is first in the data is raised.</summary>
    public static async Task RunParallel<T>(IEnumerable<T> data, Func<T, Task> taskFactory, int maxTasks)
    {
        using var slots = new SemaphoreSlim(maxTasks);
        List<Task> tasks = [];
        foreach (var element in data)
        {
            await slots.WaitAsync();
            tasks.Add(RunFactory(element, taskFactory, slots));
        }

        await Task.WhenAny(Task.WhenAll(tasks));
        foreach (var task in tasks)
            await task;
    }

    public static async Task RunFactory<T>(T data, Func<T, Task> taskFactory, SemaphoreSlim sem)
    {
        try
        {
            await taskFactory(data);
        }
        finally
        {
            sem.Release();
        }
    }

    private static Task Download(this BundleManager manager, List<string> urls, Action<string, int, int>? onProgress)
    {
        var downloaded = 0;
        return RunParallel(urls, async url =>
        {
            using var reference = await manager.LoadBundleAsync(url);
            Log.Info($"OnProgress {++downloaded}");
            onProgress?.Invoke("", downloaded, urls.Count);
        }, DownloadsAtOnce);
    }
}
