/*
 * Runs the small status widgets in a windowless scene and checks what each ends up showing: a
 * fade, a countdown, a progress bar, prestige badges and the player shown after a game. The widget
 * tests build one widget, let host time pass or settle where it animates, then read its colour,
 * text or fill. The last one checks a plain model and shows nothing.
 */
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Tests.Ui;

public sealed class IndicatorTests : ScreenTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fade_finishes_from_either_state_by_trigger_or_by_switch(bool startsBlack)
    {
        var fade = Theme.Fade(startsBlack);
        Show(fade);
        List<float> reached = [];
        void Note() => reached.Add(The<Image>().Color.A);

        // The order reaches both targets from both states, by trigger and by routine. The second
        // call's target hangs on the notes so far: with 1 and 3 notes it fades to black, with 5
        // and 7 to clear, which gives the expected list.
        foreach (var isBlack in new[] { false, true, true, false })
        {
            fade.FadeImageTrigger(isBlack, Note);
            Settle();
            fade.StartRoutine(fade.FadeImage(reached.Count < 4, Note));
            Settle();
        }

        Assert.Equal([0, 1, 1, 1, 1, 0, 0, 0], reached);
    }

    [Fact]
    public void A_countdown_ends_exactly_and_once()
    {
        var ramp = new SimpleAnimate { Mode = SimpleAnimateMode.CountDown };
        List<float> ticks = [];
        ramp.OnTick.Bind(ticks.Add);
        // The -1 marks the end among the ticks. As the whole list must fall without repeats, a
        // second end or a doubled tick would fail.
        ramp.OnDone.Bind(() => ticks.Add(-1));

        Show(ramp);
        Settle();

        Assert.Equal([1, 0, -1], [ticks[0], ticks[^2], ticks[^1]]);
        Assert.Equal(ticks.Distinct().OrderDescending(), ticks);
    }

    [Fact]
    public void A_progress_bar_approaches_its_target()
    {
        var bar = new UIProgressBar { FillImage = new(), BackgroundImage = new(), ProgressText = new() }.Spawn();

        // The text jumps to 3/4 at once, but the fill only nears 0.75, hence the range after three
        // seconds.
        bar.SetProgress(3, 4);
        Host.Advance(3);

        Assert.Equal("3/4", bar.ProgressText.Text);
        Assert.InRange(bar.FillImage.FillAmount, 0.74, 0.75);
    }

    /// <summary>
    /// Ten points fill a badge, and the next point starts the next one: 11 is one point on badge 1.
    /// The last badge goes on counting, 1089 - 90 = 999, and one point more shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(10, "badge 0: 10")]
    [InlineData(11, "badge 1: 1")]
    [InlineData(101, "badge 9: 11")]
    [InlineData(1089, "badge 9: 999")]
    [InlineData(1090, "")]
    public void Prestige_shows_one_badge_with_its_count(int points, string shown)
    {
        var view = PrestigeView.Build(size: 64);
        // Filling the view with 35 first proves that a second Setup clears the badge of the first.
        view.Setup(35);

        view.Setup(points);

        Assert.Equal(shown, string.Concat(
            view.PrestigeList.Select((item, i) => item.Badge.Active ? $"badge {i}: {item.Tmp.Text}" : "")));
    }

    /// <summary>
    /// A blank AvatarId counts as no choice, so the picture falls back to Avatar.
    /// </summary>
    [Theory]
    [InlineData(" ", "knight")]
    [InlineData("knight_gold", "knight_gold")]
    public void A_hero_at_the_end_of_a_game_wears_its_chosen_picture_if_it_has_one(string chosen, string shown)
    {
        var hero = new EndGameHeroData { Name = "Maren", Avatar = "knight", AvatarId = chosen, Presige = 12 };

        var model = new PlayerInfoModel(hero);

        Assert.Equal(("Maren", shown, 12), (model.CharacterName, model.Avatar, model.PrestigePoints));
    }
}
