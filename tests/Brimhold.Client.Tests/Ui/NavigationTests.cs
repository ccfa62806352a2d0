/*
 * Drives the screen stack, its transitions and the backdrop behind it through real scenes. The
 * constructor registers three small screens and a level, then opens A, so each test starts from a
 * stack of just A. Go makes one move on the current screen and waits for it to settle, and
 * AssertShowing then checks stack, loaded scenes, fade and input together. Tests that need to act
 * in the middle of a transition call the screen directly, or make two moves inside one Go.
 */
using Brimhold.Client.Ui.Backdrops;

namespace Brimhold.Client.Tests.Ui;

public sealed class NavigationTests : ScreenTest
{
    private readonly List<string> _started = [];

    private readonly LoopbackServer _server;

    public NavigationTests()
    {
        // The backdrop asks the game server for the season's decoration, which this one has none of.
        _server = new LoopbackServer(new Answer(200, "{}")).ServeTheGame();
        Register("A", () => Theme.Screen("menu", Theme.Button("To B").Does(() => CurrentScreen.PushScreen("B"))));
        Register("B", () => Theme.Screen("night", Theme.BackButton().Does(() => CurrentScreen.PopScreen())));
        Register("C", () => Theme.Screen("night"));
        Register("Level", () => new NavigationScreen { IsStandaloneLevel = true });
        Open("A");
    }

    public override void Dispose()
    {
        // The base is torn down first, so the server can still answer whatever that teardown sets
        // off.
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_click_opens_the_next_screen_over_its_backdrop_and_escape_goes_back()
    {
        // The second click lands while the first is still opening B. It must neither push a second
        // B nor log a warning, and B must start once. The doubled Escape below checks the same for
        // going back.
        Host.Click("To B");
        Host.Click("To B");
        Settle();
        AssertShowing("A", "B");
        Assert.Equal("night", Assert.Single(The<BackdropManager>().CanvasRoot.FindAll<Image>()).Sprite?.Name);

        Host.Tap(Key.Escape);
        Host.Tap(Key.Escape);
        Settle();
        AssertShowing("A");
        Assert.Equal(["A", "B", "A"], _started);
        Assert.DoesNotContain(Host.LogEntries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_start_action_runs_again_on_return_and_alone_gets_the_return_value()
    {
        List<object?> returned = [];
        // The action runs when B opens, with nothing to dequeue, and again when C is popped, where
        // it finds the gift.
        Go(screen => screen.PushScreen("B", started => returned.Add(started.DequeueReturn())));
        Go(screen => screen.PushScreen("C"));

        NavigationManager.Shared.SetReturn("gift");
        Go(screen => screen.PopScreen());
        // This value is set for a return to A, which has no action to read it. It must not reach
        // B's action, nor wait in A for a later reader.
        NavigationManager.Shared.SetReturn("unread");
        Go(screen => screen.PopScreen());

        Assert.Equal([null, "gift"], returned);
        Assert.Null(CurrentScreen.DequeueReturn());
    }

    [Fact]
    public void A_start_action_can_replace_its_own_screen()
    {
        // The action replaces B while B is only just starting, and C must take its place in the
        // stack instead of lying on top of it.
        Go(screen => screen.PushScreen("B", started => started.PopAndPushScreen("C", screensToPop: 1)));
        Settle();

        AssertShowing("A", "C");
    }

    [Fact]
    public void A_push_during_a_transition_is_refused()
    {
        Go(screen =>
        {
            // Both pushes happen before any frame passes, so the second meets a running
            // transition, is dropped and leaves only a log message.
            screen.PushScreen("B");
            screen.PushScreen("C");
        });

        AssertShowing("A", "B");
        Assert.Contains("Transitioning, PushScreen cancelled", Host.LogMessages);
    }

    [Fact]
    public void A_pop_at_any_moment_of_a_transition_leaves_one_screen()
    {
        // Each round pops one frame later than the last, from the same frame as the push up to 25
        // frames on. The log check after the loop proves that some pops did fall inside a
        // transition.
        for (var frames = 0; frames < 26; frames++)
        {
            CurrentScreen.PushScreen("B");
            Host.Step(frames);
            NavigationManager.Shared.PopScreen();
            Settle();

            AssertShowing("A");
        }

        Assert.Contains("PushScreen while transitioning", Host.LogMessages);
    }

    [Fact]
    public void A_level_stands_alone_and_leaving_it_brings_the_backdrop_back()
    {
        // Unlike a second PushScreen, PushLevel is accepted right after a push. The level is then
        // the only loaded scene, without even the backdrop.
        Go(screen =>
        {
            screen.PushScreen("B");
            screen.PushLevel("Level");
        });
        Assert.Equal(["Level"], Scenes.Loaded.Select(scene => scene.Name));

        Go(screen => screen.PopTo("A"));
        AssertShowing("A");
    }

    [Fact]
    public void The_stack_can_be_reset_but_never_popped_empty()
    {
        // The list given becomes the whole stack, so A is gone. PopTo with a name that is not in
        // the stack stops at the lowest screen, here B.
        Go(screen => screen.PushAndReset("C", ["B", "C"]));
        AssertShowing("B", "C");

        Go(screen => screen.PopTo("Nowhere"));
        AssertShowing("B");
    }

    [Fact]
    public void Dismissing_a_failed_call_returns_to_the_screen_below_even_with_game_time_stopped()
    {
        // With the scale at zero, anything timed by game time would stand still and Settle would
        // never see the screen finish.
        Time.Scale = 0;
        Go(screen => screen.PushScreen(NetworkCallScene.Name, _ => The<NetworkCallInfo>().ShowError("No luck")));
        Assert.Equal(["No luck", "OK"], Host.Texts);

        Host.Click("OK");
        Settle();
        AssertShowing("A");
    }

    [Fact]
    public void The_backdrop_changes_its_picture_even_with_game_time_stopped()
    {
        Time.Scale = 0;
        Go(screen => screen.PushScreen("B"));

        // Finding a single, fully opaque picture shows that the old one was removed once the new
        // one had faded in.
        var picture = Assert.Single(The<BackdropManager>().CanvasRoot.FindAll<Image>());
        Assert.Equal(("night", 1f), (picture.Sprite?.Name, picture.Color.A));
    }

    [Fact]
    public void Backdrop_scenes_are_swapped_one_after_another()
    {
        Scenes.Register("Dawn", () => new BackdropScreen());
        Scenes.Register("Dusk", () => new BackdropScreen());
        var swapper = new BackdropScreenCrossFade().Spawn();

        // The requests come without a pause, the last one repeated, so they have to queue or
        // replace each other. Dusk must be what remains.
        foreach (var name in new[] { "Dawn", "Dusk", "Dusk" })
            swapper.LoadBackdrop(name, Color.White);
        Settle();

        Assert.Equal("Dusk", The<BackdropScreen>().SceneName);
    }

    /// <summary>
    /// Wraps the builder so that every start of the screen, on opening or on return, adds its name
    /// to _started.
    /// </summary>
    private void Register(string name, Func<NavigationScreen> build) =>
        Scenes.Register(name, () => build().Set(screen => screen.DefaultStartAction.Bind(() => _started.Add(name))));

    private void Go(Action<NavigationScreen> move)
    {
        move(CurrentScreen);
        Settle();
    }

    /// <summary>
    /// Expects the stack from bottom to top. Only its top screen and the backdrop may be loaded,
    /// and sorting by name length puts the one-letter screen first whatever the loading order was.
    /// Full alpha and enabled input show that the transition has really ended.
    /// </summary>
    private static void AssertShowing(params string[] stack)
    {
        Assert.Equal(stack, ScreenStack);
        Assert.Equal([stack[^1], BackdropsScene.Name],
            Scenes.Loaded.Select(scene => scene.Name).OrderBy(name => name.Length));
        Assert.Equal((1, true), (CurrentScreen.FadeCanvas?.Alpha, InputDispatcher.Current.Enabled));
    }
}
