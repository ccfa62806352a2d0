/*
 * Runs the program's start in a host without a window and checks which scene shows, which rules
 * version ends up stored and what is drawn or logged. Typically a test puts rule files on
 * `_bundles` with Serve, which also notes their hashes in `_trusted`, and then calls Start, which
 * brings up `_game` to answer the settings call and launches the start-up scenes. Serve has to
 * come before Start, because the hashes are joined into the shared setting at that moment. From
 * then on the test moves time through `_host` and reads the scenes, texts and messages that
 * result.
 */
using System.Security.Cryptography;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus;
using Brimhold.Client.Tests.Content;

namespace Brimhold.Client.Tests.Menus;

/// <summary>A start with no usable rules version stored asks the server which to fetch before the menu opens.</summary>
public sealed class RulesVersionStartTests : IDisposable
{
    /// <summary>Versions this old are fetched from the content server; newer ones ship inside the program.</summary>
    private const string Offer = """{"rules":270,"rulesBeta":271}""";

    private readonly WindowlessHost _host = new();
    private readonly ContentServer _bundles = new();
    private readonly List<string> _trusted = [];
    /// <summary>
    /// Null until Start runs, and one test never calls Start, so Dispose has to allow for that.
    /// </summary>
    private LoopbackServer? _game;

    /// <summary>
    /// The host may already be disposed here, since the read-ahead test ends it in its own body, so
    /// its Dispose must bear a second call.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        _bundles.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_stored_version_goes_straight_to_the_menu()
    {
        Start(storedVersion: 298, settings: new Answer(200, Offer));

        _host.Advance(1.5f);

        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
        Assert.DoesNotContain("Checking for rules update", _host.Texts);
    }

    /// <summary>
    /// The cache must still be absent when the logo becomes active and present within 0.2 seconds
    /// with the logo still up, which pins the order of the two steps.
    /// </summary>
    [Fact]
    public void The_logo_is_shown_before_the_services_are_raised_behind_it()
    {
        Start(storedVersion: 298, settings: new Answer(200, Offer));

        _host.StepUntil(() => Scenes.Active.Name == StartUpScenes.Logo, withinSeconds: 1);
        Assert.Null(Scenes.Find<RulesBundleCache>());

        _host.StepUntil(() => Scenes.Find<RulesBundleCache>() is not null, withinSeconds: 0.2f);
        Assert.Equal(StartUpScenes.Logo, Scenes.Active.Name);
        Assert.NotNull(RulesVersionChecker.Instance);
    }

    [Fact]
    public void The_menu_is_built_behind_the_logo_and_comes_as_the_logo_gives_way()
    {
        var built = 0;
        Start(storedVersion: 298, settings: new Answer(200, Offer));
        // This factory counts how often the menu is made. The count reaches 1 while the logo is
        // still active and must stay 1 afterwards, so the menu prepared behind the logo is the one
        // that comes forward.
        Scenes.Register(MenuScenes.MainMenu, () =>
        {
            built++;
            return new SceneObject(MenuScenes.MainMenu);
        });

        _host.StepUntil(() => built == 1, withinSeconds: 0.5f);
        Assert.Equal(StartUpScenes.Logo, Scenes.Active.Name);

        _host.StepUntil(() => Scenes.Active.Name == MenuScenes.MainMenu, withinSeconds: 1.5f);
        Assert.Equal(1, built);
    }

    [Fact]
    public void The_logo_gives_way_to_the_menu_over_its_own_picture_with_no_dark_frame_between()
    {
        _host.Resize(320, 180);
        Start(storedVersion: 298, settings: new Answer(200, Offer));
        _host.StepUntil(() => Scenes.Active.Name == StartUpScenes.Logo, withinSeconds: 1);
        _host.Step();
        var logo = ScreenSamples.Brightness();

        // From the logo until the menu and its backdrop have faded in; the menu's first frame is as slow as a crowded
        // machine may make it, which must not cut the hand-over short.
        List<float> frames = [];
        var menuFrames = 0;
        // The condition doubles as the sampler: StepUntil calls it repeatedly and it records a
        // brightness each time. The sleep happens only while `menuFrames` is 0, which is the first
        // call that finds the menu, and the wait ends on the 46th such call.
        _host.StepUntil(() =>
        {
            frames.Add(ScreenSamples.Brightness());
            if (Scenes.Get(MenuScenes.MainMenu) is null)
                return false;
            if (menuFrames == 0)
                Thread.Sleep(2500);
            return ++menuFrames > 45;
        }, withinSeconds: 3);

        // The bound is relative to the logo's own brightness: with a logo of 0.50, a frame of 0.35
        // or darker fails.
        Assert.All(frames, frame =>
            Assert.True(frame > 0.7f * logo, $"A frame was {frame:F2} bright, the logo {logo:F2}"));
    }

    [Fact]
    public void A_run_that_ends_waits_for_what_it_reads_ahead()
    {
        string? read = null;
        // The pause makes the read likely to be unfinished when the host is disposed. If disposal
        // did not wait for it, `read` would still be null at the assertion.
        ReadsAhead.Start(() =>
        {
            Thread.Sleep(200);
            read = Resources.Load<string>("layouts");
        });

        _host.Dispose();

        Assert.NotNull(read);
    }

    /// <summary>
    /// The two offered versions are judged separately: with 271 not served, 270 is still stored and
    /// the beta version becomes -1.
    /// </summary>
    [Theory]
    [InlineData(true, 270, 271)]
    [InlineData(false, 270, -1)]
    public void Offered_versions_are_stored_only_once_they_are_fetched_and_read(bool betaExists, int current, int beta)
    {
        Serve(270);
        if (betaExists)
            Serve(271);
        Start(storedVersion: 250, settings: new Answer(200, Offer));

        _host.Await(() => _host.Texts.Contains("Updated to rules version 270"));
        _host.Await(() => Scenes.Active.Name == MenuScenes.MainMenu);

        Assert.Equal((current, beta), (BhConfig.CurrentScriptVersion, BhConfig.CurrentBetaScriptVersion));
    }

    [Theory]
    [InlineData(270, false)]
    [InlineData(300, true)]
    public void A_version_that_cannot_be_read_is_not_stored(int offered, bool trusted)
    {
        // The first is a download that the settings do not vouch for; the second one that this build does not carry.
        if (trusted)
            Serve(offered);
        else
            _bundles.Serve($"rules/{offered}", ContentServer.Zip("stdlib.lua", "-- untrusted"u8.ToArray()));
        // The doubled dollar sign makes only doubled braces placeholders, so the single ones stay
        // as JSON: for 270 the reply is {"rules":270,"rulesBeta":250}. The beta offered equals the
        // stored version, which leaves `offered` as the only new one.
        Start(storedVersion: 250, settings: new Answer(200, $$"""{"rules":{{offered}},"rulesBeta":250}"""));

        _host.Await(() => Scenes.Active.Name == MenuScenes.MainMenu);

        Assert.Equal(250, BhConfig.CurrentScriptVersion);
        Assert.Contains(_host.LogMessages, message => message.Contains($"Rules version {offered} cannot be read"));
        Assert.DoesNotContain(_host.LogMessages, message => message.StartsWith("Updated to", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_download_is_tried_again_only_after_a_pause()
    {
        // Serve hands back the answer the server goes on using, so changing its status later
        // changes the reply to the next request.
        var answer = Serve(270);
        answer.Status = 500;
        Start(storedVersion: 250, settings: new Answer(200, Offer));

        _host.Await(() => Fetches(270) == 1);
        // The count must still be 1 after 4.5 seconds. Only then is the server mended, so the
        // second fetch is the one that succeeds.
        _host.Advance(4.5f);
        Assert.Equal(1, Fetches(270));

        answer.Status = 200;
        _host.Await(() => Scenes.Active.Name == MenuScenes.MainMenu);
        Assert.Equal((2, 270), (Fetches(270), BhConfig.CurrentScriptVersion));
    }

    /// <summary>
    /// The rows fail in different ways: no versions at all, the beta missing, a version given as
    /// text instead of a number, and a page that is not JSON. They must all end in the same logged
    /// error.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"rules":270}""")]
    [InlineData("""{"rules":"270","rulesBeta":271}""")]
    [InlineData("<html><body>Gateway Timeout</body></html>")]
    public void A_server_without_readable_rules_for_this_core_leaves_the_stored_version_and_opens_the_menu(
        string reply)
    {
        Start(storedVersion: 250, settings: new Answer(200, reply));

        _host.Await(() => Scenes.Active.Name == MenuScenes.MainMenu);

        Assert.Equal(250, BhConfig.CurrentScriptVersion);
        Assert.Contains(_host.Errors, error => error.Message.Contains("No data received from settings endpoint"));
    }

    /// <summary>
    /// Unlike an unreadable reply with status 200, a 404 does not lead on to the menu by itself:
    /// after three seconds the logo is still active, and it takes a click on the skip button to
    /// move on.
    /// </summary>
    [Fact]
    public void A_refused_settings_call_leaves_the_skip_button_to_the_player()
    {
        Start(storedVersion: 250, settings: new Answer(404));
        _host.Advance(3);

        Assert.Equal(StartUpScenes.Logo, Scenes.Active.Name);
        Assert.DoesNotContain(_host.Texts, text => text.StartsWith("Updated to", StringComparison.Ordinal));
        _host.SavePicture("rules-check");

        _host.Click(Scenes.Find<RulesLoadingScreen>()!.skipButton.Object);
        _host.StepUntil(() => Scenes.Active.Name == MenuScenes.MainMenu, withinSeconds: 5);
        Assert.Equal(250, BhConfig.CurrentScriptVersion);
    }

    [Fact]
    public void The_rules_panel_is_gone_before_the_menu_comes_in_over_the_logo_s_picture()
    {
        Start(storedVersion: 250, settings: new Answer(404));
        _host.StepUntil(() => _host.FindText("Continue") is not null, withinSeconds: 5);

        _host.Click("Continue");
        List<string> shownWithTheMenu = [];
        // Texts of the panel are collected on any step where the menu scene already exists, even
        // before it is active, so an overlap of a single step is enough to fail the test.
        _host.StepUntil(() =>
        {
            if (Scenes.Get(MenuScenes.MainMenu) is not null)
                shownWithTheMenu.AddRange(_host.Texts.Where(text => text is "Checking for rules update" or "Continue"));
            return Scenes.Active.Name == MenuScenes.MainMenu && Scenes.Find<LogoFace>() is null;
        }, withinSeconds: 5);

        Assert.Empty(shownWithTheMenu);
    }

    /// <summary>
    /// Serves a rules file and records the SHA-256 of the zipped bytes, exactly as they are sent,
    /// so that a later Start vouches for it. A test that wants an unvouched file calls
    /// `_bundles.Serve` directly.
    /// </summary>
    private ContentServer.Answer Serve(int version)
    {
        var file = ContentServer.Zip("stdlib.lua", "-- fetched"u8.ToArray());
        _trusted.Add(Convert.ToHexString(SHA256.HashData(file)));
        return _bundles.Serve($"rules/{version}", file);
    }

    /// <summary>
    /// Counts requests by the end of their path, such as rules_270.assetbundle, whatever status
    /// they were answered with, so failed fetches count too.
    /// </summary>
    private int Fetches(int version) => _bundles.Requests.Count(path => path.EndsWith($"rules_{version}.assetbundle"));

    /// <summary>
    /// Settings are looked up by the ending of the variable's name: the hash list for
    /// TRUSTED_RULES, the loopback server's address for names ending in _URL, and null for the
    /// rest. The stored version is set before the start-up scenes run, so that they find it.
    /// </summary>
    private void Start(int storedVersion, Answer settings)
    {
        _game = new LoopbackServer(settings);
        var trusted = string.Join(",", _trusted);
        Runtime.Share(new AppSettings(variable =>
            variable.EndsWith("TRUSTED_RULES", StringComparison.Ordinal) ? trusted
            : variable.EndsWith("_URL", StringComparison.Ordinal) ? _game.Url : null));
        BhConfig.CurrentScriptVersion = storedVersion;
        StartUpScenes.Start();
    }
}
