/*
 * Checks the life of scene objects and their components: waking, switching, destruction,
 * reparenting and events. Probes write each callback into a shared list, so a test can compare the
 * order across several objects. Showing a tree through the host spawns it and runs a frame, which
 * is why an update is heard at once. Two tests watch a weak reference instead, to prove that
 * nothing holds on to a destroyed tree.
 */
using System.Runtime.CompilerServices;

namespace Brimhold.Platform.Tests;

public sealed class ObjectTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tree_wakes_as_a_whole_when_it_is_spawned()
    {
        // The probe given to the constructor sits on a child, the one added afterwards on the
        // parent itself. Each stage runs through the whole tree, parent first, before the next
        // stage begins.
        var tree = new SceneObject("parent", new Probe(_heard, "b")).With(new Probe(_heard, "a"));
        Assert.Empty(_heard);

        _host.Show(tree);

        Assert.Equal(
            ["a created", "b created", "a enabled", "b enabled", "a started", "b started", "a update", "b update"],
            _heard);
    }

    [Fact]
    public void A_component_is_created_and_started_once_however_often_it_is_switched()
    {
        // A hidden object's components are not even created until it is first made active.
        var parent = _host.Show(new SceneObject("parent", new Probe(_heard)).Hidden());
        Assert.Empty(_heard);

        parent.Active = true;
        _host.Step();
        // Switching off and on within one frame is heard as one disable and one enable, without a
        // second creation or start.
        parent.Active = false;
        parent.Active = true;
        _host.Step();

        Assert.Equal(["created", "enabled", "started", "update", "disabled", "enabled", "update"], _heard);
    }

    [Fact]
    public void Destruction_waits_for_its_time_and_leaves_something_that_can_still_be_asked()
    {
        var probe = new Probe(_heard).At(1, 0);
        var parent = _host.Show(new SceneObject("parent", probe).At(10, 0));

        probe.Object.Destroy(afterSeconds: 0.5f);
        // At 0.4 seconds the time of 0.5 is not yet up. The next 0.2 go past it.
        _host.Advance(0.4f);
        Assert.True(probe.Exists);
        _host.Advance(0.2f);

        Assert.False(probe.Exists);
        Assert.Empty(parent.Children);
        Assert.Equal(["disabled", "destroyed"], _heard.TakeLast(2));
        // The destroyed object still answers: it returns its component, and its position is still
        // 10 + 1 = 11 although it has left its parent. A routine asked of it simply does not run.
        Assert.Same(probe, probe.Object.Get<Probe>());
        Assert.Equal(11, probe.Object.Position.X);
        Assert.False(probe.After(0, () => { }).IsRunning);
    }

    [Fact]
    public void A_destroyed_tree_is_let_go_though_one_of_its_objects_was_doomed_for_later()
    {
        var tree = ShowAndDestroyWithALateDoomInside();
        _host.Step();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(tree.IsAlive);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        // The failing probe comes first, so the second one's update shows that the frame went on
        // after the exception.
        var failing = new Probe([]) { Updating = () => throw new InvalidOperationException("boom") };

        _host.Show(new SceneObject("both", failing, new Probe(_heard)));

        Assert.Equal("InvalidOperationException: boom", Assert.Single(_host.Errors).Message);
        Assert.Contains("update", _heard);
    }

    [Fact]
    public void A_new_parent_leaves_an_object_where_it_was()
    {
        var child = new SceneObject().At(1, 2, 3).Turned(y: 20);
        var parent = new SceneObject().At(5, 0, -2).Turned(30, 90).Scaled(2);

        // The world position and rotation must stay, so the local values take up the parent's.
        // Under a parent scaled by 2 the local scale becomes 0.5.
        child.SetParent(parent);

        Assert.Equal(0, Vector3.Distance(new(1, 2, 3), child.Position), 4);
        Assert.Equal(0, Vector3.Distance(child.Position, child.LocalToWorld.Translation), 4);
        Assert.True(child.Rotation.IsNear(Rotations.Euler(0, 20, 0)));
        Assert.Equal(new(0.5f), child.LocalScale);
        // The child now lies below the parent, so the reverse link would close a circle and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// Angles come back between 0 and 360, so 300 must not return as -60. At x = 90 the turns about
    /// y and z fall together, and the case with z = 0 is the one that comes back.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 350)]
    [InlineData(300, 0, 180)]
    [InlineData(90, 45, 0)]
    public void Euler_angles_come_back_as_they_were_given(float x, float y, float z) =>
        Assert.InRange(Vector3.Distance(new(x, y, z), Rotations.Euler(x, y, z).ToEuler()), 0, 0.05f);

    [Fact]
    public void An_event_keeps_what_the_scene_bound_when_code_clears_its_listeners()
    {
        var clicked = new SceneEvent();
        clicked.AddListener(() => _heard.Add("added"));
        // Bound callbacks run before added listeners, even when bound later, and removing
        // listeners leaves them in place.
        clicked.Bind(() => _heard.Add("bound"));

        clicked.Invoke();
        clicked.RemoveListeners();
        clicked.Invoke();

        Assert.Equal(["bound", "added", "bound"], _heard);
    }

    /// <summary>Apart, so that no local of the test still holds the tree.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference ShowAndDestroyWithALateDoomInside()
    {
        var fading = new SceneObject("fading", new SceneObject("spark"));
        var tree = _host.Show(new SceneObject("table", new SceneObject("effects", fading)));
        // The doom is still nearly 6 seconds away when the tree goes. If the waiting entry kept
        // the object, its parent links would keep the whole tree alive.
        fading.Destroy(afterSeconds: 6);
        _host.Step();
        tree.Destroy();
        return new WeakReference(tree);
    }
}
