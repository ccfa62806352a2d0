/*
 * Supplies a bundle catalogue from disk or the network, with Catalog as the state that its
 * routines share. The constructor fills it from the disk copy if it can, LoadCatalogAsync polls
 * until it is set, and a background routine running FetchAsync sets it through Download and Adopt.
 * An expired copy is handed out while its successor loads, so one caller may get the older
 * catalogue and the next the newer. Failed downloads are logged, not passed to the caller.
 */
using System.Text;

namespace Brimhold.Client.Content.Library.Catalogs;

/// <summary>Downloads a catalogue and keeps a copy on disk, which serves while a newer one is on its way.</summary>
public sealed class NetworkCatalogLoader : IBundleCatalogLoader
{
    private const float SecondsBetweenChecks = 0.5f;
    private const float SecondsBetweenAttempts = 5;

    private readonly string _catalogUrl;
    private readonly string _filePath;
    private readonly string _baseUrl;
    private readonly TimeSpan _expiryTime;
    private Routine? _backgroundLoader;

    public NetworkCatalogLoader(string catalogUrl, string? fileName, string baseUrl, TimeSpan? expiryTime)
    {
        (_catalogUrl, _baseUrl) = (catalogUrl, baseUrl);
        _filePath = fileName ?? DataFolder.PathOf(slugify(catalogUrl));
        _expiryTime = expiryTime ?? TimeSpan.FromHours(24);
        TryLoadCachedFile();
    }

    public NetworkCatalogLoader(string catalogUrl, string baseUrl, TimeSpan? expiryTime)
        : this(catalogUrl, null, baseUrl, expiryTime)
    {
    }

    public BundleCatalog? Catalog { get; set; }

    public static string slugify(string s) => StringHelper.Slugify(s);

    public IEnumerator<Wait> LoadCatalogAsync(Component owner, Action<BundleCatalog>? onSuccess, bool allowCached)
    {
        // Forgets only the copy in memory. The file is not read again, so the loop below waits for
        // a download.
        if (!allowCached)
            Catalog = null;
        if (IsCacheExpired())
            StartBackgroundLoad(owner);

        // Asked for again on every round: the download may have been stopped along with whoever started it.
        while (Catalog is null)
        {
            StartBackgroundLoad(owner);
            yield return Wait.Seconds(SecondsBetweenChecks);
        }

        onSuccess?.Invoke(Catalog);
    }

    public void StartBackgroundLoad(Component owner)
    {
        // Covers no routine yet, one that has ended and one that was stopped, and keeps two
        // downloads from running side by side.
        if (_backgroundLoader is not { IsRunning: true })
            _backgroundLoader = owner.StartRoutine(FetchAsync());
    }

    /// <summary>Tries once when there is a catalogue to fall back on, and otherwise until there is one.</summary>
    public IEnumerator<Wait> FetchAsync()
    {
        yield return Wait.For(Download());
        while (Catalog is null)
        {
            yield return Wait.Seconds(SecondsBetweenAttempts);
            yield return Wait.For(Download());
        }
    }

    /// <summary>
    /// A missing file counts as expired. With the default of 24 hours, a file written 25 hours ago
    /// is expired and one written 23 hours ago is not.
    /// </summary>
    public bool IsCacheExpired() =>
        !File.Exists(_filePath) || DateTime.UtcNow - File.GetLastWriteTimeUtc(_filePath) > _expiryTime;

    public bool TryLoadCachedFile()
    {
        try
        {
            if (!File.Exists(_filePath))
                return false;

            // Catalog is set only after the parse, so a damaged file leaves it as it was.
            Catalog = BundleCatalog.LoadFromJson(File.ReadAllText(_filePath), _baseUrl);
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            Log.Error($"Unable to load catalog cache {failure.Message}");
            return false;
        }
    }

    private async Task Download()
    {
        Log.Info($"Downloading catalog {_catalogUrl}");
        // The handler is shared, so disposing of this client must leave it open.
        using var http = new HttpClient(Bundles.Transport, disposeHandler: false);
        try
        {
            Log.Guard(await http.GetStringAsync(_catalogUrl), Adopt);
        }
        catch (Exception failure)
        {
            var code = (int?)(failure as HttpRequestException)?.StatusCode ?? 0;
            Log.Error($"url: {_catalogUrl}\n{code}: {failure.Message}");
        }
    }

    private void Adopt(string text)
    {
        // Parsed first, so that a text that is no catalogue throws before it can replace the file
        // or Catalog. Writing the file also renews the time that IsCacheExpired reads.
        var catalog = BundleCatalog.LoadFromJson(text, _baseUrl);
        Files.WriteAtomically(_filePath, Encoding.UTF8.GetBytes(text));
        Log.Info($"Writing {_filePath}");
        Catalog = catalog;
    }
}
