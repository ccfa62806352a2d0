/*
 * Tests the screens of heroes synchronisation: the status panel, the conflict dialog and
 * AiHeroesSync, which joins them to the stored heroes and the server. The later tests save a login
 * and local heroes, start a sync against scripted answers, click through the dialog as a player
 * would, and then compare the storage and the requests. Saving the heroes with needSync makes
 * StartSync begin with an upload, and the server's copy comes with its rejection of it.
 */
using System.Globalization;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.Net.Sync;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Net;

public sealed class SyncViewTests : ScreenTest
{
    private const string Retry = "Something went wrong. Please retry. If problem persists, file a bugreport";
    /// <summary>
    /// Two heroes, so that the count shown for the server differs from the single local one.
    /// </summary>
    private const string ServerHeroes = """{ "Version": 5, "Heroes": [ { "Name": "Theirs" }, { "Name": "Also" } ] }""";

    /// <summary>
    /// An error counts as one only while the network is reachable: it then asks for a retry and can
    /// be closed. Unreachable, the same error reads Synced. A conflict shows Issue in the error
    /// style but offers no close button.
    /// </summary>
    [Theory]
    [InlineData(SyncStatus.Error, true, Retry, true, "syncing")]
    [InlineData(SyncStatus.Error, false, "Synced", false, "none")]
    [InlineData(SyncStatus.SaveLocally, true, "Synced", false, "none")]
    [InlineData(SyncStatus.Success, true, "Synced", false, "none")]
    [InlineData(SyncStatus.Conflict, true, "Issue", false, "error")]
    public void The_status_panel_says_how_the_sync_ended(
        SyncStatus status, bool reachable, string text, bool canClose, string style)
    {
        var panel = SyncViewScenes.StatusPanel();
        panel.IsReachable = () => reachable;
        Show(panel.syncPanel);

        panel.StartSyncScreen();
        Assert.Equal(("Syncing...", false, "syncing"), Shown(panel));
        panel.ProcessSyncResult(status);

        Assert.Equal((text, canClose, style), Shown(panel));
    }

    [Fact]
    public void Closing_the_panel_hides_it_however_often_the_sync_started()
    {
        var panel = SyncViewScenes.StatusPanel();
        panel.IsReachable = () => true;
        Show(panel.syncPanel);
        panel.StartSyncScreen();
        // The second start must not make a second click on Close necessary.
        panel.StartSyncScreen();
        panel.ProcessSyncResult(SyncStatus.Error);

        Host.Click("Close");

        Assert.False(panel.syncPanel.Active);
    }

    [Fact]
    public void The_dialog_preselects_a_side_reports_the_last_choice_and_closes()
    {
        var dialog = SyncViewScenes.HeroesConflictDialog();
        Show(dialog.Object);
        List<bool> chosen = [];
        var serverTime = new DateTime(2026, 12, 28, 20, 15, 0, DateTimeKind.Utc);

        // The minimum date means never synced and is shown as Never. ServerSelected decides which
        // tile starts out selected.
        dialog.Setup(new()
        {
            ServerSelected = true,
            ServerHeroesNumber = 2,
            LocalHeroesNumber = 1,
            ServerSyncTime = serverTime,
            LocalSyncTime = DateTime.MinValue,
            OnDone = chosen.Add,
        });
        Host.Advance(0.5f);

        Assert.Equal("Time saved: \n Never", dialog.LocalSyncTimeText.Text);
        // The dialog shows local time, so the expected text is worked out from UTC in whatever
        // zone the test runs.
        var shown = serverTime.ToLocalTime().ToString(CultureInfo.InvariantCulture);
        Assert.Equal("Time saved: \n " + shown, dialog.ServerSyncTimeText.Text);
        Assert.Equal("selected", dialog.ServerTile.CurrentStyle?.Name);
        Assert.Equal("unselected", dialog.LocalTile.CurrentStyle?.Name);
        // Clicking a side only changes the choice. OnDone is called once, at the confirming click,
        // with false for this computer.
        Host.Click("On this computer");
        Host.Click("On the server");
        Host.Click("On this computer");
        Host.Click("Keep these heroes");

        Assert.Equal([false], chosen);
        Assert.False(dialog.Object.Active);
    }

    [Fact]
    public void Keeping_this_computers_heroes_sends_them_again_to_be_taken_and_leaves_them_as_they_were()
    {
        OnlineInfoManager.Instance.SaveToPrefs(LoginData.LoggedOut with { Id = 7, Name = "ann", AccessToken = "t" });
        var storage = SaveGameStorage.ForSinglePlayer("ann");
        storage.SaveHeroes(new() { Version = 5, Heroes = [new() { Name = "Mine" }] }, needSync: true);
        // The first answer turns the upload down and opens the dialog; the second accepts the
        // repeated upload and supplies the time 20:16 that is stored at the end.
        using var server = new LoopbackServer(
            Rejection,
            new Answer(200, """{ "Result": 0, "LastSyncTime": "2026-12-28T20:16:00Z" }""")).ServeTheGame();
        var sync = HeroesSync();
        List<SyncStatus> outcomes = [];
        sync.OnSynced.AddListener(outcomes.Add);

        sync.StartSync();
        Host.Await(() => sync.ConflictDialog.Object.Active);
        Assert.Equal("2", sync.ConflictDialog.ServerHeroesNumber.Text);
        Assert.Equal("1", sync.ConflictDialog.LocalHeroesNumber.Text);
        Host.Click("On this computer");
        Host.Click("Keep these heroes");
        // OnSynced is raised for the conflict and again for the upload that settles it, so the
        // test waits for two outcomes.
        Host.Await(() => outcomes.Count == 2);

        Assert.Equal([SyncStatus.Conflict, SyncStatus.Success], outcomes);
        var again = JObject.Parse(server.Requests.Last().Body);
        Assert.True(again.Value<bool>("Overwrite"));
        var sent = JsonConvert.DeserializeObject<SaveHeroesFile>(again.Value<string>("SaveFile")!)!;
        Assert.Equal("Mine", sent.Heroes.Single().Name);
        Assert.Equal(["Mine"], storage.Heroes.Select(hero => hero.Name));
        // An accepted upload clears the mark set by needSync and takes over the server's time.
        Assert.Equal((new DateTime(2026, 12, 28, 20, 16, 0), false), (storage.LastSyncTime, storage.NeedsSave));
        Assert.Equal("Synced", sync.View.statusText.Text);
    }

    [Fact]
    public void Choosing_the_servers_heroes_stores_them_as_synced()
    {
        OnlineInfoManager.Instance.SaveToPrefs(LoginData.LoggedOut with { Id = 7, Name = "ann", AccessToken = "t" });
        var storage = SaveGameStorage.ForSinglePlayer("ann");
        storage.SaveHeroes(new() { Version = 5, Heroes = [new() { Name = "Mine" }] }, needSync: true);
        // Earlier than the server's time; the dialog then opens with the server's side selected,
        // so no click on a tile is needed.
        storage.LastSyncTime = new DateTime(2026, 12, 1);
        using var server = new LoopbackServer(Rejection).ServeTheGame();
        var sync = HeroesSync();

        sync.StartSync();
        Host.Await(() => sync.ConflictDialog.Object.Active);
        Assert.Equal("selected", sync.ConflictDialog.ServerTile.CurrentStyle?.Name);
        Host.Click("Keep these heroes");

        Assert.Equal(["Theirs", "Also"], storage.Heroes.Select(hero => hero.Name));
        Assert.Equal((new DateTime(2026, 12, 28, 20, 15, 0), false), (storage.LastSyncTime, storage.NeedsSave));
        // The heroes came with the rejection, so choosing them needs no further request.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Logged_out_nothing_is_synced_and_no_panel_shows()
    {
        OnlineInfoManager.Instance.SaveLogout();
        var sync = HeroesSync();

        sync.StartSync();

        Assert.False(sync.View.syncPanel.Active);
    }

    /// <summary>
    /// HeroesFile holds JSON as a string, and JObject takes care of the escaping.
    /// </summary>
    private static Answer Rejection => new(200, new JObject
    {
        ["Result"] = 1,
        ["LastSyncTime"] = "2026-12-28T20:15:00Z",
        ["HeroesFile"] = ServerHeroes,
    }.ToString());

    private static (string, bool, string?) Shown(SyncDataViewController panel) =>
        (panel.statusText.Text, panel.goBackBtn.Object.Active, panel.uiStyle.CurrentStyle?.Name);

    /// <summary>
    /// The panel and dialog are handed to the component before Show puts all three in the scene, so
    /// StartSync finds them set.
    /// </summary>
    private AiHeroesSync HeroesSync()
    {
        var (panel, dialog) = (SyncViewScenes.StatusPanel(), SyncViewScenes.HeroesConflictDialog());
        var sync = new AiHeroesSync { View = panel, ConflictDialog = dialog };
        Show(panel.syncPanel, dialog.Object, new SceneObject("Sync", sync));
        return sync;
    }
}
