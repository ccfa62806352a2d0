/*
 * Checks how the server keeps players' saves, through the same web calls a client makes. An upload
 * names the sync time its client last knew; the server takes it and answers with a new time, or
 * refuses it and hands back its own copy. The heroes file follows the same exchange but must also
 * have the right shape, and can be reached both by the Character calls and by a Sync id built from
 * the account's id. Each test starts its own server and registers its own player.
 */
using System.Globalization;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

public sealed class SaveTests
{
    /// <summary>
    /// Kept as text, because the test compares what comes back with it character for character.
    /// </summary>
    private static readonly string HeroesFile =
        JsonConvert.SerializeObject(new SaveHeroesFile { Version = 5 }, LevelUpSerializer.JsonSettings);

    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task An_upload_is_taken_on_the_time_it_was_made_from_and_refused_with_the_servers_copy_otherwise(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var home = server.NewClient();
        await home.Register("Maren");
        // Shares the token of the first client, so the two act as one account on two machines,
        // each with its own idea of the last sync.
        var away = new GameClient(server.Url) { Token = home.Token };
        const string id = "pitfight";

        // DateTime.MinValue plays a client that has never synced. The later uploads pass on the
        // time from a reply, as the server knows a copy by that time.
        var first = Upload(await home.PostJson($"Sync/SaveData/{id}", Request(DateTime.MinValue, "home 1")));
        var second = Upload(await home.PostJson($"Sync/SaveData/{id}", Request(first.LastSyncTime, "home 2")));
        // This client still holds the first time while the server has moved on to the second, so
        // it is refused and gets "home 2" with its time. The next upload is just as old and goes
        // through only because Overwrite is set.
        var stale = Upload(await away.PostJson($"Sync/SaveData/{id}", Request(first.LastSyncTime, "away 1")));
        var forced = Upload(await away.PostJson($"Sync/SaveData/{id}",
            Request(first.LastSyncTime, "away 2") with { Overwrite = true }));

        Assert.Equal(SyncResult.Accepted, first.Result);
        Assert.Equal(SyncResult.Accepted, second.Result);
        // The test clock stands still while the server serves, so the later time cannot come from
        // that clock running on. Were the two times equal, the stale upload could not be told from
        // a current one.
        Assert.True(second.LastSyncTime > first.LastSyncTime);
        Assert.Equal((SyncResult.Rejected, "home 2", second.LastSyncTime),
            (stale.Result, stale.HeroesFile, stale.LastSyncTime));
        Assert.Equal(SyncResult.Accepted, forced.Result);
        var held = GameClient.Read<GetSaveResponse>(await home.Get($"Sync/GetData/{id}"));
        Assert.Equal(("away 2", forced.LastSyncTime), (held.SaveFile, held.LastSyncTime));
        // TimeText stops at seconds, so a time with milliseconds would lose them on its way
        // through GetLastSyncTime and no longer match the one held.
        Assert.Equal(0, forced.LastSyncTime.Millisecond);
        Assert.Equal(TimeText(forced.LastSyncTime), (await home.Get($"Sync/GetLastSyncTime/{id}")).Body);
    }

    [Fact]
    public async Task A_save_the_server_never_had_is_blank_and_not_of_the_smallest_date()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Odo");
        // A day ahead of the real time, so that an answer taken from the machine's clock would
        // fail the comparison below.
        server.Clock.Advance(TimeSpan.FromDays(1));

        var time = DateTime.ParseExact((await player.Get("Sync/GetLastSyncTime/slot1")).Body,
            "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

        // Compared in whole seconds, since the text read above carries no fraction while the clock
        // does. The offset of zero reads the text as UTC.
        Assert.Equal(
            server.Clock.GetUtcNow().ToUnixTimeSeconds(), new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeSeconds());
        Assert.Equal("", (await player.Get("Sync/GetData/slot1")).Body);
        Assert.Equal("", (await player.Get("Character/GetSave")).Body);
    }

    [Fact]
    public async Task The_heroes_file_is_one_record_whichever_way_it_is_reached()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        var login = await player.Register("Brann");

        var saved = Upload(await player.PostJson("Character/Save", Request(DateTime.MinValue, HeroesFile)));
        var bySync = GameClient.Read<GetSaveResponse>(await player.Get($"Sync/GetData/{login.Id}_heroes"));

        Assert.Equal((HeroesFile, saved.LastSyncTime), (bySync.SaveFile, bySync.LastSyncTime));
        Assert.Equal(TimeText(saved.LastSyncTime), (await player.Get("Character/GetLastSyncTime")).Body);
        // Sent with the current sync time, so the refusal is owed to the unclosed array and not to
        // a stale copy. The shape is thus checked on the Sync path too, for this id.
        var junk = await player.PostJson($"Sync/SaveData/{login.Id}_heroes", Request(saved.LastSyncTime, "[1, 2"));
        Assert.Equal((422, "The server could not read the heroes file"), (junk.Status, junk.Body));
    }

    /// <summary>
    /// The refused texts are, in order: no Heroes, a Version that is a string, Heroes that is an
    /// object, an array closed by the wrong bracket, and a second value after the first. The last
    /// text is kept: members may come in another order, unknown ones and nulls are let through, and
    /// a Deck may mix numbers with objects.
    /// </summary>
    [Theory]
    [InlineData("""{"Version": 5}""", false)]
    [InlineData("""{"Version": "5", "Heroes": []}""", false)]
    [InlineData("""{"Version": 5, "Heroes": {}}""", false)]
    [InlineData("""{"Version": 5, "Heroes": [{"Deck": [1, 2}]}""", false)]
    [InlineData("""{"Version": 5, "Heroes": []} []""", false)]
    [InlineData("""{"Heroes": [{"Deck": [1, {"Id": "a"}]}], "Extra": {"x": null}, "Version": 5}""", true)]
    public async Task Only_a_text_in_the_shape_of_a_heroes_file_is_kept_as_one(string text, bool kept)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Brann");

        var reply = await player.PostJson("Character/Save", Request(DateTime.MinValue, text));

        Assert.Equal(kept ? 200 : 422, reply.Status);
        Assert.Equal(kept, (await player.Get("Character/GetSave")).Body.Length > 0);
    }

    [Fact]
    public async Task A_saved_hero_is_respecced_on_the_server_and_comes_down_at_the_next_sync()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Sable");
        var library = new Scripting.Levelling.LevelLibrary(new Scripting.Hosting.FolderResources(
            Path.Combine(AppContext.BaseDirectory, "content", "resources")).Load);
        // The fixed seed is there to give the same hero on each run, and level 3 leaves a level to
        // lose in the respec.
        var hero = library.GetHero("Cleric", "cleric_m1", "Human", "Alder", [], level: 3, randomSeed: 4);
        var file = JsonConvert.SerializeObject(
            new SaveHeroesFile { Version = 5, Heroes = [hero] }, LevelUpSerializer.JsonSettings);
        var saved = Upload(await player.PostJson("Character/Save", Request(DateTime.MinValue, file)));

        Assert.True((await player.Post("character/RespecVsAiHero", ("characterId", hero.CharacterId!))).IsSuccess);
        var missing = await player.Post("character/RespecVsAiHero", ("characterId", "no-such-hero"));

        var down = GameClient.Read<GetSaveResponse>(await player.Get("Character/GetSave"));
        var respecced = JsonConvert.DeserializeObject<SaveHeroesFile>(down.SaveFile, LevelUpSerializer.JsonSettings)!;
        // The respec has to move the sync time on, or a client that still holds the time of its
        // upload would have no sign that the server's copy changed.
        Assert.True(down.LastSyncTime > saved.LastSyncTime);
        // The level falls from 3 to 1 while the XP stays as it was uploaded.
        Assert.Equal((1, hero.XP), (respecced.Heroes[0].Level, respecced.Heroes[0].XP));
        Assert.Equal((404, "No such hero among your saved heroes"), (missing.Status, missing.Body));
    }

    /// <summary>
    /// The first id has the form of a heroes file but names an account other than the caller's,
    /// which gives 403; the others are no names at all and give 422. The slashes are written as %2F
    /// so that the id stays one segment of the path.
    /// </summary>
    [Theory]
    [InlineData("7_heroes", 403, "That save belongs to another player")]
    [InlineData("..%2F..%2Fbrimhold.db", 422, "That is not the name of a save")]
    [InlineData("x';DROP%20TABLE%20saves;--", 422, "That is not the name of a save")]
    public async Task A_save_of_another_player_or_with_an_odd_name_is_refused(string id, int status, string message)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Odo");

        var replies = new[]
        {
            await player.Get($"Sync/GetLastSyncTime/{id}"), await player.Get($"Sync/GetData/{id}"),
            await player.PostJson($"Sync/SaveData/{id}", Request(DateTime.MinValue, "x")),
        };

        Assert.All(replies, reply => Assert.Equal((status, message), (reply.Status, reply.Body)));
    }

    [Fact]
    public async Task A_body_that_is_not_a_save_or_is_too_large_is_refused_and_nothing_is_kept()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Vex");

        var malformed = await player.PostJson("Sync/SaveData/slot", "{ not json");
        // 5 << 20 is 5,242,880 characters, and the status is 413 where unreadable bodies get 422.
        var huge = await player.PostJson("Sync/SaveData/slot", Request(DateTime.MinValue, new string('x', 5 << 20)));
        var empty = await player.Post("Sync/SaveData/slot");
        // Both are well-formed JSON, so the missing text itself must be caught. Overwrite does not
        // get a null past that check.
        var nulls = new[]
        {
            await player.PostJson("Sync/SaveData/slot", """{ "SaveFile": null }"""),
            await player.PostJson("Character/Save", """{ "SaveFile": null, "Overwrite": true }"""),
        };

        Assert.Equal((422, "The server could not read the save"), (malformed.Status, malformed.Body));
        Assert.All(nulls, reply =>
            Assert.Equal((422, "The server could not read the save"), (reply.Status, reply.Body)));
        // A bad body is the client's mistake and must be answered without the server logging a
        // failure of its own.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("failed"));
        Assert.Equal((413, "That is more than the server takes"), (huge.Status, huge.Body));
        Assert.Equal(422, empty.Status);
        Assert.Equal("", (await player.Get("Sync/GetData/slot")).Body);
        Assert.Equal("", (await player.Get("Character/GetSave")).Body);
    }

    private static SyncRequest Request(DateTime lastSync, string data) =>
        new() { LastSyncTime = lastSync, SaveFile = data };

    private static SyncResponse Upload(Client.Net.Http.WebReply reply) => GameClient.Read<SyncResponse>(reply);

    /// <summary>
    /// The invariant culture keeps the slashes and colons as they stand; another culture could put
    /// its own separators in their place.
    /// </summary>
    private static string TimeText(DateTime time) => time.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
}
