namespace Brimhold.Client.Content.Library.Standalone;

/// <summary>Bundles that stay open for the whole run, where the program ships with them.</summary>
public sealed class BundleHelper
{
    public static readonly TimeSpan EXPIRE_TIME = TimeSpan.Zero;

    private BundleHelper() => Log.Guard(() => Avatars = Bundles.Open(AssetBundles.GetShippedPath("avatars")));

    public static BundleHelper Instance => Runtime.Shared(() => new BundleHelper());

    public Bundle? Avatars { get; private set; }

    /// <summary>None is opened, so the table takes card faces from a cache of its own.</summary>
    public Bundle? CardFaces => null;
}
