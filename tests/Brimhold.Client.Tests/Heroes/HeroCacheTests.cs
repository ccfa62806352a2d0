/*
 * Checks how HeroCache keeps heroes in memory and in a file named after the signed-in player, or
 * "notloggedin" when nobody is. Tests put a cache into the scene with Open and feed it heroes
 * whose hash they choose. Where the player matters, SignIn comes before Open.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>The online heroes kept on this device between runs, one file for each player.</summary>
public sealed class HeroCacheTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_refresh_keeps_exactly_the_heroes_listed_and_rewrites_only_what_changed()
    {
        var cache = Open();
        cache.Init([Hero("a", "Zora", "1"), Hero("b", "Ansel", "1")]);
        cache.UpdateHeroData(Hero("a", "Zora", "1"));
        // Neither the first Init nor an update that repeats hash "1" has written a file by now.
        Assert.False(File.Exists(HeroCache.FileOf("notloggedin")));

        // "a" is no longer listed and must go, while the hash of "b" moves from "1" to "2", a
        // change that has to reach the file.
        cache.Init([Hero("b", "Ansel", "2")]);

        Assert.Equal(["Ansel"], cache.GetHeroesItems().Select(hero => hero.Name));
        Assert.Equal([KeyValuePair.Create("b", "2")], cache.GetHeroesData());
        Assert.Null(cache.GetHeroItem("a"));
        Assert.Contains("\"2\"", File.ReadAllText(HeroCache.FileOf("notloggedin")));
    }

    [Fact]
    public void Each_player_has_a_file_of_their_own_that_their_name_cannot_lead_out_of_the_folder()
    {
        SignIn("../Mallory");
        Open().UpdateHeroData(Hero("m", "Mal", "1"));
        var file = HeroCache.FileOf("../Mallory");
        // The name "../Mallory" must give a file in the same folder as the plain name "x".
        Assert.Equal(Path.GetDirectoryName(DataFolder.PathOf("x")), Path.GetDirectoryName(file));
        // Mallory's cache is destroyed first, so that nothing it holds in memory can pass for
        // Nell's.
        Scenes.FindAll<HeroCache>().ToList().ForEach(cache => cache.Object.DestroyNow());

        SignIn("Nell");
        var nells = Open();
        Assert.Empty(nells.heroesData);
        nells.UpdateHeroData(Hero("n", "Nia", "1"));

        Assert.Contains("Mal", File.ReadAllText(file));
        Assert.DoesNotContain("Nia", File.ReadAllText(file));
    }

    [Fact]
    public void A_damaged_file_reads_as_an_empty_cache_that_the_next_write_replaces()
    {
        File.WriteAllText(HeroCache.FileOf("notloggedin"), "{ not json");

        var cache = Open();
        cache.UpdateHeroData(Hero("a", "Zora", "1"));

        Assert.Single(
            JsonConvert.DeserializeObject<List<HeroSetup>>(File.ReadAllText(HeroCache.FileOf("notloggedin")))!);
    }

    private HeroCache Open() => _host.Show(new SceneObject("Cache").With(new HeroCache())).Get<HeroCache>()!;

    private static void SignIn(string name) =>
        OnlineInfoManager.Instance.SaveToPrefs(new LoginData(7, name, "token", false, 12, 10));

    /// <summary>
    /// The hash is given by hand and not computed from the content, so a test can mark a hero as
    /// changed by the hash alone.
    /// </summary>
    private static HeroSetup Hero(string id, string name, string hash) =>
        new(id, hash, JsonConvert.SerializeObject(new HeroItemNet { Id = id, Name = name }));
}
