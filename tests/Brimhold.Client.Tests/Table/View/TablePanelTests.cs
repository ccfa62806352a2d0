/*
 * Drives single panels of the table view through their own calls and reads the outcome off their
 * widgets. Each test begins with StartDuel, which gives it a running match and so a View to take
 * the panels from. A call often only starts an animation, so Host then moves the scene on by
 * frames (Step) or by seconds (Advance), and the time between a call and its check is part of what
 * is tested. Settle is used where only the end state counts.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Contract.Legacy;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The panels around the cards: the players' names, the portraits, the menu, the displays of single cards. Each is
/// driven through its own calls, as the view drives it, and read off its widgets: what a panel does with a call that
/// no match of ours makes yet is reached no other way.
/// </summary>
public sealed class TablePanelTests : TableScreen
{
    /// <summary>
    /// The rule differs by side: a null account hides the local label, while an empty one leaves
    /// the opponent's label as it was. The "@" is added by the display, since the names go in
    /// without it.
    /// </summary>
    [Fact]
    public void An_account_shows_as_an_at_name_and_across_the_table_stays_when_a_later_display_names_none()
    {
        StartDuel();
        var (local, opp) = (View.varController.Local, View.varController.Opp);

        View.varController.SetPlayerDisplay("Ysolde", "ysolde", isLocal: true);
        View.varController.SetPlayerDisplay("Corvane", "corvane", isLocal: false);
        View.varController.SetPlayerDisplay("Ysolde", null, isLocal: true);
        View.varController.SetPlayerDisplay("Corvane", "", isLocal: false);

        Assert.False(local.Account.Object.Active);
        Assert.Equal(("@corvane", true), (opp.Account.Text, opp.Account.Object.Active));
    }

    [Fact]
    public void A_pile_count_that_a_screen_leaves_out_fades_with_its_last_number_and_comes_back_with_the_next()
    {
        StartDuel();
        var count = View.pileCounters.deckCountText;
        var badge = count.Object.Parent!;
        var shown = count.Text;

        // A screen with no DeckCount starts the fade. Two frames later the badge must still be up
        // with its old number, neither blank nor zero, and half a second after that it is gone.
        View.StandardInput(new StandardInputScreen());
        Host.Step(2);
        Assert.Equal((true, shown), (badge.Active, count.Text));

        Host.Advance(0.5f);
        Assert.False(badge.Active);

        View.StandardInput(new StandardInputScreen { DeckCount = 4 });
        Host.Advance(0.5f);
        Assert.Equal((true, "4"), (badge.Active, count.Text));
    }

    [Fact]
    public void A_hero_without_a_picture_is_shown_and_remembered_as_the_plain_fighter()
    {
        StartDuel();

        // The empty id is replaced before it is stored, so that GetCurrentAvatarId gives back the
        // default and not the empty string that went in.
        View.avatarView.SetAvatar("", isLocal: false);

        Assert.Equal(AvatarView.DefaultAvatar, View.avatarView.GetCurrentAvatarId(isLocal: false));
        Assert.Contains(Host.LogMessages, line => line.Contains("Setting avatar fighter_01"));
    }

    [Fact]
    public void The_menu_names_the_client_and_the_rules_it_plays()
    {
        StartDuel();

        // The turn comes from the onTurn callback and not from the match, so the 4 returned here
        // has to reach the label. Setup goes before the click so that the callbacks are in place
        // when the menu opens.
        View.menuView.Setup(new MenuViewSetup { onGameLog = () => [], onTurn = () => 4 });
        ClickButton("Menu");

        Assert.StartsWith($"c{BhConfig.CoreVersion}r", View.menuView.rulesVersionTmp.Text);
        Assert.Equal("Turn: 4", View.menuView.turnCounter.Text);
    }

    [Theory]
    [InlineData(true, "topdiscard")]
    [InlineData(false, "opptopdiscard")]
    public void The_top_of_a_discard_pile_is_shown_over_that_pile(bool isMyView, string place)
    {
        StartDuel();
        // The animation id leads to the object that the card must appear under. If the view paired
        // side and id the other way round, this spot would stay without children and the wait
        // below would not be met.
        var spot = Array.Find(View.abilityCardAnimController.cardGenData, entry => entry.animationId == place)!
            .animStarter.animTemplateTarget!;

        View.PlayTopDiscardAnimation(null, isMyView, new CardTexture("textures/dagger"));
        Host.AwaitPaused(() => spot.Children.Any());
        Assert.NotNull(spot.Find<CardDisplayAnimationEffect>()!.Renderer.Texture);
        Settle();

        Assert.Empty(spot.Children);
        Assert.DoesNotContain(Host.LogMessages, line => line.Contains("No place to show"));
    }

    [Fact]
    public void Only_an_exception_tells_the_player_that_something_went_wrong_and_offers_a_report()
    {
        StartDuel();
        ExpectError("The table fell over");
        ExpectError("A face is late");
        var errors = The<ZuvidadaradExceptionHandler>();

        Log.Warning("A card has no sound");
        Log.Error("A face is late");
        Host.Step();
        Assert.False(errors.errorUi.Active);

        // The exception is logged outside the thread that steps the scene. Join makes sure that
        // the logging is over before the next Step, after which the panel must be up.
        var thread = new Thread(() => Log.Exception(new InvalidOperationException("The table fell over")));
        thread.Start();
        thread.Join();
        Host.Step();

        Assert.True(errors.errorUi.IsActiveInScene);
        Assert.Contains(ZuvidadaradExceptionHandler.ErrorMessage, Host.Texts);
        Picture("table-error");
        Host.Click("Dismiss error");
        Assert.False(errors.errorUi.Active);
    }

    [Fact]
    public void Doom_numbers_its_stages_fills_its_circles_and_fades_out_once_shown()
    {
        StartDuel();
        var doom = View.doomController;

        // A current doom of 3 and a delta of 2 make 5, so circles 1 to 5 turn red. Of the ten
        // circles only those where a stage begins carry a number: 1, then 4 and 7 from the stages
        // list.
        View.ShowIncreaseDoomCounter(overall: 10, death: 10, current: 3, stages: [4, 7], delta: 2);
        Host.StepUntil(() => doom.centerDoomAnimator.IsIn("Shown"));
        Picture("table-doom");
        Settle();

        Assert.Equal(
            ["1", "", "", "4", "", "", "7", "", "", ""], doom.circles.Values.Select(circle => circle.text.Text));
        Assert.Equal(
            [1, 2, 3, 4, 5], doom.circles.Where(pair => pair.Value.redCircle.Object.Active).Select(pair => pair.Key));
        Assert.Equal(("4", 5), (doom.skull.text.Text, doom.currentDoomCount));
        Host.Advance(1);
        Assert.True(doom.centerDoomAnimator.IsIn("Hidden"));

        // A second Setup must keep the five red circles that are already there, without playing
        // their filling again.
        doom.Setup();
        Host.Step(2);
        Assert.Equal(5, doom.circles.Count(pair => pair.Value.redCircle.Object.Active));
        Assert.All(doom.circles.Values, circle => Assert.False(circle.animator.IsIn("Filling")));
    }

    [Fact]
    public void A_floating_value_starts_above_its_target_lets_the_queue_go_on_and_then_goes_away()
    {
        StartDuel();
        var factory = View.varEffectsFactory;
        var target = View.avatarView.Opp.Root;

        Assert.Equal("Text", Assert.Throws<ArgumentException>(() => factory.CreateEffect(UiVarEvent.Text)).Message);
        View.animController.Add(factory.CreateEffect(target, UiVarEvent.Damage, "-3"));
        Host.Step(2);
        var text = Host.FindText("-3")!.FindAbove<CardTextAnimation>()!;

        Assert.Equal(target.Position.Y + 3, text.Object.Position.Y, 0.01f);
        // The queue is free after 0.2 seconds, so later animations need not wait for the text,
        // which has another 1.5 seconds to be gone.
        Host.Advance(0.2f);
        Assert.False(View.animController.IsAnimating);
        Host.Advance(1.5f);
        Assert.False(text.Object.Exists);
    }

    /// <summary>
    /// Each position is an offset from the anchor, with y growing upwards: the top dock is at -5
    /// from an anchor on the upper edge (y 1), the bottom one at 200 from an anchor on the lower
    /// edge (y 0). The corner docks take sideSize in place of baseSize.
    /// </summary>
    [Theory]
    [InlineData(DockType.Top, true, 0, 0, -5, 0.5f, 1, false)]
    [InlineData(DockType.Bottom, true, 180, 0, 200, 0.5f, 0, false)]
    [InlineData(DockType.Center, false, 180, 0, 75, 0.5f, 0.5f, false)]
    [InlineData(DockType.TopRight, false, 180, -175, -15, 1, 1, true)]
    [InlineData(DockType.BottomLeft, false, 180, 190, 190, 0, 0, true)]
    public void A_message_sits_at_its_dock_and_only_at_the_top_or_the_bottom_may_be_moved_the_other_way(
        DockType dock, bool movable, float arrowAngle, float x, float y, float anchorX, float anchorY, bool inCorner)
    {
        StartDuel();
        var box = View.messageBox;

        // Showing the box at the bottom first means that for the other docks the second Show has
        // to replace a layout already in use. Each message carries a dockSwitchAction, so it is
        // the dock, not the action, that decides whether the button shows.
        box.Show(new MessageBox { message = "Choose", dockType = DockType.Bottom, dockSwitchAction = () => { } }, []);
        if (dock == DockType.Bottom)
            Picture("table-dock");
        box.Show(new MessageBox { message = "Choose", dockType = dock, dockSwitchAction = () => { } }, []);
        Settle();

        var rect = box.uiPanel.Rect;
        Assert.Equal(movable, box.dockButton.Object.Active);
        Assert.Equal(arrowAngle, box.dockButtonImage.Object.LocalEulerAngles.Z, 0.01f);
        Assert.Equal((new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
        Assert.Equal(inCorner ? box.sideSize : box.baseSize, rect.Size);
        Assert.NotEqual(box.baseSize, box.sideSize);
    }

    [Fact]
    public void The_ally_panel_shows_only_where_the_table_can_turn_to_the_ally_and_heals_in_its_own_order()
    {
        StartDuel();
        var ally = View.allyView;
        var turned = 0;

        View.StandardInput(new StandardInputScreen { AllyInfo = new AllyScreen() });
        Settle();
        Assert.False(ally.allyInfoView.Active);

        View.StandardInput(new StandardInputScreen
        {
            AllyInfo = new AllyScreen { SwitchPlayerRightAction = () => turned++, HasValidAttacks = true },
        });
        ally.SetupAllyInfo(null, allyHealth: 30, allyEnemyChampionCount: 2);
        Settle();
        Assert.Equal((true, 1, "2"), (ally.allyInfoView.Active, ally.championsNumberAnimator.GetInt("Switch"),
            ally.allyEnemyChampionCountText.Text));
        Picture("table-ally");
        Host.Click(ally.swithPlayerViewRight.Object);
        Assert.Equal(1, turned);

        // The label is changed by the animation, not by the call: after 0.3 seconds the sparks and
        // the "5" are out while it still reads 30, and a second later it reads 35 and both are
        // gone.
        ally.AnimateUpdateHealth(newValue: 35, delta: 5);
        Host.Step(2);
        var (sparks, number) = (Heal("Heal sparks"), Heal("Heal number"));
        Host.Advance(0.3f);
        Picture("table-ally-heal");
        Assert.Equal(("30", 12, "5"), (ally.allyHealthText.Text, sparks!.Children.Count,
            number!.Find<AnimationArgument>()!.texts[0].Text));
        Host.Advance(1);
        Assert.Equal(("35", null, null), (ally.allyHealthText.Text, Heal("Heal sparks"), Heal("Heal number")));

        // 35 with a delta of -39 comes to -4, which the label must show as 0.
        ally.AnimateUpdateHealth(newValue: -4, delta: -39);
        Settle();
        Assert.Equal("0", ally.allyHealthText.Text);

        SceneObject? Heal(string name) =>
            ally.allyInfoView.SelfAndDescendants().FirstOrDefault(child => child.Name == name && child.Exists);
    }

    [Fact]
    public void The_foe_s_portrait_keeps_its_glows_apart_until_both_are_put_out()
    {
        StartDuel();
        var (opp, avatars) = (View.avatarView.Opp, View.avatarView);
        bool[] Lit() => [opp.Glow.Enabled, opp.AttackedGlow.Enabled];

        // The order of these calls matters, as each result builds on the one before: Selected
        // lights AttackedGlow alone, Normal adds Glow without putting the first out, and Acquire
        // clears both.
        avatars.SetupAvatarClick(new UiAvatarSetup(PlayerId.P2) { Highlight = CardHighlight.Selected });
        Assert.Equal([false, true], Lit());
        avatars.SetupAvatarClick(new UiAvatarSetup(PlayerId.P2) { Highlight = CardHighlight.Normal });
        Assert.Equal([true, true], Lit());
        avatars.SetupAvatarClick(new UiAvatarSetup(PlayerId.P2) { Highlight = CardHighlight.Acquire });
        Assert.Equal([false, false], Lit());
    }

    [Fact]
    public void Sayings_about_a_card_fill_their_own_places_and_any_saying_closes_the_picker()
    {
        StartDuel();
        var emotes = View.EmotesController;
        var said = new List<string>();
        ViewEmoteData Saying(string title, bool aboutACard, int position) =>
            new(title, title, () => said.Add(title), aboutACard, position);

        // Only a saying about a card uses its position as an index into the three places of
        // cardEmotesList. Position 1 fills the middle one, while -1 and 7 fall outside and are
        // dropped without an error. The general saying goes to emoteContainer, and its position 0
        // leaves the first place dark.
        emotes.Init([Saying("Well met", false, 0), Saying("Sharp blade", true, 1), Saying("Lost", true, -1),
            Saying("Too far", true, 7)]);
        emotes.Show();

        Assert.Equal([false, true, false], emotes.cardEmotesList.Select(entry => entry.Object.Active));
        Assert.Equal("Sharp blade", emotes.cardEmotesList[1].title.Text);
        Assert.Equal((true, 1), (emotes.cardEmotePanel.Active, emotes.emoteContainer.Children.Count));
        emotes.cardEmotesList[1].emoteButton.OnClick.Invoke();
        Assert.Equal(["Sharp blade"], said);
        Assert.Equal((false, false, 0), (emotes.cardEmotePanel.Active, emotes.emotePanel.Active,
            emotes.emoteContainer.Children.Count));
    }
}
