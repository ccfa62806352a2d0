/*
 * Opens bundles from files, by way of a reference cache that the loaders of this class share.
 * LoadBundleAsync turns the name into a path, and Deliver runs DoLoad only if that path is neither
 * open nor being opened, so two names with one path share one bundle.
 */
namespace Brimhold.Client.Content.Library.Loaders;

/// <param name="pathFunc">Gives the file of a bundle name.</param>
public sealed class FileBundleLoader(Func<string, string> pathFunc) : IBundleLoader
{
    public static ReferenceBundleCache GlobalCache => Runtime.Shared<FileReferences>();

    public IEnumerator<Wait> LoadBundleAsync(
        Component owner, string bundleName, Action<IBundleRef>? onSuccess, Action? onFailure)
    {
        // Called outside any try, so pathFunc must not throw, whatever the name.
        var path = pathFunc(bundleName);

        // A file inside an application package cannot be tested for, only opened.
        if (path.StartsWith("jar:") || File.Exists(path))
        {
            yield return Wait.For(
                GlobalCache.Deliver(path, (opened, failed) => DoLoad(path, opened, failed), onSuccess, onFailure));
        }
        else
        {
            Log.Info($"Missing {bundleName} from {path}");
            onFailure?.Invoke();
        }
    }

    public bool IsBundleCached(string bundleName) => File.Exists(pathFunc(bundleName));

    public IEnumerator<Wait> DoLoad(string path, Action<Bundle>? onSuccess, Action? onFailure)
    {
        Log.Info($"FileBundleLoader: Loading from {path}");
        yield return Wait.NextFrame;
        AssetBundles.Callback(Bundles.Open(path), onSuccess, onFailure);
    }

    private sealed class FileReferences : ReferenceBundleCache;
}
