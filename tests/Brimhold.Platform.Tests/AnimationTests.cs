/*
 * Checks how animators change state and how timelines play, seek and fade, on game time that a
 * windowless host advances. The test framework makes a new instance for each test, so the host and
 * the two recording fields start fresh. Pose callbacks overwrite _posed and event callbacks append
 * to _heard; after stepping the host, the tests read these beside the animator's or timeline's own
 * state.
 */
namespace Brimhold.Platform.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly List<string> _heard = [];
    /// <summary>
    /// Starts outside the 0 to 1 range of a pose, so a 0 right after Spawn shows that the first
    /// pose was already applied.
    /// </summary>
    private float _posed = -1;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_trigger_stays_set_until_a_state_that_listens_for_it_consumes_it()
    {
        var animator = Popup().Spawn();
        Assert.Equal(0, _posed);

        // Set during Open, but only Shown listens for it, so it has to wait out the rest of Open's
        // 0.5 seconds.
        animator.SetTrigger("close");
        _host.Advance(0.4f);
        Assert.True(animator.IsIn("Open"));
        _host.StepUntil(() => animator.IsIn("Shown"));
        Assert.Equal(1, _posed);
        _host.StepUntil(() => animator.IsIn("Exit"));
        Assert.Equal(["chime"], _heard);

        // Back in the listening state: a trigger that was still set would lead through Close to
        // Exit well within this second.
        animator.Play("Shown");
        _host.Advance(1);
        Assert.True(animator.IsIn("Shown"));
    }

    [Fact]
    public void An_animator_that_is_enabled_again_starts_over_with_no_stale_trigger()
    {
        var animator = Popup().Spawn();
        _host.Advance(1);
        animator.SetTrigger("close");

        // Starting over replays Open, hence the second chime; a surviving trigger would have
        // reached Exit within the two seconds.
        animator.Enabled = false;
        animator.Enabled = true;
        _host.Advance(2);

        Assert.True(animator.IsIn("Shown"));
        Assert.Equal(["chime", "chime"], _heard);
    }

    [Fact]
    public void Parameters_choose_states_and_a_loop_raises_its_events_every_round()
    {
        var animator = new Animator().State("Dark").Loop("Glow", 1, t => _posed = t)
            .Event("Glow", atSeconds: 0, () => _heard.Add("pulse"))
            .OnBool("lit", true, to: "Glow").OnBool("lit", false, to: "Dark", from: "Glow")
            .OnInt("level", 3, to: "Blaze", from: "Dark")
            .Spawn();

        animator.SetBool("lit", true);
        // Rounds begin at 0, 1 and 2 seconds, which gives three pulses and leaves the pose halfway
        // through the third.
        _host.Advance(2.5f);
        Assert.Equal(0.5f, _posed, 1);
        Assert.Equal(3, _heard.Count);

        animator.SetBool("lit", false);
        // Blaze is reachable only from Dark, so the animator must go from Glow through Dark within
        // the two steps.
        animator.SetInt("level", 3);
        _host.Step(2);
        Assert.Equal("Blaze", animator.CurrentState);
    }

    [Fact]
    public void A_pose_that_throws_does_not_keep_the_exit_state_from_coming()
    {
        var animator = new Animator().State("Open", 0.1f, _ => throw new InvalidOperationException(), then: "Exit");

        animator.Spawn();
        _host.Advance(0.2f);

        Assert.True(animator.IsIn("Exit"));
    }

    [Fact]
    public void A_timeline_plays_to_its_end_and_a_seek_skips_markers_but_not_last_poses()
    {
        var timeline = new Timeline
        {
            Tracks = [new PoseTrack(new PoseClip(1, 2, t => _posed = t))],
            Markers =
            [
                new(0, () => _heard.Add("first")),
                new(2.5f, () => _heard.Add("skipped")),
                new(5, () => _heard.Add("last")),
            ],
            PlayOnStart = true,
        }.Spawn();

        // The clip runs from 1 to 3 seconds, so at 2 its pose is (2 - 1) / 2 = 0.5.
        _host.Advance(2);
        Assert.Equal(0.5f, _posed, 2);
        // Jumps over the clip's end at 3, which still gets its final pose of 1, and over the
        // marker at 2.5, which stays silent.
        timeline.Seek(4);
        Assert.Equal(1, _posed);
        _host.Advance(1.1f);

        Assert.False(timeline.IsPlaying);
        Assert.Equal(["first", "last"], _heard);
    }

    /// <summary>
    /// The clip covers 1 to 3 seconds and fades in over the first: 1.5 is half faded in, and 3
    /// itself already lies outside.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.9f, 1)]
    [InlineData(3, 0)]
    public void A_clip_s_weight_follows_its_fades(float time, float weight) =>
        Assert.Equal(weight, new TimelineClip(1, 2) { FadeIn = 1 }.WeightAt(time));

    private Animator Popup() => new Animator()
        .State("Open", 0.5f, t => _posed = t, then: "Shown")
        .Event("Open", atSeconds: 0.2f, () => _heard.Add("chime"))
        .State("Close", 0.2f, then: "Exit")
        .OnTrigger("close", to: "Close", from: "Shown");
}
