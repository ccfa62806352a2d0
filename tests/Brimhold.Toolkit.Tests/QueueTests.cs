/*
 * Checks the order and timing in which queued animations run, and that a failing one does not
 * stall the queue. Tests add animations to Queue, directly or through Play, step the host's
 * simulated clock until the queue is idle, and compare Heard, elapsed seconds or frame numbers.
 * The figures fit sixty frames a second, so a wait of 0.1 seconds ends in frame 6. Input modes are
 * tested here too, because their pushes and pops run as animations and are heard through the same
 * list.
 */
namespace Brimhold.Toolkit.Tests;

public sealed class QueueTests : TableTest
{
    [Fact]
    public void An_idle_queue_runs_at_once_and_callbacks_behind_a_wait_all_run_in_the_frame_it_ends()
    {
        Queue.Add(Note("at once"));
        Queue.Add(new SleepAnim(0.5f));
        // The inner Add goes to the end of the queue, which is why it is heard after "behind" but
        // still before the idle callback.
        Queue.Add(() => Queue.Add(Note("added from within")));
        Queue.Add(Note("behind"));
        Queue.WaitForAnimations(Noting("idle"));
        Assert.Equal(["at once"], Heard);

        // Stops after the first frame that adds anything to Heard, so finding all the notes below
        // proves that they ran in that one frame.
        Host.StepUntil(() => Heard.Count > 1);

        Assert.Equal(["at once", "behind", "added from within", "idle"], Heard);
        Assert.Equal(0.5f, Time.Now, 1);
    }

    [Fact]
    public void An_animation_that_fails_is_logged_and_the_next_one_runs()
    {
        var doomed = Card();
        // The card vanishes 0.1 seconds into a ten-second move, so the first animation fails while
        // ticking and the second on starting; each has its own log message.
        doomed.Destroy(0.1f);

        Play(
            new TransformAnim(doomed, Place(5), 10),
            Animations.Action(() => throw new InvalidOperationException()),
            Note("next"));

        Assert.Equal(["next"], Heard);
        Assert.Contains("TickAnim() failed, original stack:\n", Host.LogMessages);
        Assert.Contains("Animation failed to start, original stack:\n", Host.LogMessages);
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("loses its owner")]
    [InlineData("has no owner to run on")]
    public void A_routine_that_never_finishes_does_not_freeze_the_queue(string fate)
    {
        var owner = Card().Require<ScrollerItem>();
        owner.Object.Active = fate != "has no owner to run on";
        if (fate == "loses its owner")
            owner.Object.Destroy(0.1f);

        // The upper bound leaves room for the one second before the throw. In the other two cases,
        // waiting for the routine would take 100 seconds.
        Assert.InRange(Play(Animations.Coroutine(owner, Steps)), 0, 1.1f);

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(fate == "throws" ? 1 : 100);
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void A_wait_takes_no_frame_beyond_its_time_and_whoever_waits_for_the_queue_hears_as_it_goes_idle()
    {
        // A wait of zero costs no frame, so the first note is made in frame 0; the idle callback
        // shares frame 6 with the last animation.
        Queue.Add(Animations.WaitForSeconds(Queue, 0));
        Queue.Add(() => Heard.Add($"{Time.FrameCount}"));
        Queue.Add(Animations.WaitForSeconds(Queue, 0.1f));
        Queue.Add(() => Heard.Add($"{Time.FrameCount}"));
        Queue.WaitForAnimations(() => Heard.Add($"idle {Time.FrameCount}"));

        Host.StepUntil(() => !Queue.IsAnimating);

        Assert.Equal(["0", "6", "idle 6"], Heard);
    }

    [Fact]
    public void A_move_of_no_time_arrives_at_once_and_at_a_real_place()
    {
        var cards = Cards(3);

        var seconds = Play(
            Animations.MoveToAnim(cards[0], 0, Place(3)),
            new TransformAnim(cards[1], Place(4), 0),
            Animations.Coroutine(Queue, () => TransformAnim.BeginCoroutine(cards[2], Place(5), 0)));

        // The first number is the time taken, which must be exactly 0. A progress worked out as 0
        // / 0 would be NaN and fail the positions.
        Assert.Equal([0, 3, 4, 5], [seconds, .. Xs(cards)]);
    }

    [Fact]
    public void Composites_take_the_time_of_their_children_and_can_be_played_again()
    {
        var sequence =
            Animations.Sequential(Note("a"), Note("b"), Animations.WaitForSeconds(Queue, 1), new SleepAnim(1));

        Assert.Equal(2, Play(sequence), 1);
        // Played a second time to show that a sequence starts afresh: same length, and "a" and "b"
        // are noted again.
        Assert.Equal(2, Play(sequence), 1);
        // Parallel lasts as long as its longest child and FirstToFinish as its shortest. The Wait
        // of 2 around a one-second sleep lasts 2, not 3.
        Assert.Equal(2, Play(Animations.Parallel(new SleepAnim(1), new SleepAnim(2))), 1);
        Assert.Equal(1, Play(Animations.FirstToFinish(new SleepAnim(1), new SleepAnim(2))), 1);
        Assert.Equal(2, Play(WaitAnim.Wait(2, seq => seq.Add(new SleepAnim(1)))), 1);
        // Empty composites, and a callback that reports done at once, must end without using any
        // time.
        Assert.Equal(
            0, Play(Animations.Sequential(), Animations.Parallel(), Animations.WaitForCallback(done => done())));
        Assert.Equal(["a", "b", "a", "b"], Heard);
    }

    [Fact]
    public void A_move_beside_others_lands_exactly_though_its_time_ends_between_frames()
    {
        var card = Card();

        Play(Animations.Parallel(new TransformAnim(card, Place(100), 0.11f), new SleepAnim(1)));

        // 0.11 seconds falls between frames 6 and 7, so the last tick overshoots and has to be
        // held at the target; no tolerance is allowed here.
        Assert.Equal(100, card.Position.X);
    }

    [Theory]
    [InlineData(SeqAnim.Mode.Sequential, 5, "0 1 2")]
    [InlineData(SeqAnim.Mode.Parallel, 0, "0 0 0")]
    [InlineData(SeqAnim.Mode.Parallel, 0.11f, "0 7 14")]
    public void A_filled_sequence_starts_its_children_in_these_frames(SeqAnim.Mode mode, float delay, string frames)
    {
        var seq = new SeqAnim(mode, delay);
        for (var i = 0; i < 3; i++)
            seq.Add(Animations.Action(() => Heard.Add($"{Time.FrameCount}")));

        // In sequence the delay of 5 plays no part and each child starts one frame after the last.
        // In parallel it staggers the starts: 0.11 and 0.22 seconds are 6.6 and 13.2 frames, which
        // round up to 7 and 14.
        Play(seq);

        Assert.Equal(frames, string.Join(' ', Heard));
    }

    [Fact]
    public void A_buffer_catches_what_is_added_and_is_closed_even_by_a_failure()
    {
        var (helper, buffer) = (new VornAnimHelper(), new SeqAnim());

        var nested = Assert.Throws<InvalidOperationException>(() => helper.Buffer(buffer, () =>
        {
            helper.Add(Noting("buffered"));
            helper.Buffer(new(), () => { });
        }));
        // Had the failure left the buffer open, this would land in it behind "buffered"; instead
        // it reaches the queue and is heard first.
        helper.Add(Noting("queued"));
        Play(buffer);

        Assert.Equal("Nested Buffer() not supported", nested.Message);
        Assert.Equal(["queued", "buffered"], Heard);
    }

    [Fact]
    public void Input_modes_change_in_the_order_of_the_queue()
    {
        var modes = new InputModeBehaviour { AnimController = Queue };
        IVornInputMode Mode(string n) =>
            InputModes.Create(n, Note($"+{n}"), Note($"-{n}"), Note($"({n}"), Note($"{n})"));

        // The sleep holds back the mode changes, so the manager still has no top mode when it is
        // checked below.
        Queue.Add(new SleepAnim(1));
        modes.Push(Mode("a"));
        modes.Push(Mode("b"));
        modes.Pop();
        modes.Push(Mode("c"));
        modes.ReplaceTop(Mode("d"));
        modes.Reset(InputModes.Sequence(Mode("x"), Mode("y")));
        Assert.Null(modes.InputModeManager.TopInputMode);
        Play();

        // Covering a with b notes -a but not a), and popping b brings +a back. ReplaceTop notes
        // only -c +d, without c) or (d. Reset then takes the stack down from the top, noting -a
        // although d still covered a.
        Assert.Equal("(a +a -a (b +b -b b) +a -a (c +c -c +d -d d) -a a) +x +y +x +y", string.Join(' ', Heard));
        Assert.Contains("Pushed [b,a]", Host.LogMessages);
        Assert.Contains("Resetted [x-y]", Host.LogMessages);
    }

    [Fact]
    public void A_mode_shows_its_objects_while_it_is_active()
    {
        var (stack, button) = (new InputModeManagerV2(), Card("button").Hidden());

        Play(stack.Push(InputModes.Create("prompt", Noting("on"), [button], Noting("off"))));
        Assert.True(button.Active);
        // The second pop meets an empty stack and must do nothing, so "off" is heard once.
        Play(stack.Pop(), stack.Pop());

        Assert.False(button.Active);
        Assert.Equal(["on", "off"], Heard);
    }
}
