/*
 * Checks animations, motions and sounds by where they leave an object and how long they take on
 * the simulated clock. Play runs the queued work and returns the seconds it took, while tests of
 * work outside the queue step the host until a condition holds and then read Time.Now.
 */
namespace Brimhold.Toolkit.Tests;

public sealed class MoveTests : TableTest
{
    /// <summary>
    /// Ten samples at ten per second last exactly one second, on which the sound timings below
    /// rest.
    /// </summary>
    private static readonly AudioClip Second = new("chime", new short[10], sampleRate: 10);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    public void A_shuffled_card_goes_out_and_comes_back(float spread, float seconds)
    {
        var card = Card();

        // Without spread there is only the one-second move to the place; with it, a second leg of
        // one second is added.
        var took = Play(new ShuffleAnim(card, Place(5), 1, baseSpread: default, shuffleSpread: new(spread)));

        Assert.Equal(seconds, took, 1);
        Assert.Equal(new(5, 0, 0), card.Position);
    }

    [Fact]
    public void Moves_refuse_a_missing_target_and_a_bad_time()
    {
        Assert.Equal(
            "target", Assert.Throws<ArgumentNullException>(() => new TransformAnim(null, Place(0), 1)).ParamName);
        Assert.Equal("time = 0", Assert.Throws<ArgumentException>(() => new ColorAnim(Card(), default, 0)).Message);

        // Unlike the constructor, this helper accepts a missing target: it logs a message and the
        // queue goes on.
        Play(Animations.MoveToAnim(null, 1, Place(0)));
        Assert.Contains("Null TransformAnim()", Host.LogMessages);
    }

    [Fact]
    public void A_text_flies_to_a_place_whose_rotation_was_never_set_and_is_then_removed()
    {
        var text = new Label { Enabled = false }.Spawn();

        // The target's rotation is left out on purpose; it must count as no turn, not as an
        // invalid quaternion.
        Play(new UITextAnim(text, new(localPosition: new(8, 0, 0), localScale: Vector3.One), 0.2f));

        Assert.True(text is { Enabled: true, Exists: false });
        Assert.True(text.Object.LocalRotation.IsNear(Quaternion.Identity));
    }

    [Fact]
    public void A_sequence_set_up_in_a_scene_hands_its_target_to_its_children()
    {
        var (card, marker, face) = (Card(), Marker(4), new Quad());
        var announce = new VornEventAnim { performTarget = new(target => Heard.Add(target.Name)) };
        var sequence = new VornSeqAnim().Spawn();
        sequence.Object.Add(
            new SceneObject("move", marker).With(new VornTransformAnim { targetParameter = "target" }),
            new VornTranslateAnim { translateBy = new(1, 0, 0) },
            new VornRotateAnim { targetParameter = "target", targetRotation = new(0, 90, 0) },
            new VornColorAnim { target = card.With(face), finalColor = Color.Black },
            announce);

        // The target must be handed over before PlaySeq. The children then run in turn: the move
        // to the marker at 4 and the translation by 1 give x 5. The translation and the event name
        // no target but still act on the card.
        sequence.SetTargetParameter(card);
        sequence.PlaySeq();
        Play();

        Assert.Equal((5, Color.Black), (card.Position.X, face.Color));
        Assert.Equal(90, card.LocalEulerAngles.Y, 2);
        Assert.Equal(["card"], Heard);
        Assert.False(marker.Exists);
        Assert.Throws<InvalidOperationException>(() => announce.SetTargetParameter(card));
    }

    [Fact]
    public void A_sequence_describes_itself_as_a_tree_of_objects()
    {
        var debug = new SceneObject().Spawn();

        // The given object becomes the root of the tree, and Wait frames the added steps with a
        // start and an end node.
        WaitAnim.Wait(2, seq => seq.Add(new TransformAnim(Card(), Place(3), 1))).CreateDebug(debug);

        Assert.Equal(
            ["Sequential 0", "WaitStart", "Transform card to <3, 0, 0>", "<3, 0, 0>", "WaitEnd 2"],
            debug.SelfAndDescendants().Select(node => node.Name));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 3)]
    public void A_prompt_waits_until_it_is_hidden_or_its_time_is_up(float hiddenAfter, float seconds)
    {
        // Both start hidden, so the prompt has to show the button itself; otherwise the wait would
        // be over at once. The panel is hidden again at the end, by whichever way the wait ends.
        var (button, panel) = (Card().Hidden(), Card().Hidden());
        var prompt = new VornWaitUntilClickAnim { show = button, showGroup = [panel] }.Spawn();
        Queue.After(hiddenAfter, () => button.Active = false);

        Assert.Equal(seconds, Play(prompt.CreateAnim(3)), 1);
        Assert.False(panel.Active);
    }

    [Fact]
    public void New_motions_replace_the_old_and_land_exactly()
    {
        var (card, helper) = (Card(), new MoveTowardsHelper(Queue));
        var turn = Rotations.Euler(0, 45, 0);

        helper.MoveTowards(Noting("old"), MoveTowards.Scale(card, new(9), speed: 1));
        // This call drops the scaling and its callback, so "old" is not heard and the scale stays
        // one. The callback waits for the slower motion: 1 / 2 = 0.5 seconds against 45 / 180 =
        // 0.25.
        helper.MoveTowards(
            Noting("new"),
            MoveTowards.Position(card, new(1, 0, 0), speed: 2),
            MoveTowards.Rotation(card, turn, speed: 180));
        Host.StepUntil(() => Heard.Count > 0);

        Assert.Equal(["new"], Heard);
        Assert.Equal(0.5f, Time.Now, 1);
        Assert.True(new TransformStruct(card).IsAt(new(new(1, 0, 0), turn, Vector3.One), 0.001f));
    }

    [Fact]
    public void A_sound_does_not_hold_the_queue_and_removes_its_own_object()
    {
        // The queue is free at once, while the player object lives for the clip's one second.
        Assert.Equal(0, Play(new VornSoundAnim { clip = Second }.CreateAnim()));
        var player = Host.Find("PlaySound:chime");

        Host.StepUntil(() => !player.Exists);

        Assert.Equal(1, Time.Now, 1);
    }

    [Theory]
    [InlineData(2.5f, 0, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(0, 0, 0)]
    public void A_looped_sound_finishes_the_period_it_has_begun(float seconds, float delay, float lasts)
    {
        // Asked for 2.5 seconds, the one-second clip runs on to 3, and with a delay of 2, three
        // seconds become 4. Zero seconds end at once.
        new VornSound { clip = Second }.Loop(seconds, delay);

        Host.StepUntil(() => Scenes.Find("chime") is null);

        // The margin allows for the step in which the removal is noticed.
        Assert.InRange(Time.Now, lasts, lasts + 0.1f);
    }
}
