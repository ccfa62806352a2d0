using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Content.Preloading;

internal static class DownloadProgress
{
    /// <summary>Fills the disk cache behind the screen's bar. A failure to list the bundles is reported too.</summary>
    public static void Download(
        this NetworkCallInfo call, Func<string[]> listBundles, string itemText, Action onDone, Action<string> onError)
    {
        try
        {
            var ids = listBundles();
            call.UpdateLoadingBar("", "0", $"{ids.Length}", 0);
            call.ShowLoadingBar(true);
            _ = BundleManager.Required.FillBundleCache(ids, onError, onDone, (_, done, total) =>
                call.UpdateLoadingBar(itemText, $"{done}", $"{total}", total == 0 ? 1 : (float)done / total));
        }
        catch (Exception failure)
        {
            onError(failure.Message);
        }
    }
}
