/*
 * Follows player-made scripts through the server's web calls. An upload is first tried in a
 * sandbox and refused if it sets no game up; one that is kept stays with its author until a
 * challenge has set a game up with it, after which others can fetch it, mark it and queue for it.
 * The sharing test therefore makes many of the same calls before and after the challenge. The
 * other tests cover refused uploads, limits and missing ids, and a co-op challenge that needs no
 * upload.
 */
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;

namespace Brimhold.Server.Tests;

/// <summary>Scripts that players upload, share and play with one another.</summary>
public sealed class ScriptTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task An_uploaded_script_is_shared_once_its_authors_challenge_has_set_a_game_up_with_it(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var (ann, annHero) = await Player(server, "Ann");
        var (bob, bobHero) = await Player(server, "Bob");
        // The third player stays out of the challenge, so what he can do afterwards shows that the
        // script is open to more than the two who played it.
        var (cai, caiHero) = await Player(server, "Cai");

        var uploaded = await Scripts.Uploaded(ann);

        Assert.Equal(("The Toll Bridge", "Ann", "bridge.lua"), (uploaded.name, uploaded.author, uploaded.file));
        Assert.Equal([ScriptTags.Custom, ScriptTags.PvP], uploaded.tags);
        Assert.Equal(uploaded.id, Assert.Single(await Scripts.List(ann, "Scripts/GetMyScripts")).id);
        // The answer is 404, the same as for an id that no script has, so another player is not
        // told that the script exists.
        Assert.Equal(404, (await bob.Get($"script/{uploaded.id}/file")).Status);
        Assert.Equal(404, (await bob.Get($"script/fav/{uploaded.id}")).Status);
        // Even the author cannot queue for it yet; the direct challenge below is what opens it.
        Assert.Equal(422, (await ann.PostJson("queue/join", Custom(annHero, uploaded.id!))).Status);
        Assert.Empty(GameClient.Read<CustomLobby>(await bob.Get("custom/lobby")).TopScripts);

        await Scripts.Challenge(ann, annHero, uploaded.id!, ("Bob", bob, bobHero));

        var game = Assert.Single(GameClient.Read<ListGameItem[]>(await bob.Get("game2/list")));
        Assert.Equal((GameSource.CustomGame, uploaded.id, "The Toll Bridge"),
            (game.desc.source, game.desc.scenarioId, game.scenarioDesc!.name));
        // The server set the game up with the script itself: the first to sit has the bridge's ten more health.
        Assert.Equal(10, game.players[0].health - game.players[1].health);
        Assert.Equal(Scripts.Bridge, (await cai.Get($"script/{uploaded.id}/file")).Body);
        Assert.True((await cai.Get($"script/fav/{uploaded.id}")).IsSuccess);
        // Marking the script again must succeed and still leave one entry, as the single favourite
        // below shows.
        Assert.True((await cai.Get($"script/fav/{uploaded.id}")).IsSuccess);
        var favourite = Assert.Single(await Scripts.List(cai, "Scripts/GetMyFavorities"));
        // Verified was not among the tags at upload and is there after the challenge; Fav comes
        // from this player's own mark.
        Assert.Equal([ScriptTags.Custom, ScriptTags.PvP, ScriptTags.Verified, ScriptTags.Fav], favourite.tags);
        var lobby = GameClient.Read<CustomLobby>(await bob.Get("custom/lobby"));
        Assert.Equal(uploaded.id, Assert.Single(lobby.TopScripts).id);
        Assert.True((await cai.PostJson("queue/join", Custom(caiHero, uploaded.id!))).IsSuccess);
    }

    /// <summary>
    /// Each row holds a label, the script and the status expected. The first is only a Lua comment,
    /// but its 3 + 65,536 = 65,539 bytes are refused for size with 413. Rows that end in
    /// Scripts.Bridge add one bad line to a script that is accepted elsewhere, so that line alone
    /// explains the refusal. The endless loop also needs the server to stop it, or no reply would
    /// come.
    /// </summary>
    public static TheoryData<string, string, int> Hostile => new()
    {
        { "one byte too many", "-- " + new string('x', 64 * 1024), 413 },
        { "no text at all", "", 422 },
        { "a syntax error", "function setupGame(g) if end", 422 },
        { "no game set up", "x = 1", 422 },
        { "a way out through the system", "os.execute('touch /tmp/escaped')\n" + Scripts.Bridge, 422 },
        { "a way out through files", "io.open('/etc/passwd')\n" + Scripts.Bridge, 422 },
        { "a module from elsewhere", "require '../../../../etc/passwd'\n" + Scripts.Bridge, 422 },
        { "a loop without end", "while true do end\n" + Scripts.Bridge, 422 },
    };

    [Theory, MemberData(nameof(Hostile))]
    public async Task A_script_that_sets_no_game_up_in_the_sandbox_is_refused_and_never_kept(
        string what, string text, int status)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var (ann, _) = await Player(server, "Ann");

        var reply = await ann.PostJson("Scripts/UploadScript", Scripts.Upload(text));

        // The label goes into the failure message, with the status and body, to tell which row
        // went wrong.
        Assert.True(reply.Status == status, $"{what}: {reply.Status} {reply.Body}");
        Assert.Empty(await Scripts.List(ann, "Scripts/GetMyScripts"));
        // The file that the os.execute row would make if its line ran. The server runs on the
        // test's own machine, so it would be seen here.
        Assert.False(File.Exists("/tmp/escaped"));
    }

    [Fact]
    public async Task Names_too_long_and_scripts_that_do_not_exist_are_refused()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var (ann, annHero) = await Player(server, "Ann");
        // The requests start as the array is built, so they run side by side. Awaiting a finished
        // task again for the message only gives its reply once more and sends nothing.
        var refusals = new (string What, Task<WebReply> Call, int Status)[]
        {
            ("a name of 49", ann.PostJson("Scripts/UploadScript", Scripts.Upload(name: new string('n', 49))), 422),
            ("a description of 151", ann.PostJson("Scripts/UploadScript",
                Scripts.Upload() with { Description = new string('d', 151) }), 422),
            ("no name", ann.PostJson("Scripts/UploadScript", Scripts.Upload(name: " ")), 422),
            ("garbage", ann.PostJson("Scripts/UploadScript", "{{ not json"), 422),
            ("no login", new GameClient(server.Url).PostJson("Scripts/UploadScript", Scripts.Upload()), 401),
            ("a file that is none", ann.Get($"script/{Guid.NewGuid()}/file"), 404),
            ("a favourite that is none", ann.Get("script/fav/1; DROP TABLE scripts"), 404),
            ("a custom game of no script", ann.PostJson("queue/join", Custom(annHero, $"{Guid.NewGuid()}")), 422),
            ("a co-op encounter that is none",
                ann.PostJson("queue/join", Scripts.Join(annHero, "nowhere", GameType.CoOp)), 422),
        };

        foreach (var (what, call, status) in refusals)
            Assert.True((await call).Status == status, $"{what}: {(await call).Status} {(await call).Body}");
        // The longest name and description allowed, 48 and 150, each one short of what was refused
        // above.
        Assert.True((await ann.PostJson("Scripts/UploadScript", Scripts.Upload(name: new string('n', 48)) with
        {
            Description = new string('d', 150),
        })).IsSuccess);
    }

    [Fact]
    public async Task A_co_op_challenge_is_played_on_the_encounter_of_the_servers_rules()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var (ann, annHero) = await Player(server, "Ann");
        var (bob, bobHero) = await Player(server, "Bob");

        await Scripts.Challenge(ann, annHero, "mire", ("Bob", bob, bobHero), GameType.CoOp);

        // Nothing was uploaded here, so the address and name listed for "mire" are the server's
        // own.
        var game = Assert.Single(GameClient.Read<ListGameItem[]>(await ann.Get("game2/list")));
        Assert.Equal(("mire", "res://Coop/Scenarios/coop_mire", "Old Gullet"),
            (game.desc.scenarioId, game.scenarioDesc!.url, game.scenarioDesc.name));
    }

    private static async Task<(GameClient Client, string Hero)> Player(RunningServer server, string name)
    {
        var client = server.NewClient();
        await client.Register(name);
        return (client, await Heroes.Create(client, name + "'s hero"));
    }

    private static JoinQueueRequest2 Custom(string hero, string script) => Scripts.Join(hero, script);
}
