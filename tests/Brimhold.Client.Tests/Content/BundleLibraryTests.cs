/*
 * Checks the caches and loaders that find bundles by name, either among the shipped files or
 * through a catalogue fetched from a server. Most tests serve a one-entry catalogue, load through
 * a cache and then count server requests or log lines to see where the bundle came from. Loads run
 * as routines on Manager, and the Load helper waits for one and returns its bundle, or null on
 * failure.
 */
using System.Text;
using Brimhold.Client.Content.Library;
using Brimhold.Client.Content.Library.Loaders;
using Brimhold.Client.Content.Library.Standalone;

namespace Brimhold.Client.Tests.Content;

public sealed class BundleLibraryTests : ContentTest
{
    private const string Shipped = "u2022_windows_frames_wild_cardframe";
    private const string Folder = "https://files.invalid/cards";

    [Fact]
    public void Caches_share_a_file_until_the_last_of_them_goes()
    {
        var owner = new Disposer().Spawn();
        var (owned, free) = (BundleCacheFactory.CreateLocalCache(owner), BundleCacheFactory.CreateCardCache(owner));
        // Started without waiting, so the same name is asked for three times in all: twice from
        // this cache and once from the other. One "Loading" line in the log shows that the file
        // was opened once.
        Manager.StartRoutine(owned.LoadBundleAsync(Manager, Shipped, null, null));
        var bundle = Load(owned, Shipped);
        Assert.Same(bundle, Load(free, Shipped));

        // Only the first cache goes with its owner. The second still holds the shared bundle,
        // which is unloaded when that cache is disposed too.
        owner.Object.DestroyNow();
        Assert.True(bundle?.IsLoaded);
        free.Dispose();

        Assert.False(bundle?.IsLoaded);
        Assert.Single(Host.LogMessages, line => line.StartsWith("FileBundleLoader: Loading"));
    }

    /// <summary>
    /// The bare name loads in other tests, so the null comes from the path put in front of it.
    /// </summary>
    [Fact]
    public void A_name_cannot_lead_out_of_the_shipped_folder() =>
        Assert.Null(Load(AssetBundles.CreateStreamingAssetsCache(), $"../bundles/{Shipped}"));

    [Fact]
    public void A_named_cache_finds_an_asset_through_the_catalogue()
    {
        ServeCatalogue("avatar_fire_mage");
        Server.Serve("avatar_fire_mage", ContentServer.Picture(Red));
        Texture? picture = null;

        // The cache turns "Fire Mage" into the catalogue name "avatar_fire_mage": its own prefix,
        // lower case, and an underscore for the space.
        Run(BundleCacheFactory.CreateAvatarsCache(Manager)
            .LoadAssetOp<Texture>(Manager, "Fire Mage", "picture", asset => picture = asset, null)
            .CompleteAsync());

        Assert.Equal(Red, picture?.GetPixel(0, 0));
        Assert.Equal($"/bhbundles/avatars/{AssetBundles.GetPlatformFolder()}/catalog.json", Server.Requests.First());
    }

    [Fact]
    public void A_failed_load_does_not_keep_a_later_one_in_memory()
    {
        ServeCatalogue("goblin");
        var cache = AssetBundles.CreateNetworkCache(Folder, null, retryCount: 2);
        Assert.Null(Load(cache, "goblin"));
        // The retry count is the number of attempts in all: two requests, not one plus two.
        Assert.Equal(2, Server.Requests.Count(path => path.Contains("goblin")));

        Server.Serve("goblin");
        var bundle = Load(cache, "goblin");
        cache.Dispose();

        // The failed load must leave no hold behind, or disposing the cache would not bring the
        // count to zero and the bundle would stay loaded.
        Assert.False(bundle?.IsLoaded);
    }

    [Fact]
    public void A_fresh_catalogue_on_disk_serves_until_it_lacks_a_name()
    {
        ServeCatalogue("goblin");
        Server.Serve("goblin");
        Load(AssetBundles.CreateNetworkCache(Folder, null, 1), "goblin");
        // A new cache with nothing in memory, so what it knows comes from disk. The count stays at
        // two requests, the first cache's catalogue and bundle.
        var later = AssetBundles.CreateNetworkCache(Folder, null, 1);
        Assert.True(later.IsBundleCached("goblin"));
        Assert.NotNull(Load(later, "goblin"));
        Assert.Equal(2, Server.Requests.Count);

        // A name missing from the stored catalogue makes the cache fetch the catalogue once more,
        // the third request, before it gives up.
        Assert.Null(Load(later, "troll"));

        Assert.Equal(3, Server.Requests.Count);
        Assert.Contains("troll not found in catalog. Asset names:\ngoblin", Host.LogMessages);
    }

    [Fact]
    public void A_damaged_catalogue_on_disk_is_replaced_however_fresh()
    {
        // The stored name is the slug of the catalogue's full address. The file has just been
        // written, so it is replaced for its content and not for its age.
        File.WriteAllText(
            DataFolder.PathOf(StringHelper.Slugify(AssetBundles.GetFullPath(Folder) + "catalog.json")), "{");
        ServeCatalogue("goblin");
        var loader = AssetBundles.CreateNetworkCatalogLoader(Folder, null);

        Run(loader.LoadCatalogAsync(Manager, null, allowCached: true));

        Assert.Equal(["goblin"], loader.Catalog?.GetAllBundleNames());
    }

    [Fact]
    public void A_time_out_falls_back_and_releases_what_arrives_too_late()
    {
        ServeCatalogue("goblin");
        var slow = Server.Serve("goblin");
        slow.IsHeld = true;
        // The server's answer is held back, so the inner loader runs into its time-out of 2. The
        // fallback then maps whatever name it gets to the shipped bundle, after a short delay.
        var loader = new FallbackBundleLoader(
            new TimeoutBundleLoader(BundleLoaderFactory.CreateNetworkLoader("arts"), timeout: 2),
            AssetBundles.Delay(new FilterLoader(AssetBundles.CreateStreamingAssetsLoader(), _ => Shipped), 0.1f));

        Assert.Equal(Shipped, Load(new(loader), "goblin")?.Name);
        // Lets the answer come after the fallback has won. Nobody is waiting for that bundle any
        // more, so the loader has to release it itself, which the log line shows.
        slow.IsHeld = false;

        Host.Await(() => Host.LogMessages.Any(line => line.EndsWith("goblin.assetbundle del:0")));
    }

    [Fact]
    public void Preloading_stops_at_the_first_missing_name()
    {
        var cache = AssetBundles.CreateStreamingAssetsCache();
        var outcome = "";

        Run(cache.PreloadBundlesAsync(Manager, () => outcome += "end", () => outcome += "failure",
            Shipped, "missing", "u2022_windows_frames_guild_cardframe"));

        // The third name exists, but is not tried after the missing one: one bundle is held, and
        // only the failure callback has run.
        Assert.Equal(("failure", 1), (outcome, cache.GetBundlesCount()));
    }

    [Fact]
    public void The_built_in_list_is_read_from_its_own_root_only()
    {
        var list = BundleMetaData.Parse("""<AssetBundles><Bundle name="cards" hash="1f"/><Other/></AssetBundles>""");

        // Name, platform and hash make the file name, with "v" before the hash. The <Other/>
        // element is skipped, and under another root even a Bundle element is ignored.
        Assert.Equal("cards-desktop-v1f.assetbundle", Assert.Single(list.Items).GetFilename(BundlePlatform.Desktop));
        Assert.Contains("<Name>cards</Name>", list.Serialize());
        Assert.Empty(BundleMetaData.Parse("""<Other><Bundle name="cards"/></Other>""").Items);
    }

    private void ServeCatalogue(string name) => Server.ServeFile("catalog.json", Encoding.UTF8.GetBytes(
        $$"""{ "manifest": [{ "name": "{{name}}", "filename": "{{name}}.assetbundle", "hash": "01", "crc": 0 }] }"""));

    private Bundle? Load(AssetBundleCache cache, string name)
    {
        List<Bundle?> answers = [];
        Run(cache.LoadBundleAsync(Manager, name, answers.Add, () => answers.Add(null)));
        // Exactly one of the two callbacks must have been called, and only once.
        return Assert.Single(answers);
    }
}
