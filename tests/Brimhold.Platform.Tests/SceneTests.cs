/*
 * Checks how scenes are loaded, held back, superseded, cancelled and failed. The constructor
 * registers three names whose trees hold a probe, so the list shows which scenes came to life and
 * when. A load only takes effect once the host steps, so each test asks for loads, steps, and then
 * compares the names that are loaded. Load returns an operation that can be held or cancelled and
 * tells how it ended.
 */
namespace Brimhold.Platform.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly List<string> _heard = [];

    public SceneTests()
    {
        // Registering only stores how to build a scene. Nothing is heard until one is loaded.
        foreach (var name in (string[])["menu", "table", "backdrop"])
            Scenes.Register(name, () => new Probe(_heard, name));
    }

    /// <summary>
    /// Reads the scenes anew at each use, so it shows the state at that moment.
    /// </summary>
    private static IEnumerable<string> Loaded => Scenes.Loaded.Select(scene => scene.Name);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loads_wait_for_the_end_of_the_frame_and_the_last_single_one_wins()
    {
        var first = Scenes.Load("menu");
        // A second single load supersedes the first, which counts as done but not succeeded, and
        // whose tree never wakes. The additive load joins the winner instead of replacing it.
        Scenes.Load("table");
        Scenes.Load("backdrop", LoadMode.Additive);
        Assert.Empty(Loaded);

        _host.Step();

        Assert.Equal(["table", "backdrop"], Loaded);
        Assert.Equal("table", Scenes.Active.Name);
        Assert.True(first is { IsDone: true, Succeeded: false });
        Assert.DoesNotContain("menu created", _heard);
    }

    [Fact]
    public void A_single_load_spares_only_what_is_kept_across_loads()
    {
        Scenes.Load("menu");
        _host.Step();
        var (spawned, kept) = (new SceneObject("spawned").Spawn(), new SceneObject("kept").KeepAcrossLoads());

        Scenes.Load("table");
        _host.Step();

        // The single load destroys an object spawned by hand just as it does the old scene.
        // Finding one probe, in the new scene, shows that the old scene's went too.
        Assert.False(spawned.Exists);
        Assert.Same(kept, Scenes.Find("kept"));
        Assert.Equal("table", Assert.Single(Scenes.FindAll<Probe>()).Object.Scene?.Name);
    }

    [Theory]
    [InlineData(false, "table")]
    [InlineData(true, "menu")]
    public void A_held_load_happens_when_it_is_let_go_unless_another_superseded_it(bool isSuperseded, string expected)
    {
        var held = Scenes.Load("table");
        held.AllowActivation = false;
        _host.Step(5);
        Assert.Empty(Loaded);

        // The later load takes the place of the held one, so letting that go afterwards must not
        // bring it back.
        if (isSuperseded)
            Scenes.Load("menu");
        held.AllowActivation = true;
        _host.Step(2);

        Assert.Equal([expected], Loaded);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_held_load_builds_its_tree_while_it_waits_and_destroys_it_whole_if_superseded_or_cancelled(
        bool isSuperseded, bool isCancelled)
    {
        List<SceneObject> built = [];
        Scenes.Register("vault", () =>
        {
            // Every build is recorded, so a single entry at the end proves that the tree made
            // during the wait is the one shown, and was not built again.
            built.Add(new SceneObject("vault", new SceneObject("door")));
            return built[^1];
        });
        var held = Scenes.Load("vault");
        held.AllowActivation = false;
        _host.Step(3);
        var tree = Assert.Single(built);
        Assert.Empty(Loaded);

        if (isSuperseded)
            Scenes.Load("menu");
        if (isCancelled)
            held.Cancel();
        // Letting go comes last in each case, so that it also tests a load already given up, which
        // must stay so.
        held.AllowActivation = true;
        _host.Step(2);

        var isGivenUp = isSuperseded || isCancelled;
        Assert.Same(tree, Assert.Single(built));
        Assert.Equal(isSuperseded ? ["menu"] : isCancelled ? [] : ["vault"], Loaded);
        Assert.Equal(!isGivenUp, tree.Exists);
        // The child is asked as well, because a tree given up must be destroyed whole and not just
        // at its root.
        Assert.Equal(!isGivenUp, tree.Children[0].Exists);
        Assert.Equal(!isGivenUp, held.Succeeded);
    }

    [Fact]
    public void A_held_load_lays_its_screen_out_while_it_waits()
    {
        var (shown, hidden) = (new Label("Fight") { FontSize = 50 }, new Label("Later") { FontSize = 50 });
        Scenes.Register("versus", () => OnScreen(0, Column(spacing: 10, shown, hidden.Hidden())));
        var held = Scenes.Load("versus");
        held.AllowActivation = false;

        // One frame is enough to give the visible label its size, though the scene is not loaded
        // yet. The hidden label is left out of the layout and stays at zero.
        _host.Step();

        Assert.Empty(Loaded);
        Assert.True(shown.Object.Rect.Size.X > 0);
        Assert.Equal(Vector2.Zero, hidden.Object.Rect.Size);
    }

    [Fact]
    public void Whoever_awaits_a_scene_goes_on_before_it_starts()
    {
        var navigator = new Probe([]).Spawn();

        navigator.After(Wait.For(Scenes.Load("menu", LoadMode.Additive)), () => _heard.Add("arrived"));
        _host.Step();

        // Waiting code resumes after the scene is enabled and before its start, so it can still
        // set up what the start will use.
        Assert.Equal(["menu created", "menu enabled", "arrived", "menu started"], _heard);
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("unknown")]
    public void A_load_that_fails_is_logged_and_leaves_the_screen_as_it_was(string name)
    {
        // One case fails while its tree is built, the other because its name was never registered.
        // Both must end as done without success, with one error, and the menu still loaded.
        Scenes.Register("broken", () => throw new InvalidOperationException());
        Scenes.Load("menu");
        _host.Step();

        var load = Scenes.Load(name);
        _host.Step();

        Assert.True(load is { IsDone: true, Succeeded: false });
        Assert.Single(_host.Errors);
        Assert.Equal(["menu"], Loaded);
    }
}
