/*
 * Holds single calls on the view, and on a few helpers that need no table, to exact results. The
 * table tests start a duel, make one call and let it settle, then read the widget or the log.
 * Where a bad input could stall the table, a WaitForSeconds(0) callback is queued after it, and
 * its flag proves that later work still ran. The helper tests pass plain values to static or
 * freshly made objects and compare what comes back.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Playback;
using Brimhold.Client.Table.View.Effects;
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// Faults once seen at the table, each tried at the call of the view's where it lay and read off the widget that
/// showed it wrongly.
/// </summary>
public sealed class TableFaultTests : TableScreen
{
    [Fact]
    public void A_card_whose_face_cannot_be_made_shows_and_the_queue_goes_on()
    {
        StartDuel();
        // Announced before the card is created, because the failed face is logged as an error and
        // that error is part of the expected outcome.
        ExpectError("Error loading for nobody");
        var called = false;

        var card = View.CreateCard("nobody", new CardTexture("textures/nobody"));
        View.WaitForSeconds(0, () => called = true);
        Settle();

        Assert.True(called);
        // The card must be usable even without its picture, so it is returned and switched on
        // rather than dropped.
        Assert.True(((Brimhold.Client.Table.View.Cards.ViewCard)card).Object.Active);
    }

    [Fact]
    public void Unknown_names_of_animations_and_positions_only_warn()
    {
        StartDuel();
        var called = false;

        View.PlayAnimation("NoSuchBanner", []);
        View.GetCustomAnimation("no such key", isMyView: false);
        View.PlayAbilityAnim(null, "none", null, dontWait: false, isMyView: true, "nowhere", 0);
        View.WaitForSeconds(0, () => called = true);
        Settle();

        Assert.True(called);
        Assert.Contains(Host.LogMessages, line => line.Contains("NoSuchBanner"));
        // With isMyView false the key is looked up with "opp" in front, so "no such key" is
        // reported as "oppno such key".
        Assert.Contains(Host.LogMessages, line => line.Contains("oppno such key"));
        Assert.Contains(Host.LogMessages, line => line.Contains("Unknown card position nowhere"));
    }

    [Fact]
    public void Toughness_leaves_the_music_to_health()
    {
        StartDuel();
        var music = Scenes.Find<Brimhold.Client.Ui.Audio.BackgroundMusicController>();

        // The new value is 2, which would be a low figure for health. Music that ignored which
        // variable had changed would switch to its low-health track here.
        View.AnimatePlayerVarChange(new(BbPlayerVar.Toughness, BbPlayer.Local, Delta: 2, NewValue: 2));
        Settle();

        Assert.NotEqual("LowHealth", music?.CurrentlyPlaying?.MusicId);
        Assert.Equal("2", View.varController.Local.Toughness.Text);
        Assert.Equal(2, View.localHero.Toughness.currentValue);
    }

    [Fact]
    public void A_damage_number_rises_from_the_card_it_hit()
    {
        StartDuel();
        var card = CardsIn(ZuvidadaradUiLoc.CenterRow)[0];

        View.AnimateCardEvent(CardAnimationType.Damage, card, delta: -2, newValue: 3, style: null);
        // Waits for the number to appear, so the error check below covers its creation and
        // placing, here with no style given.
        Host.StepUntil(() => Host.FindText("-2") is not null);

        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_killing_blow_leaves_the_hero_at_no_health_rather_than_below()
    {
        StartDuel();
        // The first argument is the local player's maximum, as the 67 in the expected text shows.
        View.SetMaxHealth(67, 50);

        // The blow takes 52 from 50, and the -2 that results must be drawn as 0.
        View.AnimatePlayerVarChange(new(BbPlayerVar.Health, BbPlayer.Local, Delta: -52, NewValue: -2));
        Settle();
        Host.Advance(1);

        Assert.Equal("0<size=70%>/67", View.varController.Local.Health.Text.Text);
    }

    [Fact]
    public void Copying_the_log_takes_every_block_without_its_colours()
    {
        StartDuel();
        var log = View.menuView.gameLog;
        // Each entry is over 9000 characters, long enough that the log gives it a block of its
        // own. Copying has to join all three blocks, not just one.
        var line = "<colorlog faction=Wild>Elf</colorlog> " + new string('x', 9000);
        log.FetchEntries = () => [line, line, line];

        log.Rebuild();
        log.CopyToClipboard();

        Assert.Equal(3, log.Blocks.Count);
        Assert.Equal(3, Host.Clipboard.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.DoesNotContain("<color", Host.Clipboard);
        // The faction tag becomes a colour tag in the blocks, and only the clipboard text is
        // stripped of it.
        Assert.StartsWith("<color=#4CC23A>Elf</color>", log.Blocks[0]);
    }

    [Fact]
    public void The_rules_own_counters_stay_off_the_table_until_a_scenario_shows_them()
    {
        StartDuel();
        var counters = View.countersView;

        // The text is filled in while its panel is hidden, so both must be checked: the content
        // exists but the player does not see it.
        Assert.Contains("Turn", counters.countersText.Text);
        Assert.False(counters.Object.Active);

        View.ShowCounterView();
        counters.SetCounter("Souls", 3);
        // Setting the same name again must rewrite its line. A second line would make the list
        // below two entries long.
        counters.SetCounter("Souls", 4);

        Assert.True(counters.Object.Active);
        Assert.Equal(["Souls: 4"], counters.counterHolder.Children.Select(line => line.Require<Label>().Text));
    }

    /// <summary>
    /// Fatigue is left out, and a text with nothing to show is empty. Lines are joined without a
    /// trailing break. In the last case character codes decide the order: B (66), T (84), a (97), b
    /// (98), so capitals come before small letters.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], new int[0])]
    [InlineData("", new[] { "Fatigue" }, new[] { 2 })]
    [InlineData("B: 2\nTurn: 3\na: 1\nb_x: -4", new[] { "b_x", "a", "Fatigue", "Turn", "B" }, new[] { -4, 1, 9, 3, 2 })]
    public void The_counters_text_has_a_line_for_each_shown_counter_in_the_order_of_their_names_characters(
        string text, string[] keys, int[] values)
    {
        // The dictionary sorts by the default string comparer, which follows the culture and may
        // put "a" before "B". CountersText therefore cannot rely on the order in which it receives
        // the keys.
        var counters = keys.Zip(values).ToImmutableSortedDictionary(pair => pair.First, pair => pair.Second);

        Assert.Equal(text, ResetLogic.CountersText(counters));
    }

    [Fact]
    public void A_skill_that_changes_takes_its_new_picture_in_place()
    {
        StartDuel();
        var skill = CardsIn(ZuvidadaradUiLoc.LocalSkills)[0];
        // The pool's size is noted first, since an unchanged count shows that the new picture did
        // not come by way of a swapped icon.
        var pooled = View.cardController.iconPooler.PoolObjects.Count;
        var request = skill.FaceRequest;

        View.TransformCard(skill, "sharper_skill", null, ZuvidadaradUiLoc.LocalSkills);
        Settle();

        Assert.Equal("sharper_skill", skill.Object.Name);
        Assert.True(skill.FaceRequest > request, "The skill itself asks for the new picture.");
        Assert.Equal(pooled, View.cardController.iconPooler.PoolObjects.Count);
        // Exactly one icon carries the new name, and it is the same object as before the change.
        Assert.Equal([skill], View.AllIcons.Where(icon => icon.Object.Name == "sharper_skill"));
    }

    [Theory]
    [InlineData(4 / 3f, 31.73f, 1)]
    [InlineData(16 / 9f, 24.06f, 1)]
    [InlineData(2.5f, 24.06f, 0.711f)]
    public void The_table_keeps_its_width_on_every_screen(float aspect, float verticalFov, float viewportWidth)
    {
        var fov = new CameraHorizontalFov { cam = new Camera() };

        // Height follows from width as 2 * atan(tan(41.5 / 2) / aspect): at 4:3 that is 2 *
        // atan(0.379 / 1.333), or 31.73 degrees. The aspect is capped at the target of 16:9, so a
        // wider screen keeps 24.06 degrees and narrows its viewport instead: 1.778 / 2.5 = 0.711.
        var vertical = CameraHorizontalFov.VerticalFov(41.5f, Math.Min(aspect, fov.targetAspect));

        Assert.Equal(verticalFov, vertical, 0.05f);
        Assert.Equal(viewportWidth, fov.ViewportWidth(aspect), 0.001f);
    }

    /// <summary>
    /// Big hits stand for 5 and small ones for 1, so 13 splits into 5 + 5 + 1 + 1 + 1. The single
    /// big hit starts above singleBigMin, not at it: 14 is still split and 15 is not. No health
    /// left turns 20 damage into a final hit, ahead of the single big one, and the shake setting
    /// picks the version without zoom. No damage gives no hits.
    /// </summary>
    [Theory]
    [InlineData(13, 5, false, new[] { HitKind.Big, HitKind.Big, HitKind.Small, HitKind.Small, HitKind.Small })]
    [InlineData(
        14, 5, false, new[] { HitKind.Big, HitKind.Big, HitKind.Small, HitKind.Small, HitKind.Small, HitKind.Small })]
    [InlineData(15, 5, false, new[] { HitKind.SingleBig })]
    [InlineData(20, 0, false, new[] { HitKind.Final })]
    [InlineData(20, 0, true, new[] { HitKind.FinalNoZoom })]
    [InlineData(0, 5, false, new HitKind[0])]
    public void An_attack_lands_as_big_and_small_hits(int damage, int health, bool isShakeOff, HitKind[] hits) =>
        Assert.Equal(hits, AttackAnimController.Hits(damage, health, singleBigMin: 14, isShakeOff));

    /// <summary>
    /// Only the matched words are wrapped and the rest of the sentence is untouched. The comparison
    /// is exact, down to the quotes round the colour of a place and their absence round that of a
    /// faction.
    /// </summary>
    [Fact]
    public void A_message_colours_where_cards_go_and_the_factions() => Assert.Equal(
        "Put a card from your <color=\"red\">hand</color> on <color=#2ba61b>Wild</color>",
        MessageBoxView.FormatMessage("Put a card from your hand on Wild"));
}
