/*
 * Checks the path from a bundle id to a loaded bundle: the address made from the id, the shared
 * download, the release, and the items that show or play the result. A bundle stays in memory
 * while someone holds it, and HeldBundles lets the tests see that nothing is left behind. Server
 * answers can be held, cut or given a status, which lets a test fix the order in which downloads
 * end. Fill and StartFill turn the callbacks of FillBundleCache into the entries of _calls.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Sounds;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Content;

public sealed class BundleManagerTests : ContentTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// The first part of the id is the folder, and the file name repeats the whole id with
    /// underscores for slashes. A rule number decides the leading part, u2021 for 229 and u2022 for
    /// 230, but only directly after "rules/": "rules/old/229" gets u2022.
    /// </summary>
    [Theory]
    [InlineData("arts/Goblin", "u2022/windows/arts/u2022_windows_arts_Goblin")]
    [InlineData("layouts/base/a", "u2022/windows/layouts/u2022_windows_layouts_base_a")]
    [InlineData("rules/229", "u2021/windows/rules/u2021_windows_rules_229")]
    [InlineData("rules/230", "u2022/windows/rules/u2022_windows_rules_230")]
    [InlineData("rules/old/229", "u2022/windows/rules/u2022_windows_rules_old_229")]
    public void An_id_has_an_address(string id, string address) =>
        Assert.Equal($"{BhConfig.BUNDLES_SERVER}{address}.assetbundle", BundleLoader.GetBundleUrl(id));

    /// <summary>
    /// One id has no folder; the others try to climb out with dots, with backslashes or with
    /// percent-encoded dots.
    /// </summary>
    [Theory]
    [InlineData("goblin")]
    [InlineData("../../secret")]
    [InlineData(@"arts/..\..\secret")]
    [InlineData("%2e%2e/secret")]
    public void An_id_outside_a_folder_has_none(string id) =>
        Assert.Throws<ArgumentException>(() => BundleLoader.GetBundleUrl(id));

    [Fact]
    public void Every_catalogued_bundle_ships_with_the_game()
    {
        var catalogue = JsonConvert.DeserializeObject<string[]>(Resources.Require<string>("bundles_catalog")) ?? [];

        Fill(catalogue);

        Assert.Contains("frames/generic_cardframe", catalogue);
        // Shipped bundles need no download, so they are counted together in a single progress
        // call.
        Assert.Equal([$"{catalogue.Length}/{catalogue.Length}", "done"], _calls);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void Requests_share_one_download_and_the_last_release_unloads_it()
    {
        Server.Serve("remote/goblin");
        // Both requests start before either is awaited, and their ids differ in case, yet the
        // server sees one request.
        var (first, second) = (Manager.LoadBundleIdAsync("remote/goblin"), Manager.LoadBundleIdAsync("Remote/Goblin"));
        var (one, other) = (Host.Await(first), Host.Await(second));
        var picture = one.Bundle!.First<Texture>();

        one.Dispose();
        // Releasing twice must count once, or this call would take away the other holder's share
        // and destroy the picture.
        one.Dispose();
        Assert.True(picture.Exists);
        other.Dispose();

        Assert.False(picture.Exists);
        Assert.Throws<InvalidOperationException>(() => other.Bundle);
        // Nothing is in memory at this point, yet the task is complete at once and the server is
        // not asked again, so the bundle comes from disk.
        Assert.True(Manager.LoadBundleIdAsync("remote/goblin").IsCompletedSuccessfully);
        Assert.Single(Server.Requests);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut")]
    [InlineData("not a zip")]
    [InlineData("damaged inside")]
    public void A_broken_download_fails_holds_nothing_and_is_tried_again(string fault)
    {
        var body = fault == "not a zip" ? "<html>"u8.ToArray() : ContentServer.Picture(Red);
        // Changes one byte and leaves the length as it is, so the download itself looks complete.
        if (fault == "damaged inside")
            body[60] ^= 0xFF;
        var answer = Server.Serve("remote/goblin", body);
        (answer.Status, answer.IsCut) = (fault == "missing" ? 404 : 200, fault == "cut");

        Assert.Throws<InvalidOperationException>(() => Host.Await(Manager.LoadBundleIdAsync("remote/goblin")));
        Assert.Empty(HeldBundles);

        // The good answer has to be fetched anew; a broken body kept on disk would make this
        // second load fail as well.
        Server.Serve("remote/goblin", ContentServer.Picture(Blue));
        Assert.Equal(
            Blue, Host.Await(Manager.LoadBundleIdAsync("remote/goblin")).Bundle!.First<Texture>().GetPixel(0, 0));
    }

    [Fact]
    public void A_fill_downloads_four_at_a_time_and_keeps_nothing_in_memory()
    {
        string[] ids = [.. Enumerable.Range(1, 6).Select(number => $"remote/{number}")];
        var answers = ids.Select(id => Server.Serve(id)).ToList();
        answers.ForEach(answer => answer.IsHeld = true);

        // Eight ids, but a total of six: the repeated one and the frame that ships with the game
        // are not counted.
        var fill = StartFill([.. ids, "remote/1", "frames/wild_cardframe"]);
        // With every answer held, the fill cannot get past its limit, so exactly four requests are
        // open.
        Host.Await(() => Server.Requests.Count == 4);
        Assert.Equal(4, HeldBundles.Count());
        answers.ForEach(answer => answer.IsHeld = false);
        Host.Await(fill);

        Assert.Equal(["1/6", "2/6", "3/6", "4/6", "5/6", "6/6", "done"], _calls);
        Assert.Empty(HeldBundles);
    }

    [Fact]
    public void A_fill_goes_on_past_failures_and_reports_the_first_in_the_list()
    {
        var slow = Server.Serve("remote/slow");
        (slow.Status, slow.IsHeld) = (500, true);
        Server.Serve("remote/fine");

        var fill = StartFill("remote/slow", "remote/missing", "remote/fine");
        // One bundle held means that the missing and the fine one are both over and only the slow
        // one is left.
        Host.Await(() => HeldBundles.Count() == 1);
        slow.IsHeld = false;
        Host.Await(fill);

        // The 404 came first in time, but the slow bundle stands first in the list, so its 500 is
        // reported. Only the fine bundle counts as progress, and "done" is not called.
        Assert.Equal(["1/3", "HTTP/1.1 500 X"], _calls);
    }

    [Fact]
    public void A_fill_reports_an_id_that_has_no_address()
    {
        Fill("goblin");

        // The bad id reaches the error callback as text and is not thrown at the caller.
        Assert.Equal(["No folder provided"], _calls);
    }

    [Fact]
    public void An_image_shows_its_latest_load_even_when_an_older_one_ends_later()
    {
        var older = Server.Serve("remote/red", ContentServer.Picture(Red));
        older.IsHeld = true;
        Server.Serve("remote/blue", ContentServer.Picture(Blue));
        var item = new ImageBundleItem { Image = new Image() }.Spawn();

        var olderLoad = item.LoadBundleId("remote/red");
        Host.Await(item.LoadBundleId("remote/blue"));
        // The older picture arrives after the newer one is shown. It must neither replace it nor
        // stay held.
        older.IsHeld = false;
        Host.Await(olderLoad);

        Assert.Equal(Blue, item.Image?.Texture?.GetPixel(0, 0));
        Assert.Contains("blue", Assert.Single(HeldBundles).Name);
    }

    [Fact]
    public void An_image_that_is_destroyed_or_fails_holds_nothing()
    {
        Server.Serve("remote/goblin");
        var item = new ImageBundleItem().Spawn();
        Host.Await(item.LoadBundleId("remote/missing", onError: () => _calls.Add("failed")));

        var load = item.LoadBundleId("remote/goblin");
        // The item goes while its download is under way. The load still ends without an exception
        // and does not call its error callback; the one "failed" is from the missing bundle.
        item.Object.DestroyNow();
        Host.Await(load);

        Assert.Equal(["failed"], _calls);
        Assert.Contains("Destroyed!", Host.LogMessages);
        Assert.Empty(HeldBundles);
    }

    [Fact]
    public void A_bundle_sound_plays_to_its_end_and_then_removes_itself()
    {
        var player = PlayBundleSound.Create(MixerGroup.Sound).Spawn();

        Host.Await(player.LoadBundle(BundleLoader.GetBundleUrl("sounds/acquiresounds/wild"), playImmediately: true));
        // Guards against a player that removes itself too early: the sound must still be playing
        // here, and only afterwards may the object vanish and release its bundle.
        Host.Advance(0.6f);
        Assert.True(player.Source.IsPlaying);

        Host.StepUntil(() => !player.Exists, withinSeconds: 3);
        Assert.Empty(HeldBundles);
    }

    [Theory]
    [InlineData(500, "loaded", 2)]
    [InlineData(404, "not found", 1)]
    public void The_art_loader_tries_again_unless_the_art_is_missing(int status, string outcome, int requests)
    {
        var answer = Server.Serve("cards/goblin");
        answer.Status = status;

        // The backslash in the name is taken as a slash, so the request finds "cards/goblin".
        Manager.StartRoutine(new NetworkBundleLoader().LoadNetworkArt(
            @"cards\goblin", _ => _calls.Add("loaded"), () => _calls.Add("failed"), () => _calls.Add("not found")));
        // Waits for the first failure before the server is mended. In the 404 case a second
        // attempt would now succeed, so "not found" after one request proves that none was made.
        Host.Await(() => Host.LogMessages.Any(line => line.Contains("Error loading")));
        answer.Status = 200;
        Host.Await(() => _calls.Count > 0);

        Assert.Equal([outcome], _calls);
        Assert.Equal(requests, Server.Requests.Count);
    }

    private void Fill(params string[] ids) => Host.Await(StartFill(ids));

    /// <summary>
    /// Returns without waiting, so a test can change the server's answers while the fill runs.
    /// Errors are recorded as their text, success as "done" and progress as "1/6".
    /// </summary>
    private Task StartFill(params string[] ids) =>
        Manager.FillBundleCache(
            ids, _calls.Add, () => _calls.Add("done"), (_, done, total) => _calls.Add($"{done}/{total}"));
}
