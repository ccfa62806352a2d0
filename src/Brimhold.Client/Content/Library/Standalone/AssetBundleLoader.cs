namespace Brimhold.Client.Content.Library.Standalone;

/// <summary>Opens one bundle of the program's platform folder and keeps it.</summary>
public sealed class AssetBundleLoader
{
    /// <summary>Nothing when the file could not be opened.</summary>
    public Bundle? LoadedBundle { get; private set; }

    public IEnumerator<Wait> LoadBundle(string name)
    {
        yield return Wait.NextFrame;
        LoadedBundle = Bundles.Open(AssetBundles.GetShippedPath($"{AssetBundles.GetPackagedFolder()}/{name}"));
    }
}
