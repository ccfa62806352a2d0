/*
 * Runs demo mode on simulated time and counts what its handler reports: visibility changes go to
 * the list, resets to the counter.
 */
using Brimhold.Client.App.DevTools;

namespace Brimhold.Client.Tests.App.DevTools;

public sealed class DemoModeTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly List<bool> _shown = [];
    private int _resets;

    public DemoModeTests()
    {
        var handler = new DemoModeHandler();
        handler.toggleDemoModeObjects.Bind(_shown.Add);
        handler.reset.Bind(() => _resets++);
        _host.Show(new SceneObject("Scene").With(handler));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Idle_demo_mode_resets_every_scene_once_a_threshold_and_a_touch_postpones_it()
    {
        DemoModeScript.Instance.ToggleDemoMode();
        _host.Step();

        // The touch restarts the idle clock, so 358 seconds pass without a reset. Another 1.5
        // crosses the threshold near 180, and 180.5 more crosses it again.
        _host.Advance(179);
        _host.Press();
        _host.Release();
        _host.Advance(179);
        Assert.Equal(0, _resets);
        _host.Advance(1.5f);
        Assert.Equal(1, _resets);
        _host.Advance(180.5f);
        Assert.Equal(2, _resets);
        // Switching demo mode on sends false, and switching it off sends true.
        Assert.Equal([false], _shown);
    }

    [Fact]
    public void Toggling_twice_leaves_the_mode_the_tracker_and_every_handler_off()
    {
        DemoModeScript.Instance.ToggleDemoMode();
        DemoModeScript.Instance.ToggleDemoMode();
        // Long enough for two resets if the tracker were still running.
        _host.Advance(400);

        Assert.Equal([false, true], _shown);
        Assert.False(UserActivityTracker.Instance.IsTracking);
        Assert.Equal(0, _resets);
    }
}
