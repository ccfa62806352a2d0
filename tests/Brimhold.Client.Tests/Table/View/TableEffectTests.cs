/*
 * Runs the table's effects on simulated time and looks at them twice, part-way through and once
 * they are over. Each test starts its own duel, because some must first set a preference, alter
 * the opening state or look at the host before the table exists. Several queue WaitForSeconds(0)
 * behind an effect: its callback runs when the view's queue gets that far, so the flag it sets
 * tells whether the effect still holds the queue. UpTheCard turns a point in the world into a
 * height on a card as the camera sees it.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The effects on the real table: blows, banners, a card that burns, the torches and the winner's sparks. Each is
/// started as the view starts it and followed on the piece it moves, since it is gone again in a moment.
/// </summary>
public sealed class TableEffectTests : TableScreen
{
    [Fact]
    public void A_heavy_blow_tells_the_change_and_the_health_left_and_the_portrait_comes_back()
    {
        StartDuel();
        var portrait = View.avatarView.Opp.Root;
        // The resting place is read before the blow, since the portrait must move during the hit
        // and return to exactly this position.
        var rest = portrait.LocalPosition;
        var called = false;

        View.AnimatePlayerVarChange(new(BbPlayerVar.Health, BbPlayer.Remote, Delta: -16, NewValue: 9));
        // Queued behind the blow with no wait of its own, so the callback shows that the blow let
        // the queue go on.
        View.WaitForSeconds(0, () => called = true);
        Host.Advance(0.2f);
        var blow = portrait.Find("SingleBig hit")!.Require<AnimationArgument>();
        Assert.Equal("-16", blow.texts[1].Text);
        // Only the start is compared, which leaves room for text after the health number.
        Assert.StartsWith("9", blow.texts[0].Text);
        Assert.NotEqual(rest, portrait.LocalPosition);
        Picture("table-effects-blow-1920");
        Settle();

        Assert.True(called);
        Assert.Equal(rest, portrait.LocalPosition);
        // The hit's object may outlast the portrait's movement, so more time passes before it must
        // be gone.
        Host.Advance(1.5f);
        Assert.Null(portrait.Find("SingleBig hit"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_big_blow_shakes_the_table_unless_the_player_has_turned_the_shaking_off(int setting, bool isShaken)
    {
        // The stored value reads backwards from what its key suggests: 0 leaves the shaking on and
        // 1 turns it off. It is set before the duel starts, so the table finds it in place from
        // the outset.
        Preferences.SetInt("attackcamerashake", setting);
        StartDuel();
        var camera = View.cameraShake.Object;
        var rest = camera.Position;

        View.AnimatePlayerVarChange(new(BbPlayerVar.Health, BbPlayer.Remote, Delta: -5, NewValue: 20));
        Host.Advance(0.1f);

        Assert.Equal(isShaken, camera.Position != rest);
        Settle();
        Host.Advance(2);
        Assert.Equal(rest, camera.Position);
    }

    [Fact]
    public void The_turn_banner_and_a_line_that_waits_for_a_click()
    {
        StartDuel();
        var called = false;

        View.PlayAnimation("WaitForClick", ["The gate is shut"]);
        View.WaitForSeconds(0, () => called = true);
        Host.Advance(2);
        Assert.Contains("The gate is shut", Host.Texts);
        Picture("table-effects-banner-1920");
        // Two seconds have passed and the queue is still held, so the banner does not time out
        // within them; the click below releases it.
        Assert.False(called);

        Host.Click("Banner catcher");
        Host.Advance(1);
        Assert.True(called);
        Assert.DoesNotContain("The gate is shut", Host.Texts);
    }

    [Fact]
    public void The_story_holds_the_table_while_it_is_told_and_a_bubble_waits_for_its_click_alone()
    {
        StartDuel();
        var called = false;

        // The bubble and the cloud go up together to set them apart: the cloud holds the queue for
        // its reading time, while the bubble stays until clicked and holds nothing up.
        View.ShowBubbleSpeech("Opp", "You will not pass the gate", waitForClick: true, delay: 0);
        View.ShowStoryCloud("The wind turns cold over the marsh", null);
        View.WaitForSeconds(0, () => called = true);
        Host.Advance(1);
        Assert.False(called);
        Host.Advance(1.5f);
        Assert.Contains("You will not pass the gate", Host.Texts);
        Assert.Contains("The wind turns cold over the marsh", Host.Texts);
        Picture("table-effects-story-1920");

        // The wait is computed from the same text through StoryView, so the test follows any
        // change in reading speed.
        Host.Advance(StoryView.ReadingTime("The wind turns cold over the marsh"));
        Assert.True(called);
        Assert.DoesNotContain("The wind turns cold over the marsh", Host.Texts);
        // The queue has already moved on, yet the bubble is still up: its click closes it and is
        // not what the queue waits for.
        Assert.Contains("You will not pass the gate", Host.Texts);

        Host.Click("Close bubble");
        Host.Advance(1);
        Assert.DoesNotContain("You will not pass the gate", Host.Texts);
        Assert.False(Host.Shows("Close bubble"));
    }

    [Fact]
    public void A_played_coin_raises_the_gold_it_gives()
    {
        StartDuel();
        var coin = CardIn(ZuvidadaradUiLoc.LocalHand, "coin");

        View.AnimateCardEvent(CardAnimationType.Gold, coin, delta: 2, newValue: 3, style: "Gold");
        Host.Advance(0.3f);
        Picture("table-effects-gold-1920");

        var number = Assert.Single(Scenes.ActiveObjects(), found => found.Name == "Floating number");
        // The sign and the amount are separate labels, so a delta of 2 reads as "+" and then "2".
        Assert.Equal(["+", "2"], number.FindAll<Label>().Select(label => label.Text));
        // A gold event must pick the clip at index 2 of the card's first animation.
        Assert.Equal(coin.animations[0].audioClips![2], coin.animations[0].audio!.Clip);
    }

    [Fact]
    public void A_number_rising_from_a_played_card_stays_over_its_picture()
    {
        StartDuel();
        var dagger = CardIn(ZuvidadaradUiLoc.LocalHand, "dagger");
        var heights = new List<float>();

        Host.Drag(Host.PointOf(dagger.Object), Camera.Main!.ToScreen(DropPoint(BbDragLocs.InPlay)));
        // The height is sampled at each step for as long as the number is up. The count must be
        // above zero before a missing number ends the loop, or it would stop at once, before the
        // number had appeared.
        Host.StepUntil(() =>
        {
            var number = Scenes.ActiveObjects().FirstOrDefault(found => found.Name == "Floating number");
            if (number is not null)
                heights.Add(UpTheCard(dagger, number.Children[0].Position));
            return heights.Count > 0 && number is null;
        }, withinSeconds: 5);

        // Its middle keeps half its own height clear of the card's top edge.
        Assert.All(heights, height => Assert.InRange(height, 0, 0.7f));
    }

    [Fact]
    public void A_sacrificed_card_burns_away_and_goes()
    {
        StartDuel();
        var card = CardsIn(ZuvidadaradUiLoc.LocalHand)[0];

        View.AnimateSacrificeCard(card, null);
        Host.Advance(0.3f);
        // Amount runs from 0 for a whole face to 1 for one burnt away, so a value well inside that
        // range proves that the burn is gradual.
        Assert.InRange(card.Face.Dissolving.Amount, 0.1f, 0.9f);
        Assert.NotNull(card.Object.Find("Embers"));
        Settle();

        Assert.Equal(1, card.Face.Dissolving.Amount);
        // The card object outlives the queue's wait, so it gets five more seconds before it must
        // no longer exist.
        Host.Advance(5);
        Assert.False(card.Exists);
    }

    [Fact]
    public void A_coin_springs_up_with_the_new_gold_and_a_torn_card_floats_away_in_scraps_of_its_face()
    {
        StartDuel();
        var (coin, torn) = (CardsIn(ZuvidadaradUiLoc.LocalHand)[0], CardsIn(ZuvidadaradUiLoc.LocalHand)[1]);
        var fx = View.fxAnimController;

        fx.ShowGoldAnim(3, coin);
        fx.SetSacrificeCardEffect(torn);
        Host.Advance(0.3f);
        Picture("table-effects-pop-up-1920");

        var popUp = Assert.Single(Scenes.ActiveObjects(), found => found.Name == "Pop-up");
        Assert.Equal("3", popUp.Find<Label>()!.Text);
        Assert.Equal(1, popUp.Find<CanvasGroup>()!.Alpha);
        // The real face is hidden while the scraps fly, or the whole card would show behind its
        // own pieces.
        Assert.False(torn.Face.Enabled);
        Assert.True(Scraps() > 1, "The torn card flies apart in pieces of its own face.");

        // Both spans come from the controller, so the wait keeps up if its timings are changed.
        Host.Advance(fx.goldAndCombatWaitTime + fx.goldRemoveAfter);
        Assert.DoesNotContain(Scenes.ActiveObjects(), found => found.Name == "Pop-up");
        Assert.Equal(0, Scraps());
        Assert.Null(torn.Object.Find("Scraps"));

        // A scrap is known by carrying the torn card's texture on a narrower quad. The width test
        // keeps the card's own full-size face out of the count.
        int Scraps() => Scenes.ActiveObjects().Count(found => found.Get<Quad>() is { } scrap
            && scrap.Texture == torn.GetFace() && scrap.Size.X < torn.Face.Size.X);
    }

    [Fact]
    public void A_torch_goes_out_at_a_click_and_lights_again_at_the_next()
    {
        StartDuel();
        var torch = Host.Find("Left torch").Require<TorchSwitchView>();
        var flame = Assert.Single(torch.particles);

        // One click must change the flag, the flame and the lights together, since the flag alone
        // would not show on the table.
        Host.Click(torch.Object);
        Assert.False(torch.lightsOn);
        Assert.False(flame.Object.Active);
        Assert.All(torch.lights, light => Assert.False(light.Object.Active));

        Host.Click(torch.Object);
        Assert.True(torch.lightsOn);
        Assert.True(flame.Object.Active);
    }

    [Fact]
    public void The_screen_stays_awake_while_the_table_is_up_and_is_given_back_after()
    {
        // Read before StartDuel to prove that the table itself makes the request.
        Assert.False(Host.KeepsScreenAwake);
        StartDuel();
        Assert.True(Host.KeepsScreenAwake);

        Host.Find(Brimhold.Client.Table.View.ZuvidadaradScene.Name).Destroy();
        // Steps are run after Destroy so that the scene's removal can take effect before the flag
        // is read.
        Host.Step(2);
        Assert.False(Host.KeepsScreenAwake);
    }

    [Fact]
    public void Sparks_burst_over_the_winner_as_the_match_ends()
    {
        // The enemy is brought down to 3 health so that one attack with the opening hand ends the
        // match.
        StartDuel(change: state => state.MutatePlayer(PlayerId.P2, enemy => enemy.With(health: 3)));

        ClickButton("Play All");
        ClickButton("Attack");
        Host.Advance(0.5f);

        var sparks = Assert.Single(Scenes.ActiveObjects(), found => found.Name == "Celebration");
        Assert.Equal(View.avatarView.Local.Root.Position.X, sparks.Position.X, 0.01f);
        Picture("table-effects-won-1920");
    }

    /// <summary>
    /// How far up the screen a point is drawn from a card's middle, in halves of the card as it is drawn.
    /// </summary>
    private static float UpTheCard(ViewCard card, Vector3 point)
    {
        // The card's middle counts as 0 and its top edge as 1. With the middle at 400, the top at
        // 500 and the point at 470, the result is 70 / 100 = 0.7. Dividing by the signed distance
        // gives the same answer whichever way screen Y runs. The top edge is found along world Z,
        // so the card must lie unturned on the table. All three points go through the camera, so a
        // number floating above the table is judged where the player sees it.
        var camera = Camera.Main!;
        var middle = camera.ToScreen(card.Body.Position).Y;
        var top = camera.ToScreen(card.Body.Position + new Vector3(0, 0, CardTemplates.CardSize.Y / 2)).Y;
        return (camera.ToScreen(point).Y - middle) / (top - middle);
    }
}
