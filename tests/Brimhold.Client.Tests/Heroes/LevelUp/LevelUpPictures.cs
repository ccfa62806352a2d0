/*
 * Plays level-up flows on a test host and saves pictures at chosen moments, for a person to judge;
 * nothing about the pictures is asserted. The tests open their screens with ShowFlow, then mix
 * clicks, waits and calls to Picture. Advance stops part-way through an animation, while Settle
 * lets the view come to rest before a capture. The clicks follow the order of the screens in the
 * flow, so adding or removing a screen means changing the clicks after it too.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>Writes every level-up view to <c>artifacts/screens</c>, at both sizes, to be looked at.</summary>
public sealed class LevelUpPictures : LevelUpTest
{
    [Fact]
    public void Experience_choice_card_and_tree()
    {
        var hero = NewHero(xp: 150);
        // Both level screens are built up front from the same hero, so the level 5 screen does not
        // reflect what is picked on the level 2 screen.
        ShowFlow(NoDetails, XpScreen(hero, 100), LevelScreen(hero, 2), LevelScreen(hero, 5));
        Host.Advance(0.9f);
        Picture("levelup-xp-breakdown");
        Host.Click("Skip");
        Host.Advance(1.2f);
        Picture("levelup-xp-filling");
        Host.Advance(1.4f);
        Picture("levelup-xp-level-up");
        Host.Advance(4);
        Picture("levelup-xp");
        Host.Click("Continue");
        Settle();
        Picture("levelup-choice");
        Host.Click("Add Sworn Brother");
        Host.Advance(0.3f);
        Picture("levelup-card-turning");
        Settle();
        Picture("levelup-card");
        Host.Click("Confirm");
        Settle();
        Picture("levelup-choice-tree");
        Host.Click("Upgrade Shoulder Bash");
        Settle();
        Picture("levelup-tree");
        Host.Click("fighter_shield_charge");
        Settle();
        Picture("levelup-tree-offered");
    }

    [Fact]
    public void Health_and_replacement()
    {
        ShowFlow(
            new ShowHealthScreen
            {
                Level = 3,
                Delta = 4,
                OldHealth = 65,
                Description = "Add 4 HP",
                Header = "Level up"
            },
            new ReplaceCardScreen { Level = 4, OldCardId = "gold", NewCardId = "ruby", Header = "Level up" });
        Picture("levelup-health");
        Host.Click("Continue");
        Settle();
        Picture("levelup-replace");
    }

    [Fact]
    public void Rank_end_of_game_and_everything()
    {
        // Going from 4 of 5 steps in tier 2 to 0 of 5 in tier 3 crosses a tier, so the next tier's
        // row of stars is pictured too.
        var rank = new RankChangeScreen
        {
            Level = 6,
            Header = "Rank Up",
            CurrentRank = "Silver",
            CurrentTier = 2,
            CurrentSteps = 4,
            CurrentStepsTotal = 5,
            NextRank = "Silver",
            NextTier = 3,
            TargetSteps = 0,
            TargetStepsTotal = 5,
            IsGain = true,
        };
        var end = new EndGameScreen
        {
            GameResult = "You Won!",
            IsWin = true,
            GameInfo = "PvP Async Ranked",
            ShowVs = true,
            TimeLeft = "Time left: 3 min 12 sec",
            EndGameReason = "Concede",
            Hero1 = new() { Name = "Maren", Avatar = "human_fighter_female_01", Class = "Fighter", Level = 6 },
            Hero2 = new()
            {
                Name = "Oskra",
                Avatar = "elf_wizard_female_01",
                Class = "Wizard",
                Level = 7,
                PlayerName = "Tamsin"
            },
        };
        ShowFlow(rank, end);
        Host.Advance(1.2f);
        Picture("levelup-rank-turning");
        Settle();
        Host.Advance(2);
        Picture("levelup-rank");
        // The first rank change of a flow is followed by the explanation of ranks, so the end of
        // the game comes only after "Got it".
        Host.Click("Continue");
        Settle();
        Picture("levelup-rank-explained");
        Host.Click("Got it");
        Settle();
        Picture("levelup-end-banner");
        Host.Click("Continue");
        Settle();
        Picture("levelup-end");
    }

    [Fact]
    public void The_whole_result_at_once()
    {
        ShowFlow(LevelUpViewTests.WholeResult());
        Picture("levelup-all-banner");
        Host.Click("Continue");
        Host.Advance(1.5f);
        Picture("levelup-all-rank");
        // The button appears once the rank change has played out, so this waits for that state,
        // for ten seconds at most, instead of a fixed time.
        Host.StepUntil(() => View.allDataView.xpView.nextButton.Object.IsActiveInScene, withinSeconds: 10);
        Host.Advance(1.2f);
        Picture("levelup-all-xp");
    }

    /// <summary>Offers the details button, as a hero of the player's does, without opening it.</summary>
    private static IEnumerator<Wait> NoDetails(HeroItem hero, Action<HeroDetails> onSuccess, Action<Exception> onError)
    {
        // Ends without calling either callback; the yield makes the method an iterator.
        yield break;
    }

    private void Picture(string name)
    {
        // Two steps let the view take on the new size before it is captured. A whole call runs
        // five steps, so time passes between the waits of a test as well.
        Host.Resize(1920, 1080);
        Host.Step(2);
        Host.SavePicture(name);
        Host.Resize(1280, 720);
        Host.Step(2);
        Host.SavePicture(name + "-small");
        // Goes back to the large size, so that the clicks and waits that follow do not run at the
        // small one.
        Host.Resize(1920, 1080);
        Host.Step(1);
    }
}
