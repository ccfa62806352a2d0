namespace Brimhold.Platform.Storage;

/// <param name="ResponseCode">The HTTP status: 200 too for a bundle found on disk, 0 when no server answered.</param>
/// <param name="Error">Why there is no bundle.</param>
public sealed record BundleResult(Bundle? Bundle, int ResponseCode, string? Error = null)
{
    /// <summary>Whether the request itself succeeded, even if what it brought is no bundle.</summary>
    public bool WasAnswered => ResponseCode is >= 200 and < 300;
}

public enum ClearResult { NothingCached, Cleared, InUse }

/// <summary>
/// Bundles by address. One is looked for by its file name among those shipped with the program, then in the disk
/// cache, and only then downloaded. Every successful request gives a bundle of its own, for the caller to unload.
/// </summary>
public static class Bundles
{
    /// <summary>The read-only folder of shipped bundles.</summary>
    public static string ShippedFolder => Path.Combine(Resources.ContentFolder, "bundles");

    /// <summary>What downloads go through; a test puts a server of its own here.</summary>
    public static HttpMessageHandler Transport
    {
        get => Store.Transport;
        set => Store.Transport = value;
    }

    private static BundleStore Store =>
        Runtime.Shared(() => new BundleStore(ShippedFolder, DataFolder.PathOf("bundles")));

    /// <summary>
    /// A failure is in the result, not thrown. For a bundle found on disk the task is complete at once.
    /// </summary>
    /// <param name="crc">The CRC-32 that a downloaded file must have; 0 checks nothing.</param>
    public static Task<BundleResult> Request(
        string url, string version = "1", uint crc = 0, TimeSpan? timeout = null) =>
        Store.Request(url, version, crc, timeout ?? Timeout.InfiniteTimeSpan);

    /// <summary>Nothing when the file is missing or no bundle.</summary>
    public static Bundle? Open(string path) => Store.Open(path, BundleStore.NameOf(path));

    /// <summary>Whether a request would need no network; true of every shipped bundle.</summary>
    public static bool IsCached(string url, string version = "1") => Store.FindOnDisk(url, version) is not null;

    /// <summary>
    /// Removes every downloaded version of the bundle of that <see cref="Bundle.Name"/>, unless one is loaded.
    /// </summary>
    public static ClearResult ClearCached(string name) => Store.Clear(name);

    /// <summary>Removes every download, unless one is loaded.</summary>
    public static ClearResult ClearCache() => Store.Clear(null);
}
