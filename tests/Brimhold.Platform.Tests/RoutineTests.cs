/*
 * Checks when routines, waits, tweens and tasks resume, and what ends them. One spawned probe owns
 * the routines, and Note stamps each message with the frame count, so the expected texts state the
 * exact frame. The host advances 60 frames for each second, which turns a wait of half a second
 * into 30 frames. The curves are checked last, on their own, by plain evaluation.
 */
namespace Brimhold.Platform.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    /// <summary>
    /// Initializers run in the order they are written, so this must stay below the host for the
    /// probe to be spawned into a running one.
    /// </summary>
    private readonly Probe _owner = new Probe([]).Spawn();
    private readonly List<string> _heard = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_nests_without_losing_frames()
    {
        IEnumerator<Wait> Outer()
        {
            Note("start");
            yield return Wait.NextFrame;
            // The wait for the next frame ends in frame 1, the second of sleep takes 60 frames to
            // 61, and the half second 30 more to 91. A frame lost on entering or leaving a nested
            // routine would shift these numbers.
            yield return Wait.For(Sleep(1));
            Note("nested");
            yield return Wait.For(_owner.StartRoutine(Sleep(0.5f)));
            Note("awaited");
        }

        var routine = _owner.StartRoutine(Outer());
        Assert.Equal(["start in 0"], _heard);
        _host.Advance(2);

        Assert.Equal(["start in 0", "nested in 61", "awaited in 91"], _heard);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_in_an_update_really_waits_for_the_next_frame()
    {
        // Showing the probe runs frame 1, whose update starts the wait. It must end in frame 2,
        // not later in the same frame. The wait started by the second update is still open when
        // the test looks.
        _host.Show(new Probe([]) { Updating = () => _owner.After(Wait.NextFrame, () => Note("resumed")) });
        _host.Step();

        Assert.Equal(["resumed in 2"], _heard);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("switch off")]
    [InlineData("destroy")]
    public void A_routine_ends_with_its_owner_and_cleans_up(string how)
    {
        IEnumerator<Wait> Steps()
        {
            try
            {
                yield return Wait.For(Sleep(1));
                Note("finished");
            }
            finally
            {
                // Must be heard in frame 0, straight from the call that ends the routine, and not
                // once time moves on. The sleep it was waiting for never reaches the line above.
                Note("cleaned up");
            }
        }

        var routine = _owner.StartRoutine(Steps());
        Action end = how switch
        {
            "stop" => routine.Stop,
            "disable" => () => _owner.Enabled = false,
            "switch off" => () => _owner.Object.Active = false,
            _ => _owner.Object.DestroyNow,
        };
        end();
        _host.Advance(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(["cleaned up in 0"], _heard);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_releases_whoever_waits_for_it()
    {
        // The exception comes after half a second, in frame 30. It is logged once, and the waiting
        // routine goes on in that same frame rather than hanging.
        var failing = _owner.After(0.5f, () => throw new InvalidOperationException());
        _owner.After(Wait.For(failing), () => Note("released"));

        _host.Advance(1);

        Assert.Single(_host.Errors);
        Assert.Equal(["released in 30"], _heard);
    }

    [Fact]
    public void With_game_time_stopped_only_real_waits_end()
    {
        // A scale of 0 stops game time, so the first wait never ends. The real one takes 0.1 * 60
        // = 6 frames.
        Time.Scale = 0;
        _owner.After(0.1f, () => Note("game"));
        _owner.After(Wait.RealSeconds(0.1f), () => Note("real"));

        _host.Advance(1);

        Assert.Equal(["real in 6"], _heard);
    }

    [Fact]
    public void Await_comes_back_to_the_main_thread()
    {
        _host.Step();
        var work = Work();
        _owner.After(Wait.For(work), () => _heard.Add("routine"));

        Assert.Equal((false, true), _host.Await(work));
        Assert.Equal(["routine"], _heard);

        static async Task<(bool, bool)> Work()
        {
            // The continuation runs on the thread pool, so it reports false. The await then brings
            // the rest of the method back to the main thread, which reports true.
            var during = await Task.Delay(5).ContinueWith(_ => Runtime.IsMainThread, TaskScheduler.Default);
            return (during, Runtime.IsMainThread);
        }
    }

    [Fact]
    public void A_tween_begins_at_once_and_lands_exactly()
    {
        List<float> values = [];

        _owner.Tween(from: 2, to: 4, seconds: 0.11f, values.Add, Ease.InOut);
        _host.Advance(1);

        // The first value comes with the call itself. A length of 0.11 seconds is 6.6 frames, so 7
        // more follow, 8 in all, and the last is exactly the target rather than a value past it.
        Assert.Equal((2, 4, 8), (values[0], values[^1], values.Count));
    }

    /// <summary>
    /// At 0.25 between (0, 0) and (1, 4) the straight curve gives 1, and the smooth one, flat at
    /// its points, 4 * (3 * 0.0625 - 2 * 0.015625) = 0.625. Halfway between two points both agree,
    /// and outside the range the end values hold.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0.25f, 1, 0.625f)]
    [InlineData(2, 2.5f, 2.5f)]
    [InlineData(9, 1, 1)]
    public void Curves_pass_through_their_points_and_hold_beyond_them(float time, float straight, float smooth)
    {
        (float, float)[] points = [(0, 0), (1, 4), (3, 1)];

        Assert.Equal(straight, Curve.Straight(points).Evaluate(time), 4);
        Assert.Equal(smooth, Curve.Smooth(points).Evaluate(time), 4);
    }

    private static IEnumerator<Wait> Sleep(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>
    /// The frame count is read at the moment of the call, which is what makes the notes comparable.
    /// </summary>
    private void Note(string what) => _heard.Add($"{what} in {Time.FrameCount}");
}
