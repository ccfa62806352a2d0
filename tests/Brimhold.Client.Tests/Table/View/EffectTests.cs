/*
 * Checks the starters that put the table's effects on its animation queue, together with the
 * printer, badge, sounds and pop-ups they drive. The constructor shows a stage holding the queue,
 * and objects made by a test are mostly spawned under that stage. A typical test sets up a
 * starter, queues its animation or plays it directly, then steps the host's clock and looks at the
 * copies, the texts and whether the queue is still busy. Nothing moves between those steps, so the
 * times in a test decide which phase of an effect it sees.
 */
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;
using AnimationStyles = Brimhold.Client.Table.View.Effects.AnimationStyles;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The starters of the table's effects and what they start, on a bare scene with a clock stepped by hand.
/// </summary>
public sealed class EffectTests : ScreenTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the stage and the queue are not
    /// shared between tests.
    /// </summary>
    private readonly SceneObject _stage = new("Stage");
    private readonly VornAnimController _queue = new();

    public EffectTests()
    {
        // The queue's object has to be in the shown scene for the clock to drive it, and one step
        // is run before a test begins.
        Host.Show(_stage.Add(_queue.Object));
        Host.Step();
    }

    [Fact]
    public void A_printer_prints_what_it_has_texts_for_and_keeps_the_rest()
    {
        var text = new Label();
        var printer = Spawn(new AnimationArgument { texts = [text] });

        // Two arguments meet one label: the first is printed, the second is only kept, and the
        // third, not given, reads as null.
        printer.SetArguments(["24/30", "-6"]);

        Assert.Equal("24/30", text.Text);
        Assert.Equal(
            ("24/30", "-6", (string?)null), (printer.GetArgument1(), printer.GetArgument2(), printer.GetArgument3()));
    }

    [Fact]
    public void Printing_reveals_letters_and_words_in_time_and_every_text_to_its_end()
    {
        var (first, second) = (new Label(), new Label());
        var letters =
            Spawn(new AnimationArgument { AnimationStyle = AnimationStyles.ByCharacter, texts = [first, second] });
        var words = new Label();
        var speech = Spawn(new AnimationArgument { AnimationStyle = AnimationStyles.WordByWord, texts = [words] });

        letters.SetArguments([new string('a', 50), new string('b', 30)]);
        speech.SetArguments(["one two three"]);
        // The first piece shows at once: one letter of both texts, and for words "one " with its
        // space, 4 characters.
        Assert.Equal((1, 1, 4), (first.VisibleCharacters, second.VisibleCharacters, words.VisibleCharacters));

        Host.Advance(0.2f);
        // At most one letter is added per WaitPerCharacter, on top of the one shown at the start.
        // For words, "one two " makes 8 characters.
        Assert.InRange(first.VisibleCharacters, 2, 1 + 0.2f / AnimationArgument.WaitPerCharacter);
        Assert.Equal(8, words.VisibleCharacters);

        // A hundred more frames are two for each letter of the longer text; int.MaxValue then
        // stands for a text with no limit left.
        Host.Advance(50 * 2 * WindowlessHost.FrameSeconds);
        Assert.Equal(int.MaxValue, first.VisibleCharacters);
        Assert.Equal(int.MaxValue, second.VisibleCharacters);
        Assert.Equal(int.MaxValue, words.VisibleCharacters);
        Assert.Same(second, letters.textToPrint);
    }

    [Fact]
    public void Played_effects_start_at_once_and_queued_ones_wait_their_turn()
    {
        var place = new SceneObject("Place").Spawn(_stage);
        var starter = Spawn(new AnimationStarter
        {
            animTemplate = () => new SceneObject("Spark"),
            animTemplateTarget = place,
            animTemplateTime = 0.5f,
            animTemplateDestroyTime = 0,
        });
        // The wait keeps the queue busy for a second, so a queued effect and a played one can be
        // told apart.
        _queue.Add(Animations.WaitForSeconds(_queue, 1));

        _queue.Add(starter.CreateVornAnim(null, []));
        starter.Play([]);

        // This is the played copy; the queued one joins it only when the wait of 1 s has passed,
        // within the next 1.1 s.
        Assert.Single(place.Children);
        Host.Advance(1.1f);
        Assert.Equal(2, place.Children.Count);
        Host.Advance(3);
        Assert.False(_queue.IsAnimating);
        // A destroy time of 0 keeps the copies after their effect has ended, so they stay until
        // ResetAnims.
        Assert.Equal(2, place.Children.Count(child => child.Exists));

        starter.ResetAnims();
        // Destroyed objects leave their parent's children at a step of the host, so the count is
        // read after one.
        Host.Step();
        Assert.Empty(place.Children);
        Assert.Empty(starter.animObjects);
    }

    [Fact]
    public void A_copy_is_destroyed_after_its_time_and_the_next_copy_alone_is_initialised()
    {
        var place = new SceneObject("Place").At(4, 0, 2).Spawn(_stage);
        var starter = Spawn(new AnimationStarter
        {
            animTemplate = () => new SceneObject("Spark").At(0, 3, 0),
            animTemplateTarget = place,
            parentToTarget = false,
            animTemplateDestroyTime = 0.5f,
        });
        var initialised = new List<SceneObject>();
        // The handler serves only the next copy made: two plays follow, yet the list gets one
        // entry. Whoever wants to set up a later copy must subscribe again.
        starter.OnSingleObjectInitializaiton += copy => initialised.Add(copy);

        starter.Play([]);
        starter.Play([]);

        Assert.Single(initialised);
        // The template's own position is added to the target's: (4, 0, 2) + (0, 3, 0) = (4, 3, 2).
        // The copy is not a child of the target here, so it is reached through animObjects.
        Assert.Equal(new Vector3(4, 3, 2), starter.animObjects[0].Position);
        Host.Advance(0.6f);
        Assert.All(starter.animObjects, copy => Assert.False(copy.Exists));
    }

    [Fact]
    public void An_animator_effect_ends_when_it_reaches_its_exit_and_its_copy_goes()
    {
        var place = new SceneObject("Place").Spawn(_stage);
        var starter = Spawn(new AnimationStarter
        {
            animationMode = AnimationMode.TemplateAnimator,
            animTemplate = () => new SceneObject("Bubble").With(
                new Animator().State("Up").OnTrigger("close", to: "Exit"),
                new AnimationArgument { texts = [new Label()] }),
            animTemplateTarget = place,
        });
        // The starter hands out an action that fires the copy's trigger; it is kept here so that
        // the test chooses the moment of closing.
        Action? close = null;

        _queue.Add(Animations.Coroutine(starter, () =>
            starter.RunTemplateAnimator(null, null, fire => close = fire, ["Well met"])));
        // "Up" has no end of its own, so even after two seconds the queue must still be held.
        Host.Advance(2);
        Assert.True(_queue.IsAnimating);
        Assert.Equal(["Well met"], place.Children[0].Require<AnimationArgument>().LastArgument);

        close!();
        Host.Step(3);
        Assert.False(_queue.IsAnimating);
        Assert.Empty(place.Children);
    }

    [Fact]
    public void An_animator_effect_whose_copy_is_destroyed_before_its_exit_lets_the_queue_go_on()
    {
        var place = new SceneObject("Place").Spawn(_stage);
        var starter = Spawn(new AnimationStarter
        {
            animationMode = AnimationMode.TemplateAnimator,
            animTemplate = () =>
                new SceneObject("Bubble").With(new Animator().State("Up").OnTrigger("close", to: "Exit")),
            animTemplateTarget = place,
        });

        _queue.Add(starter.CreateVornAnim(null, []));
        Host.Advance(0.5f);
        // The trigger is not fired, so "Exit" cannot be reached; the loss of the copy alone must
        // free the queue.
        place.Children[0].Destroy();
        Host.Step(3);

        Assert.False(_queue.IsAnimating);
    }

    [Fact]
    public void A_timeline_or_an_animator_of_the_scene_holds_the_queue_until_it_is_over()
    {
        var shown = new Label();
        var cutscene = new Timeline { Markers = [new TimelineMarker(1)] };
        // The door starts disabled so that it does not run before its turn. Its two states take
        // 0.5 s each, 1 s in all, before "Exit".
        var door = new Animator { Enabled = false }
            .State("Opening", 0.5f, then: "Open").State("Open", 0.5f, then: "Exit");
        // The printer sits on the same object as the timeline, and that is where the starter's
        // texts arrive.
        new SceneObject("Cutscene").With(cutscene, new AnimationArgument { texts = [shown] }).Spawn(_stage);
        new SceneObject("Door").With(door).Spawn(_stage);
        var played = Spawn(new AnimationStarter { animationMode = AnimationMode.Timeline, timeline = cutscene });
        var opened = Spawn(
            new AnimationStarter { animationMode = AnimationMode.Animator, animator = door, useEventOnEnd = true });
        var ends = 0;
        opened.playEventOnEnd.Bind(() => ends++);

        _queue.Add(played.CreateVornAnim(null, ["Long ago"]));
        _queue.Add(opened.CreateVornAnim(null, []));
        // The timeline runs to its marker at 1 s and the door for 1 s after it. So 0.9 s falls in
        // the timeline, 1.5 s in the middle of the door, and 2.5 s after both, when the end event
        // has fired once and the door is disabled again.
        Host.Advance(0.9f);
        Assert.Equal("Long ago", shown.Text);
        Assert.True(cutscene.IsPlaying);

        Host.Advance(0.6f);
        Assert.Equal(0, ends);
        Host.Advance(1);
        Assert.Equal((1, false, false), (ends, door.Enabled, _queue.IsAnimating));
    }

    [Fact]
    public void An_effect_without_a_place_or_an_animator_is_told_of_and_the_queue_goes_on()
    {
        ExpectError("No animator found");
        // This starter has no target, which is only logged; the next has no animator, which is the
        // error expected above.
        var lost = Spawn(new AnimationStarter { animTemplate = () => new SceneObject("Spark") });
        var broken = Spawn(new AnimationStarter { animationMode = AnimationMode.Animator });
        var called = false;

        _queue.Add(lost.CreateVornAnim(null, []));
        _queue.Add(broken.CreateVornAnim(null, []));
        _queue.Add(new NullAnimationStarter().Spawn(_stage).CreateVornAnim(null, []));
        // The action is last in the queue, so it runs only if the three effects before it have all
        // ended.
        _queue.Add(() => called = true);
        Host.Advance(0.5f);

        Assert.True(called);
        Assert.Contains(Host.LogMessages, line => line.Contains("default target") && line.Contains("not set"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_of_a_card_that_goes_back_to_its_pool_ends_and_the_queue_goes_on(bool isPooledWhilePlaying)
    {
        // The starter lives on the card, and its effect would last 30 s, far beyond the test. Only
        // the card's going inactive can let the queue go on.
        var card = new SceneObject("Card").Spawn(_stage);
        var starter = new AnimationStarter
        {
            animTemplate = () => new SceneObject("Spark"),
            animTemplateTarget = card,
            animTemplateTime = 30,
        }.Spawn(card);
        var called = false;
        _queue.Add(Animations.WaitForSeconds(_queue, 0.2f));

        _queue.Add(starter.CreateVornAnim(null, []));
        _queue.Add(() => called = true);
        // The queue first waits 0.2 s: after 0.5 s the effect is playing, after 0.1 s it has not
        // begun. Both must end the same way.
        Host.Advance(isPooledWhilePlaying ? 0.5f : 0.1f);
        card.Active = false;
        Host.Advance(0.5f);

        Assert.True(called);
        Assert.False(_queue.IsAnimating);
    }

    /// <summary>
    /// A change is added to the value unless reset is set, which puts the number in its place: 2 +
    /// 3 = 5, but 2 reset with 7 is 7. A value of zero or below hides the badge, though 2 - 3 is
    /// still kept and printed as -1. From 0, a change of -2 leaves 0 and prints nothing.
    /// </summary>
    [Theory]
    [InlineData(2, -2, false, 0, false, "0")]
    [InlineData(2, -3, false, -1, false, "-1")]
    [InlineData(2, 3, false, 5, true, "5")]
    [InlineData(2, 7, true, 7, true, "7")]
    [InlineData(0, -2, false, 0, false, "")]
    public void A_badge_follows_its_value_and_goes_at_zero(
        int start, int change, bool reset, int value, bool isShown, string text)
    {
        var badge = new SceneObject("Badge").Hidden().Spawn(_stage);
        var animator = new Animator();
        var starter =
            Spawn(new AnimationWithValueStarter { target = badge, valueText = new Label(), animator = animator });
        // Queued with reset so that the badge holds the start value before the change under test
        // is applied.
        _queue.Add(starter.CreateVornAnim(start, reset: true));

        _queue.Add(starter.CreateVornAnim(change, reset));
        Host.Step(4);

        Assert.Equal((value, isShown, text), (starter.currentValue, badge.Active, starter.valueText.Text));
    }

    [Fact]
    public void Colours_stop_at_their_ends_and_a_locked_camera_keeps_its_shape()
    {
        var shades = new List<Color>();
        var lerp = new LerpColor { from = Color.Hex(0x204060), to = Color.Hex(0xe0c0a0) };
        lerp.setColor.AddListener(shades.Add);

        // 1.5 is cut to 1 and gives the end colour, -1 is cut to 0 and gives the starting one.
        lerp.Lerp(1.5f);
        lerp.Lerp(-1);

        Assert.Equal([lerp.to, lerp.from], shades);
        // A 4:3 screen is too narrow for 16:9, so the height shrinks to (4/3) / (16/9) = 0.75 and
        // the remaining 0.25 is split into two bands of 0.125. A screen 1.5 times too wide keeps
        // its height and uses 1 / 1.5 of its width.
        Assert.Equal(new Rect(new(0, 0.125f), new(1, 0.75f)), CameraAspectLock.Viewport(4 / 3f, 16 / 9f));
        Assert.Equal(1 / 1.5f, CameraAspectLock.Viewport(16 / 9f * 1.5f, 16 / 9f).Width, 0.0001f);
    }

    /// <summary>
    /// The index picks a clip and -1 means silence. Large totals stop at the last clip: 30 with
    /// four clips gives 3. No clips, a gold total of 0, a negative total, or a name other than Gold
    /// and Combat gives -1.
    /// </summary>
    [Theory]
    [InlineData("Gold", 5, 3, 2)]
    [InlineData("Gold", 0, 3, -1)]
    [InlineData("Combat", 7, 4, 2)]
    [InlineData("Combat", 30, 4, 3)]
    [InlineData("Combat", 4, 0, -1)]
    [InlineData("Combat", -1, 4, -1)]
    [InlineData("Damage", 4, 3, -1)]
    public void Gold_and_combat_ring_louder_for_a_larger_total(string name, int newValue, int clips, int index)
    {
        var item = new CardAnimationItem(name, new AnimationStarter(), new AudioSource(), new AudioClip?[clips]);

        Assert.Equal(index, item.ClipIndex(newValue));
        // The copy differs only in having no audio source, and that alone must silence it.
        Assert.Equal(-1, (item with { audio = null }).ClipIndex(newValue));
    }

    /// <summary>
    /// An entry named after the skill is played, with "Opp" before the name for the opponent's
    /// side; an id without an entry falls back to "SacrificeAbility" for both sides.
    /// </summary>
    [Theory]
    [InlineData("FooSkill", true, "FooSkill")]
    [InlineData("FooSkill", false, "OppFooSkill")]
    [InlineData("heal", true, "SacrificeAbility")]
    [InlineData("heal", false, "SacrificeAbility")]
    public void A_used_skill_has_its_own_animation_and_others_share_one(string id, bool isLocal, string played)
    {
        var seen = new List<string>();
        // Mode None shows nothing and leaves only the event, which writes down the name of the
        // entry that was played.
        AnimationPlayer.AnimationStructure Entry(string name)
        {
            var starter = Spawn(new AnimationStarter { animationMode = AnimationMode.None, useEvent = true });
            starter.playEvent.Bind(() => seen.Add(name));
            return new(name, starter);
        }

        var player = Spawn(new AnimationPlayer
        {
            animController = _queue,
            animationStructures = [Entry("FooSkill"), Entry("OppFooSkill"), Entry("SacrificeAbility")],
        });

        new AbilityAnimationScriptables { animationPlayer = player }.Play(id, isLocal, null, null);
        player.PlayAnimation("Nothing of the sort", null, []);

        // No step of the clock lies between, so the event must have fired during Play itself; the
        // unknown name adds only a log line.
        Assert.Equal([played], seen);
        Assert.Contains(
            "No corresponding animation starter to Nothing of the sort, no such animation", Host.LogMessages);
        Assert.False(_queue.IsAnimating);
    }

    [Fact]
    public void The_end_of_a_match_bursts_over_the_chosen_side_for_a_while()
    {
        var opp = new SceneObject("Opp").At(0, 0, 8).Spawn(_stage);
        var local = new SceneObject("Local").At(0, 0, -8).Spawn(_stage);
        var fx = Spawn(new FxAnimController
        {
            gameOverFx = () => new SceneObject("Burst"),
            gameOverSpawnPoints = [opp, local],
            gameOverPositionOffset = new(0, 6, 0),
            gameOverLifeTime = 2,
        });

        // The second spawn point is the local one: (0, 0, -8) with the offset (0, 6, 0) gives (0,
        // 6, -8).
        fx.ShowGameOver(isLocal: true);
        Host.Step();
        var burst = Scenes.ActiveObjects().Single(found => found.Name == "Burst");
        Assert.Equal(new Vector3(0, 6, -8), burst.Position);

        Host.Advance(2.1f);
        Assert.False(burst.Exists);
    }

    [Fact]
    public void Pop_ups_close_together_wait_for_one_another_and_fall_away()
    {
        var card = CardTemplates.Card().Spawn(_stage).Require<ViewCard>();
        var fx = Spawn(new FxAnimController
        {
            goldAnim = () => new SceneObject("Coin", new Label().Object).With(new Animator()),
            goldAndCombatWaitTime = 1,
        });
        // The card's last pop-up is set a second back, so that the first one here has nothing to
        // wait for.
        card.lastCardAnimationTime = Time.Now - 1;

        // A gold of 0 makes no pop-up and takes no turn, so "2" appears at the very next step.
        fx.ShowGoldAnim(0, card);
        fx.ShowGoldAnim(2, card);
        fx.ShowGoldAnim(3, card);
        Host.Step();
        Assert.Equal(["2"], Coins());

        // Both pop-ups belong to one card, so the shorter wait is not enough for "3"; it comes
        // after waitSameCardSecondsOffset.
        Host.Advance(fx.waitSecondsOffset + 0.05f);
        Assert.Equal(["2"], Coins());
        Host.Advance(fx.waitSameCardSecondsOffset - fx.waitSecondsOffset);
        Assert.Equal(["2", "3"], Coins());
        // A pop-up lives for goldAndCombatWaitTime, 1 s here: "2" has outlived it, while "3" began
        // later and is still up.
        Host.Advance(1);
        Assert.Equal(["3"], Coins());

        string[] Coins() =>
            [.. Scenes.ActiveObjects().Where(found => found.Name == "Coin").Select(found => found.Find<Label>()!.Text)];
    }

    private T Spawn<T>(T component) where T : Component => component.Spawn(_stage);
}
