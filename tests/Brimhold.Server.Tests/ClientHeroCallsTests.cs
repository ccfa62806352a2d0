/*
 * Runs the client's own hero coroutines in a windowless host against a real server. SignedIn
 * registers an account, points the client's settings at the server, stores the login and shows a
 * scene with the hero cache; only then can Run start a routine, because routines are started on
 * that cache. The host is pumped until the routine ends, and results come back through callbacks.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Engine.Heroes;
using Brimhold.Platform;
using Brimhold.Platform.Hosting;
using Brimhold.Platform.Objects;
using Brimhold.Platform.Timing;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

/// <summary>The hero selection screen's own calls, made by the game's code against the real server.</summary>
public sealed class ClientHeroCallsTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task Heroes_are_listed_into_the_cache_read_whole_when_unchanged_and_deleted(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        using var game = await SignedIn(server, "Ysolde");
        string? id = null;
        // The new hero's id arrives through the callback, and an error in the call fails the test
        // through Fail.
        game.Run(HeroCreationScreenNetwork.CreateHeroRequestCoroutine(
            Hero.Cleric, Hero.Dwarf, "dwarf_cleric_female_01", 1, "Hilda", created => id = created, Fail));

        var listed = game.List();
        var hero = Assert.Single(listed);
        Assert.Equal((id, "Hilda", "Level 1\nDwarf\nCleric"), (hero.Id, hero.Name, hero.Description));
        // Listing the heroes is what fills the cache, so the entry exists before any details are
        // asked for.
        var cached = Assert.Single(game.Cache.heroesData);
        Assert.Equal(32, cached.hash!.Length);

        HeroDetails? details = null;
        game.Run(HeroSelectionScreenNetwork.GetHeroData(id!, found => details = found, Fail));
        Assert.True(details!.Health > 0);
        Assert.NotEmpty(details.Deck);
        Assert.All(details.Skills, card => Assert.Equal(DeckCardLoc.Skill, card.Loc));
        // Reading the details must leave the cache entry equal to the one from the listing.
        Assert.Equal(cached, Assert.Single(game.Cache.heroesData));

        game.Run(HeroSelectionScreenNetwork.DeleteHero(id!, () => { }, Fail));
        // Listing again brings the cache in line with the server, so the deleted hero is gone from
        // both.
        Assert.Empty(game.List());
        Assert.Empty(game.Cache.heroesData);
    }

    [Fact]
    public async Task The_text_form_of_the_list_reads_as_the_older_list_with_the_cache_on()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        using var game = await SignedIn(server, "Corwin");
        await Heroes.Create(game.Client, "Bram", Hero.Fighter, Hero.Human);
        string? text = null;

        // This call is not a coroutine but answers through a callback, so the host is pumped until
        // the text is set.
        new HeroSelectionNetworkController().GetHeroesList(reply => text = reply, Fail, game.Cache);
        game.Host.Await(() => text is not null);

        // The list is encoded twice: each hero inside the reply is itself a JSON text that has to
        // be read on its own.
        var heroes = JsonConvert.DeserializeObject<HeroesListResponseV2>(text!)!.Heroes;
        var hero = JsonConvert.DeserializeObject<HeroItemNet>(Assert.Single(heroes));
        Assert.Equal(("Bram", Hero.Fighter), (hero!.Name, hero.HeroClass));
    }

    [Fact]
    public async Task A_respec_runs_its_three_calls_and_takes_the_accounts_level_cap_and_slots_afresh()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        using var game = await SignedIn(server, "Pell");
        var id = await Heroes.Create(game.Client, "Wren", Hero.Ranger, Hero.Elf);
        // Sets the local values to 4 and 1, unlike the account's own, so that the 12 and 10 below
        // can only have come from the server during the respec.
        OnlineInfoManager.Instance.UpdateAccountInfo(levelCap: 4, heroSlots: 1);
        var respecced = false;

        game.Run(HeroSelectionScreenNetwork.RespecHeroRoutine(id, () => respecced = true, Fail));

        Assert.True(respecced);
        Assert.Equal((12, 10), (OnlineInfoManager.Instance.GetLevelCap(), OnlineInfoManager.Instance.PlayerHeroSlots));
    }

    private static async Task<Game> SignedIn(RunningServer server, string name)
    {
        // The order counts: creating Game shares the settings that hold the server's address, and
        // the cache is shown last, once the login is stored.
        var client = server.NewClient();
        var login = await client.Register(name);
        var game = new Game(client, server.Url);
        OnlineInfoManager.Instance.SaveToPrefs(
            new LoginData(login.Id, name, login.Token!, false, login.LevelCap, login.HeroSlots));
        game.Cache = game.Host.Show(new SceneObject("Cache").With(new HeroCache())).Get<HeroCache>()!;
        return game;
    }

    private static void Fail(Exception error) => Assert.Fail(error.Message);

    /// <summary>The game's runtime, windowless, pointed at the server, with the hero cache in a scene.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Answers with the server's address for any setting whose name ends in API_SERVER_URL, and
        /// with null for the others.
        /// </summary>
        public Game(GameClient client, string url)
        {
            Client = client;
            Runtime.Share(new AppSettings(name =>
                name.EndsWith("API_SERVER_URL", StringComparison.Ordinal) ? url : null));
        }

        public WindowlessHost Host { get; } = new();

        public GameClient Client { get; }

        public HeroCache Cache { get; set; } = null!;

        /// <summary>
        /// The array is filled by the callback before Run returns; an error would already have
        /// failed the test.
        /// </summary>
        public HeroItem[] List()
        {
            HeroItem[]? heroes = null;
            Run(HeroSelectionScreenNetwork.GetHeroesList(listed => heroes = listed, Fail));
            return heroes!;
        }

        /// <summary>
        /// Needs Cache to be set. The routine is wrapped so that its end can be seen, and Await
        /// pumps the host until then.
        /// </summary>
        public void Run(IEnumerator<Wait> routine)
        {
            var done = false;
            Cache.StartRoutine(Then(routine, () => done = true));
            Host.Await(() => done);
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// The callback runs only after the inner routine has finished, since the wrapper waits on
        /// it first.
        /// </summary>
        private static IEnumerator<Wait> Then(IEnumerator<Wait> routine, Action done)
        {
            yield return Wait.For(routine);
            done();
        }
    }
}
