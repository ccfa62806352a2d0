using Newtonsoft.Json;

namespace Brimhold.Client.Content.Library.Catalogs;

/// <param name="Hash">The version: 32 hexadecimal digits.</param>
/// <param name="Crc">The checksum that the download must have.</param>
public sealed record LoadBundleInfo(string Url, string Hash, uint Crc);

/// <summary>Where each bundle of a server folder is, by its exact name.</summary>
public sealed class BundleCatalog
{
    private readonly Dictionary<string, LoadBundleInfo> _info;

    private BundleCatalog(Dictionary<string, LoadBundleInfo> info) => _info = info;

    public static BundleCatalog GetNewCatalog(Dictionary<string, LoadBundleInfo> info) => new(info);

    public static BundleCatalog LoadFromJson(string jsonContent, string baseUrl)
    {
        var manifest = JsonConvert.DeserializeObject<JsonCatalog>(jsonContent)?.Manifest
            ?? throw new JsonSerializationException("The catalog has no manifest");
        Dictionary<string, LoadBundleInfo> info = [];
        foreach (var line in manifest)
            info[line.Name] = new(baseUrl + line.Filename, line.Hash, line.Crc);
        return new(info);
    }

    public LoadBundleInfo? GetLoadInfo(string bundleName) => _info.GetValueOrDefault(bundleName);

    public IEnumerable<string> GetAllBundleNames() => _info.Keys;

    private sealed record JsonCatalog(JsonBundleLine[]? Manifest);

    private sealed record JsonBundleLine(string Name, string Filename, string Hash, uint Crc);
}

public interface IBundleCatalogLoader
{
    BundleCatalog? Catalog { get; }

    /// <summary>Ends with a catalogue, however long that takes.</summary>
    IEnumerator<Wait> LoadCatalogAsync(Component owner, Action<BundleCatalog>? onSuccess, bool allowCached);
}
