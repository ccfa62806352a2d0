/*
 * Walks through level-up flows made of experience, choice, health and skill tree screens, and
 * checks the order of screens, the way back and the final answer. A test hands its screens to
 * ShowFlow, clicks through them with Settle after the steps that change the screen, and reads the
 * outcome from Answers. Health screens start from 60, so the total on show tells which one is
 * open. The last test passes a routine of its own to load the hero's details.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>
/// The road through a level-up: which screen follows which, the way back, and the answer it ends with.
/// </summary>
public sealed class LevelUpFlowTests : LevelUpTest
{
    private static readonly XpGainScreen Experience = new()
    {
        Level = 3,
        Gains = [new(0, 100, 40, 30)],
        HeaderText = "You won!",
        OppUsername = "AI",
        XpBreakdown = [],
    };

    private static LevelUpChoiceScreen Choice(params LevelUpChoiceScreenItem[] items) =>
        new() { Level = 4, Header = "Level up", Items = items };

    /// <summary>
    /// The id is built from the amount, so 4 gives "AddHealth_60+4", the text the answers are
    /// compared with. Without a next screen a plain LusBase is used, and the option then needs no
    /// confirmation.
    /// </summary>
    private static LevelUpChoiceScreenHealthItem HealthOption(int health, LusBase? next = null) =>
        new()
        {
            ChoiceId = $"AddHealth_60+{health}",
            Health = health,
            Description = $"Gain {health} health",
            NextScreen = next ?? new LusBase()
        };

    /// <summary>
    /// Shows 60 plus the delta, so 2 reads as "62". The player moves on with "Confirm"; tests that
    /// switch the confirm button off click "Continue" instead.
    /// </summary>
    private static ShowHealthScreen HealthScreen(int delta) =>
        new() { Level = 4, Delta = delta, OldHealth = 60, ShowConfirmButton = true };

    /// <summary>
    /// In the second row the player picks "+4 health" and still no choice is expected, because the
    /// experience screen comes last and the answer is taken from there.
    /// </summary>
    public static TheoryData<string, LusBase[], string[], string[]> Roads => new()
    {
        { "experience, then a choice", [Experience, Choice(HealthOption(4))], ["Continue", "+4 health"],
            ["AddHealth_60+4"] },
        { "a choice, then experience", [Choice(HealthOption(4)), Experience], ["+4 health", "Continue"], [] },
        { "experience, then health", [Experience, HealthScreen(3)], ["Continue", "Confirm"], [] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_last_screen_decides_the_answer(string story, LusBase[] screens, string[] clicks, string[] choices)
    {
        ShowFlow(screens);
        foreach (var click in clicks)
        {
            Host.Click(click);
            Settle();
        }

        var answer = Assert.Single(Answers);
        Assert.True(choices.SequenceEqual(answer.Choices), story);
        // The kind of answer follows the last screen too: XpSelection when that is an experience
        // screen, and another type when it is not.
        Assert.Equal(screens[^1] is XpGainScreen, answer is XpSelection);
    }

    [Fact]
    public void Back_shows_the_screen_before_and_queues_the_one_left()
    {
        // The screens read 62 and 65, so the texts below show which one is up after each step.
        ShowFlow(HealthScreen(2) with { ShowConfirmButton = false },
            HealthScreen(5) with { ShowConfirmButton = false });
        Host.Click("Continue");
        Settle();
        Assert.Contains("65", Host.Texts);

        Host.Click(View.backButton.Object);
        Settle();
        Assert.Contains("62", Host.Texts);
        // Nothing lies before the first screen, so the back button has to be hidden there.
        Assert.False(View.backButton.Object.Active);

        Host.Click("Continue");
        Settle();
        Assert.Contains("65", Host.Texts);
    }

    [Fact]
    public void Back_past_an_experience_screen_to_a_choice_made_before_it_shows_the_choice_again()
    {
        ShowFlow(Choice(HealthOption(4)), Experience, HealthScreen(3));
        Host.Click("+4 health");
        Settle();
        Host.Click("Continue");
        Settle();
        // Two steps back are needed: from health to experience, and from there to the choice.
        Host.Click(View.backButton.Object);
        Settle();
        Host.Click(View.backButton.Object);
        Settle();

        Assert.True(View.choiceView.mainObject.Active);
        Host.Click("+4 health");
        Settle();
        Host.Click("Continue");
        Settle();
        Host.Click("Confirm");
        Settle();
        // The whole road is walked a second time and must end in one answer. It is empty because
        // the health screen, not the choice, comes last.
        Assert.Empty(Assert.Single(Answers).Choices);
    }

    [Fact]
    public void Back_from_an_options_screen_returns_to_the_choice_and_forgets_the_option()
    {
        ShowFlow(Choice(HealthOption(4, HealthScreen(4)), HealthOption(6, HealthScreen(6))));
        // A confirmation made on this device has no words of its own, so the option's stand in.
        Assert.Contains("Gain 6 health", Host.Texts);
        Host.Click("+4 health");
        Settle();
        Host.Click(View.backButton.Object);
        Settle();
        Host.Click("+6 health");
        Settle();
        Host.Click("Confirm");
        Settle();

        // The option left by going back, "AddHealth_60+4", must not linger in the answer beside
        // the new one.
        Assert.Equal(["AddHealth_60+6"], Assert.Single(Answers).Choices);
    }

    [Fact]
    public void An_options_screens_in_sequence_are_queued_again_when_the_player_goes_back_between_them()
    {
        // One option with two screens, reading 61 and 62; its choice is complete only when both
        // are confirmed.
        var next = new LusSeq { Screens = [HealthScreen(1), HealthScreen(2)] };
        ShowFlow(Choice(HealthOption(1, next)));
        Host.Click("+1 health");
        Settle();
        Host.Click("Confirm");
        Settle();
        Assert.Contains("62", Host.Texts);

        // Goes back from 62 to 61. Confirming must then be possible twice, which works only if the
        // second screen was put back in the queue.
        Host.Click(View.backButton.Object);
        Settle();
        Host.Click("Confirm");
        Settle();
        Host.Click("Confirm");
        Settle();

        Assert.Equal(["AddHealth_60+1"], Assert.Single(Answers).Choices);
    }

    [Fact]
    public void A_skill_tree_can_be_chosen_only_at_an_offered_card_and_adds_it_to_the_answer()
    {
        var hero = NewHero();
        ShowFlow(LevelScreen(hero, 5));
        Host.Click("Upgrade Shoulder Bash");
        Settle();
        var choose = View.treeParentView.treeView!.chooseButton.Object;
        Assert.False(choose.IsActiveInScene);

        // Shoulder Bash is the card being upgraded and not an offer, so selecting it leaves the
        // button hidden; Bull Rush is an offered card and brings it up.
        Host.Click("fighter_shoulder_bash");
        Host.Step(2);
        Assert.False(choose.IsActiveInScene);
        Host.Click("fighter_bull_rush");
        Host.Step(2);
        Host.Click("Choose");
        Settle();

        var answer = Assert.Single(Answers);
        // The answer has two parts in order: the id of the tree change comes first, and the picked
        // card is added at the end.
        Assert.Equal("fighter_bull_rush", answer.Choices[^1]);
        Assert.StartsWith("SkillTreeChange_(fighter_shoulder_bash)", answer.Choices[0]);
    }

    [Fact]
    public void The_header_stays_over_each_screen()
    {
        ShowFlow(Experience, HealthScreen(2));
        Assert.True(View.heroInfo.Active);
        Host.Click("Continue");
        Settle();

        Assert.True(View.heroInfo.Active);
        Assert.Contains("Maren", Host.Texts);
    }

    [Fact]
    public void A_screen_that_cannot_be_shown_stops_the_flow_with_an_error()
    {
        ExpectError("Unknown level up screen type");
        ShowFlow(new NullScreen());

        // The flow must stop without reporting an answer, so that a screen the player never saw
        // does not count as completed.
        Assert.Empty(Answers);
        Assert.Contains(Host.Errors, error => error.Message.Contains("Unknown level up screen type"));
    }

    [Fact]
    public void The_hero_button_asks_once_at_a_time_and_after_a_failure_stays_hidden_until_the_next_screen()
    {
        // Both variables are captured by the routine below, so changing them later in the test
        // alters how its next run ends.
        var (asked, fail) = (0, true);
        IEnumerator<Wait> Details(HeroItem hero, Action<HeroDetails> onSuccess, Action<Exception> onError)
        {
            asked++;
            // The half second keeps the first request open while the second click arrives, and the
            // Advance that follows outlasts it.
            yield return Wait.Seconds(0.5f);
            if (fail)
                onError(new InvalidOperationException("No such hero"));
            else
                onSuccess(new HeroDetails { Name = hero.Id, Class = "Fighter", Level = 2, Health = 60 });
        }

        ShowFlow(Details, HealthScreen(1) with { ShowConfirmButton = false }, HealthScreen(2));
        Host.Click("Hero");
        Host.Click("Hero");
        Host.Advance(1);
        Assert.Equal(1, asked);
        // The failure has been delivered by now, and the button must stay hidden on this screen.
        Assert.False(View.heroDetailsButton.Object.Active);

        (fail, asked) = (false, 0);
        // Moving to the next screen brings the button back. The routine now succeeds, so a single
        // new request opens the details.
        Host.Click("Continue");
        Settle();
        Host.Click("Hero");
        Host.Advance(1);

        Assert.Equal(1, asked);
        Assert.True(View.heroDetailsView.Object.Active);
    }
}
