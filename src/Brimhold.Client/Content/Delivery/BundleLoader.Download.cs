/*
 * Fetches one bundle by id and reports the outcome through callbacks. LoadBundle lower-cases the
 * id and passes it to Download, which repeats unanswered requests and turns exceptions into a
 * result without a bundle. LoadBundle cannot be awaited, so callers learn the outcome only from
 * the callback it picks.
 */
namespace Brimhold.Client.Content.Delivery;

public static partial class BundleLoader
{
    internal static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Fetches a bundle past the manager: it is the caller's own, to be unloaded by the caller.</summary>
    public static async void LoadBundle(
        string? bundleId, Action<Bundle> onSuccess, Action<string>? onError, int retries)
    {
        if (bundleId is null)
        {
            onError?.Invoke("Null bundleid");
            return;
        }

        var id = bundleId.ToLowerInvariant();
        var result = await Download(id, retries);
        if (result.Bundle is { } bundle)
        {
            onSuccess(bundle);
        }
        else if (result.WasAnswered)
        {
            Log.Warning("Null bundle from get content");
            onError?.Invoke($"Error getting {id}");
        }
        else
        {
            onError?.Invoke($"Error loading {id}: {result.Error}");
        }
    }

    public static void TryContinue(Action act)
    {
        try
        {
            act();
        }
        catch (Exception failure)
        {
            Log.Error("Error in TryContinue");
            Log.Exception(failure);
        }
    }

    private static async Task<BundleResult> Download(string id, int retries)
    {
        try
        {
            var url = GetBundleUrl(id);
            Log.Info($"Loading {id} -> {url}");
            var result = await Bundles.Request(url, timeout: DownloadTimeout);
            // Only an unanswered request is repeated, and retries counts the extra attempts: 2
            // allows three requests, 0 or less allows one.
            return result.WasAnswered || retries <= 0 ? result : await Download(id, retries - 1);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            // Returning here ends the attempts, so an exception, such as GetBundleUrl's for an id
            // without a folder, is not retried.
            return new(null, 0, failure.Message);
        }
    }
}
