/*
 * Runs the offline levelling from a hero with something pending to the saved result, answering its
 * screens as a player would. OfflineLevelUp.Show reports whether there was anything to do and
 * hands each new state of the hero to a callback, here the list's Add. The tests read the last
 * saved state to see how far the hero has got, and the screen stack to see whether the flow has
 * closed.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>A hero kept on this device, levelled through the screens and saved after every answer.</summary>
public sealed class OfflineLevelUpTests : LevelUpTest
{
    private readonly List<HeroLevelState> _saved = [];

    [Fact]
    public void A_won_game_is_confirmed_then_its_level_is_picked_and_each_step_is_saved()
    {
        var hero = Won(NewHero(), awarded: 250);

        Assert.True(OfflineLevelUp.Show(CurrentScreen, hero, Rules, _saved.Add));
        Settle();
        Host.Click("Skip");
        Host.Click("Continue");
        Settle();
        // Confirming the experience saves the award alone; the hero stays at level 1 until the
        // level's choice is confirmed.
        Assert.Equal((250, 1), (_saved[^1].XP, _saved[^1].Level));

        Host.Click("+4 health");
        Settle();
        Host.Click("Confirm");
        Settle();

        // The original hero's health is the base for comparison, and level 2 must also have left a
        // snapshot.
        Assert.Equal((2, hero.Health + 4), (_saved[^1].Level, _saved[^1].Health));
        Assert.Contains(_saved[^1].Snapshots, snapshot => snapshot.Level == 2);
        Assert.Equal([Below], ScreenStack);
    }

    [Fact]
    public void A_level_that_offers_nothing_is_reached_without_a_screen_and_the_next_one_is_shown()
    {
        // The copy leaves the shared Rules as they are. Its script gets a second getLevelUp
        // appended, which returns a null change at level 2 and passes other levels to the first
        // one.
        var rules = Rules with { Library = new LevelLibrary(NothingAtLevel(2)) };
        // Experience for level 3 leaves levels 2 and 3 both pending on a level 1 hero.
        var hero = NewHero().SetXp(rules.Library.GetXpFromLevel(3));

        Assert.True(OfflineLevelUp.Show(CurrentScreen, hero, rules, _saved.Add));
        Settle();

        // Level 2 has been saved without an answer, while level 3 still waits for one, hence
        // exactly one save.
        Assert.Equal(2, Assert.Single(_saved).Level);
        Assert.Contains(_saved[0].Snapshots, snapshot => snapshot.Level == 2);
        Assert.Contains("Level 3", Host.Texts);
    }

    [Fact]
    public void A_hero_with_nothing_pending_opens_no_screen()
    {
        Assert.False(OfflineLevelUp.Show(CurrentScreen, NewHero(), Rules, _saved.Add));
        Settle();

        Assert.Equal([Below], ScreenStack);
        Assert.Empty(_saved);
    }

    /// <summary>
    /// The hero is player 0 and the winner. Unlike XpScreen, this returns the whole hero state,
    /// with the award still to be confirmed.
    /// </summary>
    private static HeroLevelState Won(HeroLevelState hero, int awarded) => LevelingUp.ProcessXpGain(
        Library, hero, new LevelUpHeroData { Name = hero.Name ?? "", PlayerName = "Player" },
        new LevelUpHeroData { Name = "Grub", PlayerName = "AI" }, new GameRecordData { WinnerId = 0 },
        [new XpBreakdownItem(0, awarded, "Xp Reward")], playerId: 0, Rules.LevelCap);

    /// <summary>The game's levelling script, but for one level that offers nothing.</summary>
    private static Func<string, string?> NothingAtLevel(int level) => name => name == LevelLibrary.ScriptName
        ? PackagedRules.BuiltIn.LoadContent(name) + $$"""

            local offered = getLevelUp
            function getLevelUp(heroClass, level, hero)
                if level == {{level}} then return levelLib.NullChange() end
                return offered(heroClass, level, hero)
            end
            """
        : PackagedRules.BuiltIn.LoadContent(name);
}
