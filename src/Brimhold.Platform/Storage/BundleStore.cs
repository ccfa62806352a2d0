/*
 * Finds the bundle for an address, on disk or over HTTP, and keeps account of those it has handed
 * out. Request tries the shipped folder, then the cache, then Download, which checks the bytes and
 * writes them to the cache, so that a later request for the same address and version can be met
 * from disk. Bundles from either route go through Track into one list, with the path of their
 * file. Clear consults that list before it deletes a folder, and Dispose unloads what is in it.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brimhold.Platform.Storage;

/// <summary>The cache has a folder for each bundle name, and in it a file for each address and version.</summary>
internal sealed class BundleStore(string shippedFolder, string cacheFolder) : IDisposable
{
    private const int Ok = 200;
    private const string Reserved = "/\\:*?\"<>|";

    private readonly List<(Bundle Bundle, string Path)> _opened = [];

    public HttpMessageHandler Transport { get; set; } = new SocketsHttpHandler();

    /// <summary>
    /// The query goes first, then the folders, then the extension: "packs/Forest.zip?v=2" gives
    /// "forest.zip" and then "forest".
    /// </summary>
    public static string NameOf(string url) => Path.GetFileNameWithoutExtension(FileNameOf(url));

    public string? FindOnDisk(string url, string version) =>
        new[] { Path.Combine(shippedFolder, FileNameOf(url)), CachePath(url, version) }.FirstOrDefault(File.Exists);

    /// <summary>Nothing when the file is not there, or cannot be read, or is larger than any bundle may be.</summary>
    public Bundle? Open(string path, string name) =>
        Files.ReadAllOrNothing(path, Bundle.MostBytes) is { } bytes ? Track(Bundle.Read(name, bytes), path) : null;

    public async Task<BundleResult> Request(string url, string version, uint crc, TimeSpan timeout)
    {
        try
        {
            // A file that is there but cannot be opened as a zip gives null, and the request goes
            // on to Download. Only Download looks at the crc.
            return FindOnDisk(url, version) is { } path && Open(path, NameOf(url)) is { } bundle
                ? new(bundle, Ok)
                : await Download(url, CachePath(url, version), crc, timeout);
        }
        catch (OperationCanceledException)
        {
            // HttpClient reports its own timeout as a cancellation, so it ends here; code 0 makes
            // WasAnswered false.
            return new(null, 0, "Request timeout");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException
            or UnauthorizedAccessException or UriFormatException or InvalidOperationException or NotSupportedException)
        {
            return new(null, 0, exception.Message);
        }
    }

    /// <summary>Without a name, the whole cache.</summary>
    public ClearResult Clear(string? name)
    {
        var folder = name is null ? cacheFolder : Path.Join(cacheFolder, Plain(name));
        if (!Directory.Exists(folder))
            return ClearResult.NothingCached;
        // The separator at the end keeps a loaded bundle in "forest2" from blocking the clearing
        // of "forest".
        if (_opened.Any(open => open.Bundle.IsLoaded && open.Path.StartsWith(folder + Path.DirectorySeparatorChar)))
            return ClearResult.InUse;

        Directory.Delete(folder, recursive: true);
        return ClearResult.Cleared;
    }

    public void Dispose() => _opened.ForEach(open => open.Bundle.Unload(destroyAssets: true));

    private static string FileNameOf(string url) => Plain(url.Split('?', '#')[0].Split('/', '\\')[^1]);

    /// <summary>Whatever a server or a catalogue calls a bundle, its name is one harmless segment of a path.</summary>
    private static string Plain(string name) => name.Trim('.', ' ') == ""
        ? "_"
        : string.Concat(name.ToLowerInvariant().Select(c => char.IsControl(c) || Reserved.Contains(c) ? '_' : c));

    private string CachePath(string url, string version)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{url.ToLowerInvariant()} {version}"));
        // NameOf can leave nothing, as for ".zip", so Plain is applied again and gives the folder
        // "_". Clear makes the same folder name from a bundle's Name. The hash keeps apart
        // addresses that share a file name.
        return Path.Join(cacheFolder, Plain(NameOf(url)), Convert.ToHexStringLower(hash, 0, 16));
    }

    private async Task<BundleResult> Download(string url, string cachePath, uint crc, TimeSpan timeout)
    {
        // The handler outlives the client, because later requests use it again.
        using var http = new HttpClient(Transport, disposeHandler: false) { Timeout = timeout };
        using var response = await http.GetAsync(url);
        var code = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return new(null, code, $"HTTP/{response.Version} {code} {response.ReasonPhrase}");

        if (response.Content.Headers.ContentLength > Bundle.MostBytes)
            return new(null, code, "The bundle is larger than any bundle may be");
        var bytes = await ReadAtMost(response.Content, Bundle.MostBytes);
        if (bytes is null)
            return new(null, code, "The bundle is larger than any bundle may be");
        if (crc != 0 && Crc32.Of(bytes) != crc)
            return new(null, code, "The bundle does not match its checksum");
        // This comes before the write, so a download that fails the check never reaches the cache.
        if (Bundle.Read(NameOf(url), bytes) is not { } bundle || !bundle.IsIntact())
            return new(null, code, "The download is not a bundle");

        // The write runs on a pool thread, but the await returns to the caller's context, if it
        // has one, before Track changes the unlocked list.
        await Task.Run(() => Files.WriteAtomically(cachePath, bytes));
        return new(Track(bundle, cachePath), code);
    }

    /// <summary>Null when there is more than <paramref name="most"/> bytes, whatever the server said.</summary>
    private static async Task<byte[]?> ReadAtMost(HttpContent content, long most)
    {
        await using var source = await content.ReadAsStreamAsync();
        using var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        for (int count; (count = await source.ReadAsync(buffer)) > 0;)
        {
            if (bytes.Length + count > most)
                return null;
            bytes.Write(buffer, 0, count);
        }

        return bytes.ToArray();
    }

    private Bundle? Track(Bundle? bundle, string path)
    {
        // Dropping unloaded bundles here lets go of the file bytes they hold.
        _opened.RemoveAll(open => !open.Bundle.IsLoaded);
        if (bundle is not null)
            _opened.Add((bundle, path));
        return bundle;
    }
}
