/*
 * Serves a catalogue that was already parsed when the loader was made, and calls back with it at
 * once. The allowCached flag changes nothing, so a forced reload gives the same catalogue again.
 */
namespace Brimhold.Client.Content.Library.Catalogs;

/// <summary>A catalogue that is packaged with the program.</summary>
public sealed class ResourcesCatalogLoader(BundleCatalog catalog) : IBundleCatalogLoader
{
    public ResourcesCatalogLoader(string catalogPath, string bundleRootUrl)
        : this(LoadCatalog(catalogPath, bundleRootUrl))
    {
    }

    public BundleCatalog Catalog => catalog;

    public static BundleCatalog LoadCatalog(string catalogPath, string bundleRootUrl) =>
        BundleCatalog.LoadFromJson(Resources.Require<string>(catalogPath), bundleRootUrl);

    public IEnumerator<Wait> LoadCatalogAsync(Component owner, Action<BundleCatalog>? onSuccess, bool allowCached)
    {
        onSuccess?.Invoke(catalog);
        yield break;
    }
}
