namespace Brimhold.Client.Content.Delivery;

/// <summary>
/// Bundles that are borrowed for the length of one callback, as when a picture is composed from them.
/// </summary>
internal static class BundleLoan
{
    /// <summary>An empty id lends no bundle. Any failure, in the callback too, goes to the error callback.</summary>
    /// <param name="decodeApart">
    /// Reads the bundles' pictures on the painter's thread first, and calls back in a later frame: a large picture
    /// takes longer to read than a frame lasts.
    /// </param>
    public static async Task Lend(
        string? firstId, string? secondId, Action<Bundle?, Bundle?> use, Action<string>? onError,
        bool decodeApart = false)
    {
        try
        {
            using var first = await Borrow(firstId);
            using var second = await Borrow(secondId);
            if (decodeApart)
                await Painter.Run(() => DecodePictures(first?.Bundle, second?.Bundle));
            use(first?.Bundle, second?.Bundle);
        }
        catch (Exception failure)
        {
            onError?.Invoke(failure.Message);
        }
    }

    /// <summary>The first asset of its kind, which the bundle must have.</summary>
    public static T First<T>(this Bundle bundle) where T : class => bundle.LoadAll<T>().FirstOrDefault()
        ?? throw new InvalidDataException($"The bundle {bundle.Name} holds no {typeof(T).Name}");

    /// <summary>A bundle keeps what it has read, so that the callback finds its first picture ready.</summary>
    private static bool DecodePictures(params Bundle?[] bundles)
    {
        foreach (var bundle in bundles)
            _ = bundle?.LoadAll<Texture>().FirstOrDefault();
        return true;
    }

    private static async Task<AssetBundleRef?> Borrow(string? id) =>
        string.IsNullOrEmpty(id) ? null : await BundleManager.Required.LoadBundleIdAsync(id.ToLowerInvariant());
}
