/*
 * Runs save synchronisation from the request to the reported outcome, with a loopback server in
 * place of the game server. A sync without local changes first asks for the server's time and
 * fetches the save if its own time is missing or older; one with changes uploads at once, and the
 * reply decides between success, conflict and a second, overwriting upload. The tests cover a
 * single save, the heroes file and several slots in a row. Sync and SyncHeroes start the routine
 * and wait for its callback, while Run waits for the routine itself to end.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.Net.Sync;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Net;

public sealed class SyncTests : IDisposable
{
    /// <summary>
    /// The same moment as Server, in the text form that the time request answers with.
    /// </summary>
    private const string ServerTime = "12/28/2026 20:15:00";
    private static readonly DateTime Server = new(2026, 12, 28, 20, 15, 0);
    private static readonly DateTime Earlier = new(2026, 12, 1, 8, 0, 0);

    private readonly WindowlessHost _host = new();

    public SyncTests() =>
        OnlineInfoManager.Instance.SaveToPrefs(LoginData.LoggedOut with { Id = 7, AccessToken = "t" });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A reply with Result 1 turns the upload down and carries the server's own copy in HeroesFile,
    /// with its time. The uid tells whose copy that is.
    /// </summary>
    private static string Rejection(string uid, string time = "2026-12-28T20:15:00Z") =>
        $$"""{ "Uid": "{{uid}}", "Result": 1, "LastSyncTime": "{{time}}", "HeroesFile": "theirs" }""";

    /// <summary>
    /// Equal times end after one call. A missing or older local time leads to GetData, where a
    /// blank reply means success with nothing to store and a save means SaveLocally. Its 21:15 at
    /// +01:00 is reported as 20:15, that is, in UTC. An error keeps the local time, which is in
    /// year 1 when there was none. The double space before the bar comes from empty data.
    /// </summary>
    public static TheoryData<bool, string, string[], string> Runs => new()
    {
        // needSave, local time, the server's answers in order: the outcome, and the calls made.
        { false, ServerTime, [ServerTime], "Success 12/28/2026 20:15:00  | GET GetLastSyncTime" },
        {
            false, "", [ServerTime, " "],
            "Success 12/28/2026 20:15:00  | GET GetLastSyncTime, GET GetData"
        },
        {
            false, "12/01/2026 08:00:00",
            [ServerTime, """{ "SaveFile": "theirs", "LastSyncTime": "2026-12-28T21:15:00+01:00" }"""],
            "SaveLocally 12/28/2026 20:15:00 theirs | GET GetLastSyncTime, GET GetData"
        },
        { false, "", [ServerTime, "500 down"], "Error 01/01/0001 00:00:00  | GET GetLastSyncTime, GET GetData" },
        { false, "", ["yesterday"], "Error 01/01/0001 00:00:00  | GET GetLastSyncTime" },
        {
            true, "", ["""{ "Result": 0, "LastSyncTime": "2026-12-28T20:15:00Z" }"""],
            "Success 12/28/2026 20:15:00  | POST SaveData"
        },
        { true, "", [Rejection("")], "Conflict 12/28/2026 20:15:00 theirs | POST SaveData" },
        { true, "12/01/2026 08:00:00", [Rejection("")], "Conflict 12/28/2026 20:15:00 theirs | POST SaveData" },
        { true, "12/01/2026 08:00:00", ["not json"], "Error 12/01/2026 08:00:00  | POST SaveData" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_sync_asks_what_its_state_needs_and_reports_what_to_store(
        bool needSave, string localTime, string[] answers, string expected)
    {
        using var server = new LoopbackServer([.. answers.Select(Ok)]).ServeTheGame();
        // Empty text does not parse and leaves the default time, which the sync takes as never
        // synced.
        SyncTimes.TryParse(localTime, out var time);

        var result = Sync(new() { Id = "7_heroes", Data = "mine", NeedSave = needSave, LastSyncTime = time });

        Assert.Equal(expected, $"{Describe(result)} | {Calls(server)}");
        Assert.Equal("7_heroes", result.Id);
    }

    [Fact]
    public void Local_changes_go_up_with_their_time_and_the_players_token()
    {
        using var server = new LoopbackServer(new Answer(200, """{ "Result": 0 }""")).ServeTheGame();

        Sync(new() { Id = "7_heroes", Data = "mine", NeedSave = true, LastSyncTime = Earlier });

        var upload = Assert.Single(server.Requests);
        Assert.Matches(@"^/Sync/SaveData/7_heroes\?version=2&ts=\d{14}&$", upload.PathAndQuery);
        Assert.Equal(("t", "application/json"), (upload.Headers["Auth"], upload.Headers["Content-Type"]));
        Assert.Equal(
            """{"Id":"7_heroes","Uid":null,"LastSyncTime":"2026-12-01T08:00:00","SaveFile":"mine","Overwrite":false}""",
            upload.Body);
    }

    /// <summary>
    /// The server's copy has another uid and the time 20:15. A local time of 21:00 wins and is
    /// uploaded again; at 20:15 the server's copy is to be stored locally; without a local time
    /// there is nothing to compare, so it is left as a conflict.
    /// </summary>
    [Theory]
    [InlineData("12/28/2026 21:00:00", "Success 12/28/2026 21:00:00 ", 2)]
    [InlineData("12/28/2026 20:15:00", "SaveLocally 12/28/2026 20:15:00 theirs", 1)]
    [InlineData("", "Conflict 12/28/2026 20:15:00 theirs", 1)]
    public void A_copy_from_another_device_is_settled_by_time_once_the_local_one_has_one(
        string localTime, string expected, int uploads)
    {
        // The second answer is for the case that uploads twice; its blank body counts as success.
        using var server = new LoopbackServer(new Answer(200, Rejection("other")), new Answer(200, "")).ServeTheGame();
        SyncTimes.TryParse(localTime, out var time);

        var result = Sync(new()
        {
            Id = "7_pitfight",
            Uid = "this",
            AllowOnlySameUidConflicts = true,
            NeedSave = true,
            LastSyncTime = time,
        });

        Assert.Equal(expected, Describe(result));
        Assert.Equal(uploads, server.Requests.Count);
        Assert.True(JObject.Parse(server.Requests.Last().Body).Value<bool>("Overwrite") == (uploads == 2));
    }

    [Fact]
    public void The_heroes_file_is_kept_when_the_server_has_none_or_sends_what_may_not_be_read()
    {
        SaveHeroesFile own = new() { Version = 5, Heroes = [new() { Name = "Mine" }] };
        // The save is JSON inside a JSON string, and its $type names a .NET class for Json.NET to
        // create. That has to end as an error, not as an object.
        const string Foreign = """{ "SaveFile": "{\"$type\": \"System.IO.FileInfo, System.IO\"}" }""";
        using var server = new LoopbackServer(
            new(200, ServerTime), new(200, ""), new(200, ServerTime), new(200, Foreign)).ServeTheGame();

        // Each run takes two answers, the time and then the save. The blank save moves the sync
        // time to the server's; the foreign one leaves both time and heroes alone.
        var blank = SyncHeroes(own, needSave: false, Earlier);
        var foreign = SyncHeroes(own, needSave: false, Earlier);

        Assert.Equal((SyncStatus.Success, Server, own), (blank.Status, blank.LastSyncTime, blank.HeroesFile));
        Assert.Equal((SyncStatus.Error, Earlier, own), (foreign.Status, foreign.LastSyncTime, foreign.HeroesFile));
        Assert.Equal("/Character/GetSave", server.Requests.Last().PathAndQuery.Split('?')[0]);
    }

    [Fact]
    public void A_rejected_heroes_upload_hands_back_the_servers_heroes()
    {
        var theirs = """{ "Version": 5, "Heroes": [ { "Name": "Theirs" } ] }""";
        var rejection = new JObject
        {
            ["Result"] = 1,
            ["LastSyncTime"] = "2026-12-28T20:15:00Z",
            ["HeroesFile"] = theirs,
        };
        using var server = new LoopbackServer(new Answer(200, rejection.ToString())).ServeTheGame();

        var result = SyncHeroes(new() { Version = 5 }, needSave: true, Earlier);

        Assert.Equal((SyncStatus.Conflict, "Theirs"), (result.Status, result.HeroesFile.Heroes.Single().Name));
        var upload = JObject.Parse(Assert.Single(server.Requests).Body);
        Assert.Equal(JTokenType.Null, upload["Id"]!.Type);
        // SaveFile is a string holding JSON and needs a second parse to reach the version.
        Assert.Equal(5, JObject.Parse(upload.Value<string>("SaveFile")!).Value<int>("Version"));
    }

    /// <summary>A body, or a failing status and its body.</summary>
    private static Answer Ok(string answer) =>
        answer.StartsWith("500 ") ? new Answer(500, answer[4..]) : new Answer(200, answer);

    [Fact]
    public void Slots_sync_one_after_another_and_a_conflict_of_one_is_settled_either_way()
    {
        // The first answer is for 7_a, whose time matches, so it is done after one call. The
        // second rejects the upload of 7_b, and the third accepts it once the local copy is
        // chosen.
        using var server = new LoopbackServer(
            new(200, ServerTime), new(200, Rejection("")), new(200, """{ "Result": 0 }""")).ServeTheGame();
        List<string> stored = [], statuses = [];
        var slots = new MultiSyncController<string>();
        slots.Setup(DataSyncController.Instance, ["7_a", "7_b"], new()
        {
            GetId = id => id,
            GetUid = _ => "",
            GetData = id => "run " + id,
            NeedSave = id => id == "7_b",
            LastSyncTime = _ => Server,
            UpdateLocal = result => stored.Add(result.Data),
            UpdateStatus = (id, result) => statuses.Add($"{id} {result.Status}"),
            OnSyncComplete = status => statuses.Add($"{status}"),
        });

        Run(slots.StartSync());
        // Choosing the server hands its copy to UpdateLocal; choosing the local one below uploads
        // the slot's data with Overwrite set.
        Run(slots.ResolveConflict("7_b", serverSelected: true));
        Run(slots.ResolveConflict("7_b", serverSelected: false));

        Assert.Equal(["7_a Success", "7_b Conflict", "Conflict", "7_b Success", "Success"], statuses);
        Assert.Equal(["theirs"], stored);
        // The data is serialized as JSON, so a plain string gains quotes of its own.
        Assert.Equal("\"run 7_b\"", JObject.Parse(server.Requests.Last().Body).Value<string>("SaveFile"));
        Assert.True(JObject.Parse(server.Requests.Last().Body).Value<bool>("Overwrite"));
        // Ids must be distinct, since a conflict is settled by naming its slot.
        Assert.Throws<ArgumentException>(() => slots.Setup(DataSyncController.Instance, ["x", "x"], new()
        {
            GetId = id => id,
            GetUid = id => id,
            GetData = id => id,
            NeedSave = _ => false,
            LastSyncTime = _ => Server,
            UpdateLocal = _ => { },
            UpdateStatus = (_, _) => { },
        }));
    }

    [Fact]
    public void Slots_stop_at_the_first_that_finds_no_network()
    {
        var slots = new MultiSyncController<string> { IsReachable = () => false };
        var complete = false;
        List<string> synced = [];
        // The address settings point to a place where nothing answers, so the first request fails,
        // and IsReachable then makes it count as no network.
        Runtime.Share(new AppSettings(variable => variable.EndsWith("_URL") ? LoopbackServer.UnusedAddress() : null));
        slots.Setup(DataSyncController.Instance, ["7_a", "7_b"], new()
        {
            GetId = id => id,
            GetUid = _ => "",
            GetData = id => id,
            NeedSave = _ => false,
            LastSyncTime = _ => Server,
            UpdateLocal = _ => { },
            UpdateStatus = (id, _) => synced.Add(id),
            OnSyncComplete = _ => complete = true,
        });

        Run(slots.StartSync());

        Assert.Equal(["7_a"], synced);
        // Being offline does not complete the sync: OnSyncComplete stays silent and NoInternet is
        // set instead.
        Assert.Equal((false, true), (complete, slots.NoInternet));
    }

    private void Run(IEnumerator<Wait> steps)
    {
        var routine = MainThreadDispatch.Instance.StartRoutine(steps);
        _host.Await(() => !routine.IsRunning);
    }

    private static string Describe(SyncDataResult result) =>
        $"{result.Status} {SyncTimes.Text(result.LastSyncTime)} {result.Data}";

    /// <summary>
    /// Keeps the third piece of the path: /Sync/SaveData/7_heroes splits into an empty piece, Sync,
    /// SaveData and the id, which gives SaveData.
    /// </summary>
    private static string Calls(LoopbackServer server) =>
        string.Join(", ", server.Requests.Select(request =>
            $"{request.Method} {request.PathAndQuery.Split('?')[0].Split('/')[2]}"));

    private SyncDataResult Sync(DataSyncSetup setup)
    {
        SyncDataResult? result = null;
        // OnDone is replaced here, so one set by the caller would not be called.
        var run = DataSyncController.Instance.SyncData(setup with { OnDone = done => result = done });
        MainThreadDispatch.Instance.StartRoutine(run);
        _host.Await(() => result is not null);
        return result!;
    }

    private SyncHeroesResult SyncHeroes(SaveHeroesFile heroes, bool needSave, DateTime lastSyncTime)
    {
        SyncHeroesResult? result = null;
        var controller = new HeroesSyncController().Spawn();
        controller.StartRoutine(controller.SyncHeroes(heroes, needSave, lastSyncTime, false, r => result = r));
        _host.Await(() => result is not null);
        return result!;
    }
}
