/*
 * Covers three separate things: how LoadScreen hands over from one scene to the next, how objects
 * follow the graphics quality, and how TestBundlePrefabs shows a picture and releases its bundle.
 * The tests build small scenes of their own and advance the host's time past known durations,
 * checking just before and just after each change. The quality level is static, so tests set it
 * themselves before relying on it.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Menus.Loading;
using Brimhold.Client.Ui.Backdrops;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The change of scene behind a cover, the graphics quality, and the developer's bundle check.</summary>
public sealed class LoadingTests : ScreenTest
{
    [Fact]
    public void The_next_scene_takes_over_only_behind_the_cover_and_then_the_old_one_goes()
    {
        Scenes.Register(LoadScreen.Leaving, () =>
        {
            // The opening runs for one second and then rests in Idle. At 1.2 seconds the old scene
            // must still be up and the next one not yet loaded.
            var opening = new Animator().State("Opening", 1, then: LoadScreen.Idle);
            var fade = Theme.Fade(startsBlack: true);
            return OnScreen(SortOrders.Screen, Theme.Title("Leaving"), fade.Object)
                .With(opening, new LoadScreen { mainAnim = opening, fadeController = fade });
        });
        var arrival = Theme.Fade(startsBlack: true);
        Scenes.Register(LoadScreen.Next, () => OnScreen(SortOrders.Screen, Theme.Title("Arrived"), arrival.Object));

        Scenes.Load(LoadScreen.Leaving);
        Host.Advance(1.2f);
        Assert.Null(Scenes.Get(LoadScreen.Next));
        Assert.Contains("Leaving", Host.Texts);

        Host.Advance(2);
        // The Services scene stays loaded throughout and is left out, so what remains shows that
        // the old scene is gone.
        Assert.Equal([LoadScreen.Next], Scenes.Loaded.Select(scene => scene.Name).Where(name => name != "Services"));
        Assert.True(arrival.FadeAnimator.IsIn("ClearScreen"));
        // The log lines are compared letter for letter and in order, so rewording a message in the
        // loading code breaks this test.
        Assert.Equal(
            [
                "(created) 0", "(finished fade out) 0", "(finihsed animation) 0", "(finihsed fade in) 0",
                "(we probably loaded the scene?) 1",
            ],
            Host.LogMessages.Where(line => line.StartsWith("Loading scene ", StringComparison.Ordinal))
                .Select(line => line["Loading scene ".Length..]));
    }

    [Fact]
    public void Simple_graphics_leave_out_the_ornament_at_once_and_detailed_bring_it_back()
    {
        var embers = Host.Show(BackdropsScene.Build()).Find("Embers")!;
        // A switch with nothing set on it serves as the control: its object must stay active at
        // the level that hides the embers.
        var plain = new SceneObject("Plain").With(new QualitySwitch()).Spawn();
        Assert.True(embers.Active);

        GraphicsQuality.Level = 0;
        Assert.False(embers.Active);
        Assert.True(plain.Active);
        // A backdrop built while the level is already 0 must start without embers, not only react
        // to a later change.
        Assert.False(Host.Show(BackdropsScene.Build()).Find("Embers")!.Active);

        GraphicsQuality.Level = 1;
        Assert.True(embers.Active);
        Assert.Equal(1, Preferences.GetInt("graphicsQuality"));
    }

    [Fact]
    public void The_first_start_chooses_detailed_graphics_once()
    {
        GraphicsQuality.Level = 0;
        Host.Show(new SceneObject("First").With(new ResetOnLoading()));
        // The first start raises the level to 1 and stores 0 under SetDefaultQuality. That mark
        // makes the second start below leave the level at 0.
        Assert.Equal((1, 0), (GraphicsQuality.Level, Preferences.GetInt("SetDefaultQuality")));

        GraphicsQuality.Level = 0;
        Host.Show(new SceneObject("Again").With(new ResetOnLoading()));
        Assert.Equal(0, GraphicsQuality.Level);
    }

    [Fact]
    public void The_bundle_check_shows_its_picture_for_five_seconds_and_then_lets_the_bundle_go()
    {
        var check = new TestBundlePrefabs();
        Host.Show(new SceneObject("Check").With(check));

        check.RunPrefab();
        Host.StepUntil(() => check.Shown is not null, withinSeconds: 10);
        var picture = check.Shown!;
        Assert.True(picture.Get<Quad>()!.Texture!.Exists);
        Assert.Equal(Vector3.Zero, picture.Position);
        // 4.5 seconds fall short of the five and one more makes 5.5, so the picture has to go
        // between the two checks.
        Host.Advance(4.5f);
        Assert.True(picture.Exists);

        Host.Advance(1);
        Assert.False(picture.Exists);
        // A count above zero would mean that the bundle is still held after its picture has been
        // destroyed.
        Assert.DoesNotContain(BundleManager.Required.Cache, holder => holder.RefCount > 0);
    }

    [Fact]
    public void Checks_run_again_before_the_first_is_over_each_take_their_own_picture_away()
    {
        var check = new TestBundlePrefabs();
        Host.Show(new SceneObject("Check").With(check));

        check.RunPrefab();
        Host.StepUntil(() => check.Shown is not null, withinSeconds: 10);
        var first = check.Shown!;
        Host.Advance(1);
        check.RunPrefab();
        // Shown still holds the first picture until the second has loaded, so the wait has to rule
        // the first one out.
        Host.StepUntil(() => check.Shown is { } shown && shown != first, withinSeconds: 10);
        var second = check.Shown!;

        // By now the first picture is at least 5.5 seconds old and gone, while the second is about
        // 4.5 and still up. Another 1.5 seconds take the second past five.
        Host.Advance(4.5f);
        Assert.Equal((false, true), (first.Exists, second.Exists));
        Host.Advance(1.5f);
        Assert.False(second.Exists);
        Assert.Null(check.Shown);
        Assert.DoesNotContain(BundleManager.Required.Cache, holder => holder.RefCount > 0);
    }
}
