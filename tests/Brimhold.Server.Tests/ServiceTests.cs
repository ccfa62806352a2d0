/*
 * Checks the server's plain HTTP services from outside: each test starts its own server, sends
 * requests as a game client or through Fetch, and compares status and body. Where a reply can't
 * prove enough, a test looks behind it, into the SQLite file, the public folder, the route table
 * or the log. Refusals are checked by their exact wording as well as their status, so changing a
 * message breaks these tests.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Brimhold.Client.Net.Http;
using Brimhold.Server.Accounts;
using Dapper;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Tests;

/// <summary>Settings, reports, files, and the forms of address that the game uses.</summary>
public sealed partial class ServiceTests
{
    [Fact]
    public async Task Settings_answer_what_is_configured_an_empty_object_or_the_built_in_rules()
    {
        // The setting arrives as a command-line option whose value is itself JSON; the other names
        // asked for below are left unset.
        await using var server = await RunningServer.Start(
            Storage.Sqlite, "--GameSettings:usermessage={\"text\":\"Welcome back\"}");
        var game = server.NewClient();

        Assert.Equal("""{"text":"Welcome back"}""", (await game.Get("settings/usermessage")).Body);
        Assert.Equal("{}", (await game.Get("settings/doublexp")).Body);
        Assert.Equal("""{"rules":298,"rulesBeta":298}""", (await game.Get("settings/rulesversion96")).Body);
        // The list travels as a JSON array inside the path. A name given twice comes out as one
        // property, at its first place, and the unset one as an empty object, hence its count of
        // 0.
        var list = JObject.Parse((await game.Get("""settingslist/["usermessage","experiment","usermessage"]""")).Body);
        Assert.Equal(["usermessage", "experiment"], list.Properties().Select(setting => setting.Name));
        Assert.Equal(("Welcome back", 0), ((string?)list["usermessage"]!["text"], list["experiment"]!.Count()));
        // An array holding null, an object in place of an array, and a bare null are each refused
        // with 422 rather than answered as an empty list.
        foreach (var unreadable in new[] { "settingslist/[null]", "settingslist/{}", "settingslist/null" })
        {
            var reply = await game.Get(unreadable);
            Assert.Equal((422, "The list of settings could not be read"), (reply.Status, reply.Body));
        }
    }

    [Fact]
    public async Task Reports_are_kept_with_their_player_and_a_bug_gets_a_number()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Maren");

        // This report is sent as form fields, yet it is kept as a JSON object with the fields in
        // the order they were sent.
        var ai = await player.Post("Telemetry/RecordVSAI", ("heroclass", "Cleric"), ("action", "start"));
        var bug = JObject.Parse((await player.PostJson(
            "SubmitBug/AddBug", new { issuedescription = "The market froze", log = "line" })).Body);
        // 8 << 20 is 8,388,608, so the screenshot alone is 8,389,608 characters, and the report is
        // refused for its size before its content matters.
        var huge = await player.PostJson("SubmitBug/AddBug", new { screenshot = new string('x', (8 << 20) + 1000) });
        var junk = await player.PostJson("SubmitBug/AddBug", "[not json");

        Assert.True(ai.IsSuccess);
        Assert.Equal("ok", (string?)bug["result"]);
        await using var database = new SqliteConnection($"Data Source={Path.Combine(server.DataDir, "brimhold.db")}");
        // Dapper fills a tuple by position, so the columns must stay in the order of Kind, Account
        // and Body.
        var kept = await database.QueryAsync<(string Kind, long Account, string Body)>(
            "SELECT kind, account_id, body FROM reports ORDER BY id");
        // Exactly two rows also shows that neither the oversized nor the unreadable report was
        // stored.
        Assert.Equal(["vsai", "bug"], kept.Select(report => report.Kind));
        Assert.All(kept, report => Assert.Equal(player.AccountId, report.Account));
        Assert.Equal("""{"heroclass":"Cleric","action":"start"}""", kept.First().Body);
        Assert.Contains("The market froze", kept.Last().Body);
        Assert.Equal((413, "That is more than the server takes"), (huge.Status, huge.Body));
        Assert.Equal((422, "The server could not read the bug report"), (junk.Status, junk.Body));
    }

    [Fact]
    public async Task Files_of_the_public_folder_are_served_and_nothing_beside_it()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        // The public folder lies inside the data folder, which also holds the database, so the two
        // requests below fall on either side of that border.
        var folder = Path.Combine(server.DataDir, "public", "content", "u2022", "bundles-standalone");
        Directory.CreateDirectory(folder);
        await File.WriteAllTextAsync(Path.Combine(folder, "catalog.json"), """{ "bundles": [] }""");

        var catalogue = await Fetch($"{server.Url}/content/u2022/bundles-standalone/catalog.json");
        // From public/content, two steps up lead to the data folder, where brimhold.db does exist;
        // the 404 is therefore a refusal, not a missing file. The slashes are escaped so that the
        // dots are not folded away as ordinary path steps.
        var outside = await Fetch($"{server.Url}/content/..%2F..%2Fbrimhold.db");

        Assert.Equal("""{ "bundles": [] }""", catalogue.Body);
        Assert.Equal(404, outside.Status);
    }

    /// <summary>
    /// The cases are a bare question mark, a field with neither name nor value, and a trailing
    /// ampersand after real fields, each in a different casing.
    /// </summary>
    [Theory]
    [InlineData("/profile/accountinfo?")]
    [InlineData("/Profile/AccountInfo?=&")]
    [InlineData("/PROFILE/ACCOUNTINFO?version=2&ts=20261229050000&")]
    public async Task Addresses_ignore_case_and_an_empty_or_trailing_field(string address)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Quill");

        var reply = await Fetch(server.Url + address, player.Token);

        Assert.Equal(200, reply.Status);
        Assert.Contains("\"LevelCap\":12", reply.Body);
    }

    [Fact]
    public async Task Every_call_in_a_players_name_is_refused_plainly_without_a_valid_token()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        // One client sends a token that was never issued and the other sets none; both must get
        // the same answer.
        var stranger = new GameClient(server.Url) { Token = "not-a-token" };
        var nobody = new GameClient(server.Url);

        // The calls come from the running server's own route table, so a new route that takes a
        // Caller is tested without being listed here.
        var calls = CallsInAPlayersName(server).ToArray();
        // Each route is called twice, once per client, and all the requests run together. The path
        // is kept with the reply so that a failure names its route.
        var replies = await Task.WhenAll(calls.SelectMany(call => new[] { stranger, nobody }.Select(async client =>
        {
            var reply = await (call.Method == "GET" ? client.Get(call.Path) : client.Post(call.Path));
            return (call.Path, reply.Status, reply.Body);
        })));

        // Assert.All passes on an empty list, so a known route is looked for first, to show that
        // the search found something.
        Assert.Contains("Character/Save", calls.Select(call => call.Path));
        Assert.All(replies, reply => Assert.Equal((reply.Path, 401, "Please log in again"), reply));
    }

    /// <summary>Every route whose handler takes the calling player, with its parameters filled in.</summary>
    private static IEnumerable<(string Method, string Path)> CallsInAPlayersName(RunningServer server) =>
        from endpoint in server.Service<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>()
        let handler = endpoint.Metadata.GetMetadata<MethodInfo>()
        where handler?.GetParameters().Any(parameter => parameter.ParameterType == typeof(Caller)) == true
        from method in endpoint.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? ["GET"]
        select (method, RouteValues().Replace(
            endpoint.RoutePattern.RawText!.TrimStart('/'), value => value.Value.Contains(":int") ? "0" : "x"));

    /// <summary>
    /// Matches one placeholder at a time, since it stops at the first closing brace. A placeholder
    /// with an int constraint becomes 0, because x would not match its route; the rest become x.
    /// </summary>
    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex RouteValues();

    /// <summary>
    /// The first body breaks off before its closing boundary; the second type names no boundary at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"username\"\r\n\r\nb")]
    [InlineData("multipart/form-data", "username=bob")]
    public async Task A_broken_form_is_refused_as_unreadable_and_not_taken_for_a_fault(string type, string body)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        using var http = new HttpClient();
        using var content = new StringContent(body);
        // StringContent sets a text type of its own, so the header is replaced after it is made.
        content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);

        using var reply = await http.PostAsync(server.Url + "/Profile/EmailLogin", content);

        Assert.Equal((422, "The server could not read the form"),
            ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync()));
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("failed"));
    }

    /// <summary>
    /// Without a token the Auth header is still sent, empty. The reply is awaited here, not handed
    /// back as a task, because the exchange is disposed on leaving.
    /// </summary>
    private static async Task<WebReply> Fetch(string url, string token = "")
    {
        using var exchange = new WebExchange(VornNetworkRequest.Get(url, [new("Auth", token)]), timeout: 10);
        return await exchange.Completion;
    }
}
