/*
 * Checks what the level-up views show at given moments, by opening hand-made screen data and
 * moving the host's time on. Experience and Rank build that data with only the values a test cares
 * about, and WholeResult joins both with an end of game for the combined view. Most expected
 * numbers follow from the data: a bar's fill is the experience within the level divided by the
 * level's width, and star counts come from the steps before and after. ShowFlow has already
 * settled the screen when a test starts to measure, so some animation time has passed by then.
 */
using Brimhold.Client.Heroes.LevelUp.Ranks;
using Brimhold.Client.Heroes.LevelUp.Xp;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>What the level-up views show over time: the bar, the award's lines, the stars and the options.</summary>
public sealed class LevelUpViewTests : LevelUpTest
{
    /// <summary>
    /// The gains' numbers are the level's lower and upper bounds, the total experience at the start
    /// and the amount gained. Thus (200, 300, 280, 20) starts at 80 of 100 and fills the bar.
    /// Header is left unset, which the test of the empty header relies on.
    /// </summary>
    private static XpGainScreen Experience(XpBreakdownItem[] breakdown, params XpGainChange[] gains) =>
        new() { Level = 3, Gains = gains, XpBreakdown = breakdown, OppUsername = "AI" };

    [Fact]
    public void The_bar_fills_over_two_seconds_then_greets_the_next_level_and_starts_again_empty()
    {
        ShowFlow(Experience([], new XpGainChange(0, 100, 40, 60)));
        var xp = View.xpView;
        // The fill has already begun by now, so the next check is relative to this value.
        var shown = xp.xpBar.FillAmount;

        Host.Advance(0.5f);
        // The gain is 60 of 100, or 0.6 of the bar over two seconds, which makes 0.3 a second and
        // 0.15 in this half second. The tolerance allows for the time not falling exactly on a
        // step.
        Assert.Equal(shown + 0.15f, xp.xpBar.FillAmount, 0.03f);
        Host.Advance(0.7f);

        Assert.Equal(LevelUpXpView.LevelUpState, xp.darkenedScreenAnimator.CurrentState);
        // The screen starts at level 3, so filling the bar leads to level 4, whose bar starts from
        // zero.
        Assert.Equal((0f, "0", "4"), (xp.xpBar.FillAmount, xp.xpCurrentNumberText.Text, xp.barLevelText.Text));
    }

    [Fact]
    public void Two_levels_fill_one_after_the_other()
    {
        // The second gain starts at 300, exactly where the first one ends, and its level is 200
        // wide. It therefore ends at 60 / 200 = 0.3, with the texts counted from the level's lower
        // bound and not from zero experience.
        ShowFlow(Experience([], new XpGainChange(200, 300, 280, 20), new XpGainChange(300, 500, 300, 60)));
        var xp = View.xpView;

        Host.Advance(3.2f);
        Assert.Equal("4", xp.barLevelText.Text);
        Host.Advance(2.2f);

        Assert.Equal((0.3f, "60", "200"),
            (xp.xpBar.FillAmount, xp.xpCurrentNumberText.Text, xp.xpOutOfNumberText.Text));
    }

    [Fact]
    public void An_award_is_counted_line_by_line_before_the_bar_and_the_skip_ends_it_at_once()
    {
        // Breakdown items carry running totals, so the line from 60 to 90 reads as 30, and the
        // last total, 90, equals the gain given to the bar.
        ShowFlow(Experience([new(0, 60, "Victory"), new(60, 90, "Stronger foe")], new XpGainChange(0, 100, 0, 90)));
        var xp = View.xpView;
        Assert.True(xp.BreakdownParent.Active);
        Assert.Contains("Stronger foe: 30", Host.Texts);

        Host.Advance(2.9f);
        Assert.Equal("90 XP", xp.BreakdownTotalXpText.Text);
        Host.Click("Skip");

        // Checked with no time advanced after the click, since the skip has to take effect at
        // once.
        Assert.False(xp.BreakdownParent.Active);
        Assert.True(xp.nextButton.Object.Active);
    }

    [Fact]
    public void An_empty_header_reads_level_up()
    {
        ShowFlow(Experience([], new XpGainChange(0, 100, 0, 0)));

        Assert.Equal("Level Up", View.xpView.headerText.Text);
    }

    /// <summary>Filled, changing and hollow stars of the current row, then of the next row, and the timeline.</summary>
    public static TheoryData<string, RankChangeScreen, int[], int[], string> Ranks => new()
    {
        { "a gain within the tier", Rank(2, 4, gain: true), [2, 2, 1], [0, 0, 0], "timelineUp" },
        { "a loss within the tier", Rank(3, 1, gain: false), [1, 2, 2], [0, 0, 0], "timelineDown" },
        { "a gain into the next tier", Rank(4, 1, gain: true, nextTier: 2), [4, 1, 0], [0, 1, 4], "timelineUpChange" },
    };

    /// <summary>
    /// The current row splits its five stars by steps: 2 to 4 keeps 2 filled, changes 2 and leaves
    /// 1 hollow, while a loss from 3 to 1 keeps 1, changes 2 and leaves 2. Going from 4 into step 1
    /// of the next tier changes the fifth star here, and the next row shows 0 filled, 1 changing
    /// and 4 hollow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_rank_change_fills_and_empties_its_stars(
        string story, RankChangeScreen rank, int[] start, int[] end, string timeline)
    {
        ShowFlow(rank);
        var view = View.rankChangeView;

        Assert.True(start.SequenceEqual(
            [Shown(view.startStarsFilled), Shown(view.startStarChanging), Shown(view.startStarsUnfilled)]), story);
        // A hidden row counts as zeros, whatever the state of its own stars.
        int[] next = view.endRow.Active
            ? [Shown(view.endStarsFilled), Shown(view.endStarChanging), Shown(view.endStarsUnfilled)]
            : [0, 0, 0];
        Assert.True(end.SequenceEqual(next), story);
        // The timeline is looked up by name, so renaming that property of the view breaks this
        // test when it runs, not when it compiles.
        Assert.True(((SceneObject)typeof(LevelUpRankChangeView).GetProperty(timeline)!.GetValue(view)!).Active, story);
    }

    [Fact]
    public void What_ranks_are_is_told_after_the_first_rank_change_only()
    {
        // Two rank changes in one flow: the first "Continue" brings up the explanation and "Got
        // it" moves on, while the second "Continue" ends the flow directly with a single answer.
        ShowFlow(Rank(1, 2, gain: true), Rank(2, 3, gain: true));
        Host.Click("Continue");
        Settle();
        Assert.True(View.rankExplanationPopup.Object.Active);
        Host.Click("Got it");
        Settle();

        Host.Click("Continue");
        Settle();

        Assert.False(View.rankExplanationPopup.Object.Active);
        Assert.Single(Answers);
    }

    [Fact]
    public void Options_are_parted_by_or_and_a_card_of_several_copies_says_how_many()
    {
        var card = new LevelUpChoiceScreenItem
        {
            Id = "fighter_sworn_brother",
            ChoiceId = "AddCard_(fighter_sworn_brother)",
            NextScreen = new AddCardScreen { CardId = "fighter_sworn_brother", Count = 3, ShowConfirmButton = true },
        };
        // Differs from the card only in the screen it leads to, an experience screen instead of a
        // card.
        var unshown = card with { NextScreen = new XpGainScreen() };
        var health = new LevelUpChoiceScreenHealthItem { Health = 2, Description = "Gain 2 health", ChoiceId = "h" };
        ShowFlow(new LevelUpChoiceScreen { Level = 2, Items = [card, unshown, health] });

        // Three items give two separators, so the middle item still counts as a place in the row.
        Assert.Equal(2, Host.Texts.Count(text => text == "or"));
        Assert.Contains("Add Sworn Brother (3 copies)", Host.Texts);
        Assert.Contains("+2 health", Host.Texts);
        Assert.Contains("Gain 2 health", Host.Texts);
    }

    [Fact]
    public void The_whole_result_shows_the_banner_then_the_rank_then_the_experience_whose_button_ends_it()
    {
        ShowFlow(WholeResult());
        var all = View.allDataView;
        Assert.True(all.endGameView.GameOverAnim.IsShown);

        Host.Click("Continue");
        // A fixed second instead of Settle, to look while the rank change is still up.
        Host.Advance(1);
        Assert.False(all.endGameView.Object.Active);
        Assert.True(all.rankChangeView.mainObject.Active);
        Assert.False(all.xpView.nextButton.Object.IsActiveInScene);
        Host.StepUntil(() => all.xpView.nextButton.Object.IsActiveInScene, withinSeconds: 10);
        Assert.False(all.rankChangeView.Object.Active);
        // Passing the banner and the rank change gives no answer; only the experience button does.
        Assert.Empty(Answers);
        Host.Advance(3);
        Assert.Contains("You won the duel", Host.Texts);
        Host.Click(all.xpView.nextButton.Object);
        Settle();

        Assert.IsType<XpSelection>(Assert.Single(Answers));
    }

    /// <summary>A won ranked game that lifts the hero a tier and fills its bar past a level.</summary>
    internal static AllDataScreen WholeResult() => new()
    {
        isOnline = true,
        endGameScreen = new EndGameScreen
        {
            GameResult = "You Won!",
            IsWin = true,
            GameInfo = "PvP Async Ranked",
            ShowVs = true,
            Hero1 = new() { Name = "Maren", Avatar = "human_fighter_female_01", Class = "Fighter", Level = 3 },
            Hero2 = new()
            {
                Name = "Oskra",
                Avatar = "elf_wizard_female_01",
                Class = "Wizard",
                Level = 4,
                PlayerName = "Tamsin"
            },
        },
        rankChangeScreen = Rank(4, 1, gain: true, nextTier: 2),
        xpScreen = Experience([], new XpGainChange(200, 300, 270, 30), new XpGainChange(300, 500, 300, 40)) with
        {
            Description = "You won the duel",
            MyHero = new() { Name = "Maren", Avatar = "human_fighter_female_01", Level = 3 },
            OppHero = new() { Name = "Oskra", Avatar = "elf_wizard_female_01", Level = 4 },
        },
    };

    /// <summary>
    /// CurrentTier is 1, so the default nextTier keeps the change within one tier, and passing 2
    /// makes it cross into the next.
    /// </summary>
    private static RankChangeScreen Rank(int from, int to, bool gain, int nextTier = 1) => new()
    {
        Level = 5,
        Header = gain ? "Rank Up" : "Rank Down",
        CurrentRank = "Silver",
        CurrentTier = 1,
        CurrentSteps = from,
        CurrentStepsTotal = 5,
        NextRank = "Silver",
        NextTier = nextTier,
        TargetSteps = to,
        TargetStepsTotal = 5,
        IsGain = gain,
    };

    private static int Shown(RankStarView[] stars) => stars.Count(star => star.Object.Active);
}
