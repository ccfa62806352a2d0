using Brimhold.Client.App.Config;

namespace Brimhold.Client.Content.Delivery;

/// <summary>Where the content server keeps the bundle of an id such as "arts/goblin".</summary>
public static partial class BundleLoader
{
    private const int FirstRulesOfNewerFolder = 230;

    /// <summary>Every desktop shares one folder.</summary>
    public static string GetPlatformString() =>
        OperatingSystem.IsIOS() ? "ios" : OperatingSystem.IsAndroid() ? "android" : "windows";

    public static string GetBundleUrl(string bundleId)
    {
        var (directory, name) = Split(bundleId);
        var version = directory != "rules" ? BhConfig.EngineVersion
            : int.Parse(name) < FirstRulesOfNewerFolder ? "u2021"
            : "u2022";
        return GetUrl(version, directory.Split('/')[0], directory, name);
    }

    /// <summary>The bundle's name in the disk cache.</summary>
    public static string GetBundleName(string bundleId)
    {
        var (directory, name) = Split(bundleId);
        return GetName(BhConfig.EngineVersion, directory, name);
    }

    internal static string GetUrl(string version, string serverFolder, string directory, string name) =>
        $"{BhConfig.BUNDLES_SERVER}{version}/{GetPlatformString()}/{serverFolder}/"
        + $"{GetName(version, directory, name)}.assetbundle";

    /// <summary>The address under which the game asks for a bundle, and so the one that the disk cache knows.</summary>
    internal static string GetRequestUrl(string bundleId) => GetBundleUrl(bundleId).ToLowerInvariant();

    private static string GetName(string version, string directory, string name) =>
        $"{version}_{GetPlatformString()}_{directory.Replace('/', '_')}_{name}";

    /// <summary>Ids come from scripts, so one that would climb out of its folder on the server is refused.</summary>
    private static (string Directory, string Name) Split(string bundleId) => bundleId.LastIndexOf('/') switch
    {
        < 0 => throw new ArgumentException("No folder provided"),
        _ when bundleId.Split('/').Contains("..") || bundleId.AsSpan().ContainsAny(@"\?#%") =>
            throw new ArgumentException($"Invalid bundle id {bundleId}"),
        var slash => (bundleId[..slash], bundleId[(slash + 1)..]),
    };
}
