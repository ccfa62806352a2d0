/*
 * Covers helpers that scenes lean on: layouts by screen shape, cutscene skipping, feature locks,
 * environment switches, the debug list and its JSON, screen capture, card colours and number
 * parsing. The tests share nothing but the host and its helpers, so each can be read alone. Most
 * build the smallest scene that shows the effect, and the parsing and colour tests call a function
 * directly.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Ui.AspectLayouts;
using Brimhold.Client.Ui.Cutscenes;
using Brimhold.Client.Ui.Debugging;
using Brimhold.Client.Ui.Utilities;
using Brimhold.Client.Ui.Visibility;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Ui;

public sealed class SceneAidTests : ScreenTest
{
    [Theory]
    [InlineData(new[] { 1.33f, 1.6f, 2 }, 1)]
    [InlineData(new[] { 1.79f, 1.78f, 1.78f }, 1)]
    [InlineData(new[] { 1.79f }, -1)]
    public void The_widest_layout_that_the_screen_reaches_is_applied(float[] ratios, int applied)
    {
        // The target starts at -1 and layout number i moves it to x = i, so -1 in the end means
        // that no layout was applied.
        var target = new SceneObject().At(-1, 0);
        // A ratio beyond the screen's own is passed over: 2 loses to 1.6, and 1.79 alone applies
        // nothing. Of two equal ratios the first wins.
        var layouts = ratios.Select((ratio, i) =>
            new Layout($"{i}", ratio) { ObjectSetupPairs = [new(target, new() { Position = new(i, 0, 0) })] });

        Host.Show(new LayoutManager([.. layouts]));

        Assert.Equal(applied, target.Position.X);
    }

    [Fact]
    public void A_tap_skips_a_cutscene_from_marker_to_marker_and_then_ends_it()
    {
        var (subtitle, path) = (new Label(), new MovePath(At(0), At(100), At(-500)));
        var director = new Timeline
        {
            Tracks =
            [
                new SubtitleTrack(subtitle, new(0, 2, "Once"), new(5, 5, "Then")),
                new MovePathTrack(path, new MovePathAsset(0, 10)),
            ],
            Markers = [new SkipMarker(3), new SkipMarker(5)],
            PlayOnStart = true,
        };
        Show(director.With(new InteractorView(), new Image()));
        // One text is read before the first tap and one after each. The taps go to the marker at
        // 3, where no subtitle runs, to the marker at 5, where "Then" begins, and, with no marker
        // left, to the end.
        List<string> read = [subtitle.Text];

        for (var tap = 0; tap < 3; tap++)
        {
            Host.Click(director);
            read.Add(subtitle.Text);
        }

        Assert.Equal(["Once", "", "Then", "Then"], read);
        // Ending the cutscene clears nothing: the last subtitle stays, and the path keeps the
        // place it had when the timeline stopped.
        Assert.False(director.IsPlaying);
        Assert.Equal(50, path.Object.LocalPosition.X, tolerance: 1);

        static PathPoint At(float x) => PathPoint.From(new SceneObject().At(x, 0));
    }

    /// <summary>
    /// With the lock panel asked for, a feature is locked whenever it is not allowed, whether
    /// overridden or not. The control itself stays visible, locked or not.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_feature_that_is_not_allowed_is_locked(bool overrides, bool allowed, bool locked)
    {
        var control = new FeatureControl { LockPanel = new SceneObject() };

        control.Init(null, "heroCleric", heroLevel: 1, showLockPanel: true, new(overrides, allowed));

        Assert.Equal((locked, true), (control.LockPanel.Active, control.Object.Active));
    }

    [Fact]
    public void Objects_for_one_server_set_follow_the_switch_even_while_hidden()
    {
        // The flag sits on a shared instance, so it is set before the objects appear and not left
        // to what an earlier test chose.
        OnlineInfoManager.Instance.IsDevEnvironment = false;
        Show(new Label("dev").With(new DevEnvOnly()), new Label("prod").With(new DevEnvOnly { ProdOnly = true }));
        Assert.Equal(["prod"], Host.Texts);

        // The "dev" label is hidden at this moment and must still hear the change, so it cannot
        // depend on being active to listen.
        OnlineInfoManager.Instance.IsDevEnvironment = true;
        Assert.Equal(["dev"], Host.Texts);
    }

    [Fact]
    public void The_debug_list_keeps_its_newest_entries_and_opens_one_on_a_click()
    {
        var view = DebugListScene.Build();
        Show(view);
        var opened = 0;
        // Of the ids 0 to 249 the newest 199 stay, so the oldest left is 51. The text is passed as
        // a function that counts its calls, to prove that recording builds no text and opening an
        // entry builds it once.
        for (var i = 0; i < 250; i++)
            view.Record(i == 249 ? "sides" : "events", "A long title", () => new string('x', 6000 + opened++));

        view.ShowLogs();
        Host.Click("sides");
        Host.Step();
        var list = view.Parts.ShortView.Rect;
        // Clicks 15 units inside the far edge of the list, where the entry lies. Its 6000
        // characters are cut to 5120 in the full view.
        Host.Click(list.ToScreen(new Vector2(list.Bounds.X + 100, list.Bounds.Max.Y - 15)));

        Assert.Equal((199, 51, 1), (view.Logs.Count, view.Logs.First().Id, opened));
        Assert.Equal($"249.\n{new string('x', 5120)}", view.Parts.FullView.Text);
    }

    [Fact]
    public void Debug_json_names_any_type_but_reads_back_only_allowed_ones()
    {
        var json = DebugListViewHelper.Serialize(new OverrideFeatureSettings());

        // Writing uses the bare class name. Reading throws for a class outside the allowed ones
        // instead of creating it.
        Assert.Contains("\"$type\": \"OverrideFeatureSettings\"", json);
        Assert.Throws<JsonSerializationException>(() => DebugListViewHelper.Deserialize<object>(
            """{ "$type": "System.IO.FileInfo, System.Private.CoreLib", "fileName": "x" }"""));
    }

    [Fact]
    public void Screen_captures_overwrite_one_texture()
    {
        Host.Resize(64, 36);
        var (cap, wall) = (new ScreenCap(), new Image());
        List<Texture> captures = [];
        cap.OnCapture.Bind(captures.Add);
        Show(cap, wall);

        // The wall turns red only after the first capture, so the two pictures differ.
        cap.StartCaptureScreen(onNext: () => wall.Color = new Color(1, 0, 0));
        Host.Step();
        cap.StartCaptureScreen();
        Host.Step();

        Assert.Same(captures[0], captures[1]);
        // Pure red has no green, so the first capture now holds the second picture. Whoever keeps
        // a capture must copy it before the next one.
        Assert.Equal(0, captures[0].GetPixel(32, 18).G);
    }

    /// <summary>
    /// Only the first faction counts. If it is 0, the colour is Default even when a real faction
    /// follows, as it is for an empty list.
    /// </summary>
    [Theory]
    [InlineData(new[] { Faction.Necros, Faction.Wild }, "<colorlog faction=Necros>Torch</colorlog>")]
    [InlineData(new Faction[0], "<colorlog faction=Default>Torch</colorlog>")]
    [InlineData(new[] { (Faction)0, Faction.Wild }, "<colorlog faction=Default>Torch</colorlog>")]
    public void A_card_name_in_the_log_wears_its_first_faction(Faction[] factions, string markup) =>
        Assert.Equal(markup, ColorHelper.ColorCardText("Torch", factions));

    /// <summary>
    /// Comma and point both mark the decimals, and one stray character turns the whole text into
    /// the fallback.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,5", 1.5f)]
    [InlineData("1.5x", -1)]
    public void Numbers_are_read_alike_on_every_machine(string text, float value) =>
        Assert.Equal(value, text.ToFloat(otherwise: -1));
}
