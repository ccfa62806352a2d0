using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Table.View.Zones;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The small pieces around the zones and prompts, each on its own in a bare scene.</summary>
public sealed class TablePiecesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test and disposes of it afterwards, so no
    /// scene is shared between tests.
    /// </summary>
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_picture_answer_grows_into_place_and_shrinks_away_for_good()
    {
        var answer = Spawn(new TextureChoiceButton { button = new Button(), animationTime = 0.2f });

        // The scale starts at 0.4 and rests at 0.69. With an animationTime of 0.2, the 0.3 seconds
        // below outlast the growth, while 0.1 seconds after Hide falls halfway through the
        // shrinking, when the button must still exist.
        answer.Show();
        Assert.Equal(0.4f, answer.Object.LocalScale.X);
        _host.Advance(0.3f);
        Assert.Equal(0.69f, answer.Object.LocalScale.X, tolerance: 0.001f);

        answer.Hide();
        _host.Advance(0.1f);
        Assert.True(answer.Exists);
        Assert.InRange(answer.Object.LocalScale.X, 0.01f, 0.68f);
        _host.Advance(0.2f);
        Assert.False(answer.Exists);
    }

    [Fact]
    public void A_word_answer_takes_one_action_and_goes_at_once_when_hidden()
    {
        var (first, second) = (0, 0);
        var answer = Spawn(new TextChoiceButton { button = new Button(), titleText = Theme.Body() });
        // A second listener replaces the first and is not added to it, so one click gives (0, 1)
        // and not (1, 1).
        answer.SetOnClickListener(() => first++);
        answer.SetOnClickListener(() => second++);
        answer.SetTitle("Take the gold");

        answer.button.OnClick.Invoke();
        answer.Hide();
        _host.Step();

        Assert.Equal((0, 1), (first, second));
        Assert.Equal("Take the gold", answer.titleText.Text);
        Assert.False(answer.Exists);
    }

    [Fact]
    public void A_drop_zone_lights_while_a_card_is_over_it_and_is_dark_again_when_shown_anew()
    {
        var area = new Quad { Color = Color.Black };
        var zone = new BbDropZone { dragLoc = default, Highlight = area };
        var highlight = new DropZoneHighlight();
        var animator = zone.Fading();
        var root = new SceneObject("Drop", area.Object).With(zone, animator, highlight).Spawn();
        _host.Step();
        // Read after the first frame, since the animator may have changed the black that the quad
        // was made with.
        var idle = area.Color;

        zone.OnDragEnter.Invoke();
        _host.Advance(0.3f);
        Assert.True(animator.GetBool(DropZoneHighlight.Parameter));
        Assert.NotEqual(idle, area.Color);

        // The zone is switched off while lit and without any drag exit, so coming back on has to
        // clear the parameter by itself.
        zone.OnDragEnter.Invoke();
        root.Active = false;
        root.Active = true;
        _host.Advance(0.3f);
        Assert.False(animator.GetBool(DropZoneHighlight.Parameter));
        Assert.Equal(idle, area.Color);

        // With no drop zone and no animator beside it, the call must simply do nothing; an
        // exception would fail the test.
        new SceneObject("Plain").With(new DropZoneHighlight()).Spawn().Require<DropZoneHighlight>().DropHighlight();
    }

    [Fact]
    public void A_fixed_row_tells_its_buttons_how_many_cards_lie_beyond_them()
    {
        var (up, down) = (Button("up", out var upRemaining), Button("down", out var downRemaining));
        var row = new StackScrollerV2Fixed
        {
            startLoc = new SceneObject("start"),
            endLoc = new SceneObject("end").At(12, 0, 0),
            maxLocs = 3,
            upScrollButon = up,
            downScrollButton = down,
        }.Spawn();
        // Five cards in three places leave 5 - 3 = 2 out of sight, all of them past the lower
        // button at first, so the upper one is hidden.
        row.ResetElements(Enumerable.Range(0, 5).Select(i => new SceneObject($"card {i}").Spawn()));

        Assert.Equal((false, true, 2), (up.Active, down.Active, downRemaining()));
        row.scrollLoc = 2;
        // Setting scrollLoc directly does not tell the buttons; PostRefresh does, and the 2 hidden
        // cards now count for the upper button.
        row.PostRefresh();
        Assert.Equal((true, false, 2), (up.Active, down.Active, upRemaining()));
    }

    [Fact]
    public void Stand_ins_leave_a_zone_s_list_when_taken_away_and_its_real_cards_stay()
    {
        var row = new StackScrollerV2Fixed
        {
            startLoc = new SceneObject("start"),
            endLoc = new SceneObject("end").At(12, 0, 0),
            maxLocs = 3,
        }.Spawn();
        var filler = Spawn(new ScrollerFiller
        {
            scrollers = [row],
            cardTemplate = () => new SceneObject("stand-in"),
            cardCount = 4,
        });
        filler.FillScrollers();
        var real = new SceneObject("real card").Spawn();
        row.AddElement(real);

        filler.UnFillScrollers();

        Assert.Equal([real], row.elements);
        Assert.Equal(0, row.MaxScrollLoc);
    }

    [Fact]
    public void The_pad_lights_the_animated_button_it_rests_on_while_it_is_in_use_and_leaves_other_buttons_be()
    {
        var names = new StateTriggers { Normal = "rest", Highlighted = "lit" };
        // The animator starts in "off" and leaves it only on a trigger, so a button that stays
        // "off", as the tinted one does, was never sent any.
        Button Lamp(Transition transition) =>
            new Button { Transition = transition, Triggers = names }.With(Lit("lit", "rest"));
        var (first, second) = (Lamp(Transition.Animation), Lamp(Transition.Animation));
        var tinted = Lamp(Transition.ColorTint);
        var pad = new BhGuiGamepadInput();
        Spawn(new GamepadController());
        Spawn(pad.Holding(first.Object, second.Object, tinted.Object));
        _host.Step(3);
        Assert.Equal(("rest", "rest", "off"), (Shown(first), Shown(second), Shown(tinted)));

        // Allowing the pad is not enough: the tap is what brings it into use and lights the first
        // button it holds. The mouse click further down ends that use and puts the light out.
        GamepadController.IsGamepadDisabled = false;
        _host.Tap(PadButton.South);
        _host.Step(3);
        Assert.Equal(("lit", "rest", "off"), (Shown(first), Shown(second), Shown(tinted)));

        pad.Select(second.Object);
        _host.Step(3);
        Assert.Equal(("rest", "lit", "off"), (Shown(first), Shown(second), Shown(tinted)));

        _host.Click(Vector2.One);
        _host.Step(3);
        Assert.Equal(("rest", "rest", "off"), (Shown(first), Shown(second), Shown(tinted)));
    }

    /// <summary>Takes its triggers in the order given: a rest left waiting would put out the light after it.</summary>
    private static Animator Lit(params string[] triggers) =>
        triggers.Aggregate(new Animator().State("off"), (states, trigger) => states.OnTrigger(trigger, to: trigger));

    private static string? Shown(Button button) => button.Object.Require<Animator>().CurrentState;

    private static SceneObject Button(string name, out Func<int> remaining)
    {
        // Starts at -1 so that a button that was never told a count can be told apart from one
        // that was told 0.
        var told = -1;
        var marker = new VornBaseScrollerButton();
        marker.SetupScrollRemaining.Bind(count => told = count);
        remaining = () => told;
        return new SceneObject(name).With(marker).Spawn();
    }

    [Theory]
    [InlineData("Health", "health_lower", 0xff6a55)]
    [InlineData("Health", "health_higher", 0x8ef07a)]
    [InlineData("Cost", "cost_normal", 0xefe3c6)]
    public void A_changed_number_on_a_card_tells_by_its_colour_which_way_it_went(string item, string style, uint color)
    {
        var card = CardTemplates.Card().Spawn().Require<ViewCard>();

        // The text is "3" in each case, so only the style can account for the colour. Skipping the
        // animation lets the result be read at once, without moving the host's time.
        card.ApplyAnimation(new BbUpdateCardAnim(card, item, "3", style), resetWithoutAnimation: true);

        var number = item == "Health" ? card.Badges.HealthIcon : card.Badges.CostIcon;
        Assert.Equal(("3", Color.Hex(color)), (number.healthText.Text, number.healthText.Color));
        Assert.True(card.Badges.Object.Active);
    }

    [Fact]
    public void The_attack_marker_shows_the_face_the_card_has_when_it_is_marked_and_lets_it_go_after()
    {
        var card = CardTemplates.Card().Spawn().Require<ViewCard>();
        var face = Texture.Paint(4, 4, _ => { }, "face");
        card.SetFace(face);

        card.SetAttackIndicator(true);
        Assert.Same(face, card.AttackFace.Texture);

        // Taking the marker off must also drop its reference to the face, not just hide the
        // picture.
        card.SetAttackIndicator(false);
        Assert.Null(card.AttackFace.Texture);
    }

    private T Spawn<T>(T component) where T : Component
    {
        // Hands the same instance back after one frame, so that a test can build, start and keep a
        // component in one expression.
        component.Spawn();
        _host.Step();
        return component;
    }
}
