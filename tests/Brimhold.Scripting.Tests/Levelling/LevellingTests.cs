/*
 * Checks levelling from gained experience to the finished deck: level bands, automatic and chosen
 * upgrades, the Lua helper that builds changes, ranks, and storing heroes and screens as JSON.
 * Most tests recruit a hero from a shared Lua text, queue gains with Award or prepare the next
 * level with NextLevel, and then confirm or pick through LevelingUp. Hero operations hand back the
 * hero to go on with, so each result must be carried into the next call. Offer instead wraps a
 * single Lua expression in a library of its own and returns the change it builds.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Ranks;
using Brimhold.Scripting.Levelling.Screens;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Tests.Levelling;

public sealed class LevellingTests
{
    /// <summary>
    /// With the bands of LevelLib, level 4 starts at 600 experience, which is therefore where gains
    /// stop.
    /// </summary>
    private const int Cap = 4;

    /// <summary>
    /// Level 2 holds the real choice. Level 3 offers only gold, which the hero already has, so
    /// nothing is left to pick. Any later level swaps one gold for one ruby. The expected decks and
    /// options below depend on these three cases.
    /// </summary>
    private const string LevelLib = """
        local L = levelLib
        function loadXpLevels() return { 0, 0, 100, 200, 300, 400, 500 } end
        function getHeroDeck(hero, class, ancestry)
            hero.Health = class == Hero.Fighter and 60 or 50
            hero.AddDeck(3, "gold")
            hero.AddToSkills(1, "shove")
        end
        function getLevelUp(class, level, hero)
            local any = L.NoRequire()
            if level == 2 then
                return L.ChoiceChange({
                    L.AddHealth("tough", hero, 3, hero.Health, any),
                    L.AddCard(hero, "gold"),
                    L.AddCardCount(hero, "ruby", 2),
                    L.SkillTree("Shove", hero, {
                        L.ReplaceSkill(hero, "shove", "trip", "trip", any),
                        L.ReplaceSkill(hero, "shove", "slam", "slam", any),
                    }, "tree", any),
                })
            end
            if level == 3 then return L.ChoiceChange({ L.AddCard(hero, "gold") }) end
            return L.ReplaceCard(hero, "gold", "ruby", false)
        end
        """;

    private static readonly UpgradeConfig Ranks = new("""[{ "RankPoints": 0 }]""", new Dictionary<string, string>());

    /// <summary>
    /// The loader ignores the name it is asked for and answers with the same text. xUnit creates
    /// the class anew for each test, so the running time that a library adds up is not carried from
    /// one test to another.
    /// </summary>
    private readonly LevelLibrary _library = new(_ => LevelLib);

    /// <summary>
    /// The Lua list gives the size of each step, and the steps add up: level 2 starts at 100, level
    /// 3 at 100 + 200 = 300 and level 4 at 300 + 300 = 600. Rows on both sides of a limit catch a
    /// comparison that is off by one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(599, 3)]
    [InlineData(600, 4)]
    public void Experience_gives_the_level_of_its_band(int xp, int level) =>
        Assert.Equal(level, _library.GetLevelFromXp(xp));

    [Fact]
    public void A_seed_decides_the_automatic_picks_and_every_level_leaves_a_snapshot()
    {
        HeroLevelState Levelled(int seed) => _library.GetHero(Hero.Fighter, "", Hero.Orc, "Brakka", [], Cap, seed);
        string Picks(int seed) => string.Join(' ', Levelled(seed).Deck.AsEnumerable());

        var hero = Levelled(1);

        Assert.Equal([1, 2, 3, 4], hero.Snapshots.Select(snapshot => snapshot.Level));
        // The first snapshot must still give the starting deck, although level 4 has since
        // replaced a gold card.
        Assert.Equal([new("gold", 3), new("shove", 1, DeckCardLoc.Skill)], _library.FromSnapshot(1, hero).Deck);
        Assert.Equal(Picks(1), Picks(1));
        // Only level 2 leaves anything to chance, and its outcomes end in four decks: one with the
        // extra ruby, one with trip, one with slam, and one otherwise unchanged when health is
        // picked. Forty seeds are enough to meet them all.
        Assert.Equal(4, Enumerable.Range(0, 40).Select(Picks).Distinct().Count());
    }

    [Fact]
    public void A_gain_is_split_into_bands_and_cut_at_the_cap()
    {
        // 550 + 100 would be 650, but the cap stops at 600: 50 goes into the band from 300 to 600,
        // and the next band is shown with a gain of 0.
        var screen = XpScreen(Award(Recruit(xp: 550), 100));

        Assert.Equal([new(300, 600, 550, 50), new(600, 1000, 600, 0)], screen.Gains);
        Assert.True(screen.LevelCapReached);
        Assert.Equal("You won!", screen.HeaderText);
    }

    /// <summary>
    /// 50 + 100 + 100 gives 250, and 450 + 200 is cut to 600. A hero already at 1100 stays there,
    /// since the cap limits gains and does not pull the total down.
    /// </summary>
    [Theory]
    [InlineData(50, 250)]
    [InlineData(450, 600)]
    [InlineData(1100, 1100)]
    public void Two_waiting_gains_never_pass_the_cap_nor_take_experience_away(int xp, int expected)
    {
        var hero = Award(Award(Recruit(xp), 100), 100);
        // A rank change between the two gains makes confirmAll work through items of different
        // kinds. The hero has no rank points, so losing one must leave 0 and not -1.
        hero = hero.SetLevelups([hero.LevelUpItems[0], new RankChangeLupi { RankPointsDelta = -1 },
            hero.LevelUpItems[1]]);

        hero = LevelingUp.ConfirmXp(_library, hero, Ranks, Cap, confirmAll: true);

        Assert.Equal((expected, 0, 0), (hero.XP, hero.RankPoints, hero.LevelUpItems.Length));
    }

    [Fact]
    public void A_hero_picks_through_a_skill_tree_and_a_level_that_offers_nothing()
    {
        // 600 experience is enough for level 4, but the recruit is still at level 1, so three
        // level-ups wait to be taken one after another.
        var hero = Recruit(xp: 600);
        var options = Assert.IsType<LevelUpChoiceScreen>(NextLevel(hero).Screen).Items;
        // The script lists four changes; the gold card drops out because the hero already owns
        // gold.
        Assert.Equal(["Gain 3 health", "Add ruby card", "Upgrade shove"], options.Select(option => option.Description));

        // The picks form a path: first the id of the skill tree, then the skill chosen inside it.
        hero = LevelingUp.PickUpgrade(_library, hero, [options[2].ChoiceId, "slam"], Ranks, Cap);
        Assert.IsType<NullLupi>(NextLevel(hero));
        // A level without a choice still has to be taken, with an empty list of picks. The first
        // such call passes level 3, the second applies the fixed swap of level 4.
        hero = LevelingUp.PickUpgrade(_library, hero, [], Ranks, Cap);
        hero = LevelingUp.PickUpgrade(_library, hero, [], Ranks, Cap);

        Assert.Equal([new("slam", 1, DeckCardLoc.Skill), new("gold", 2), new("ruby", 1)], hero.Deck);
        Assert.Equal(["slam"], hero.Picks);
        Assert.False(hero.HasUpgrades(_library));
    }

    /// <summary>
    /// Offer gives the hero the pick 'taken' but neither 'a' nor 'b'. An unmet requirement yields
    /// some other change than AddAbility, which is how the test reads the answer.
    /// </summary>
    [Theory]
    [InlineData("L.Require('taken')", true)]
    [InlineData("L.RequireNot('taken')", false)]
    [InlineData("L.OrRequire({ 'a', 'taken' })", true)]
    [InlineData("L.Require('taken').Or({ 'a', 'b' })", true)]
    [InlineData("L.Require('taken').And('a')", false)]
    [InlineData("L.Require('taken').And(L.RequireNot('a'))", true)]
    public void Requirements_combine_in_lua(string requirement, bool holds) =>
        Assert.Equal(holds, Offer($"L.AddAbility(hero, 'rage', 'rage', {requirement})") is AddAbility);

    /// <summary>
    /// Rows joined with "and" reach their change only if the helper returns true to Lua. In the
    /// seeded row "or" moves on because SetRandomSeed gives no true value, and the sum can be 2
    /// only as 0 + 2, so random(1) yields 0 here, unlike math.random(1) in Lua, which yields 1.
    /// </summary>
    [Theory]
    [InlineData("L.AddCardExt(hero, 'axe', 'help')", "Add axe card")]
    [InlineData("L.AddCardCount(hero, L.HasCard(hero, 'gold') and 'axe')", "Add axe card")]
    [InlineData("L.ReplaceAbility(hero, 'shove', 'slam', 'taken', L.NoRequire())", "Null change")]
    [InlineData("L.SkipIfOwned(hero, L.ReplaceCard(hero, 'shove', 'gold', false))", "Null change")]
    [InlineData("L.NamedChoiceChange(L.Merge({ axe }, { none }), 'Arms')", "Arms")]
    [InlineData("L.NamedChoiceChange(L.RemoveNulls({ axe, none, axe }), '')",
        "Choose between Add axe card and Add axe card")]
    [InlineData("L.SkillTree('', hero, { axe, axe, axe }, 'tree', L.NoRequire())", "Add axe card")]
    [InlineData("L.RandomChange(L.RandomXChanges({ none, axe, none }, 2))", "Add axe card")]
    [InlineData("L.AnyValidItems({ none }, { axe }) and L.IsNullChange(none) and axe", "Add axe card")]
    [InlineData("L.SetRandomSeed(4) or L.AddHealth('', hero, L.random(1) + L.random(2, 3), 0, L.NoRequire())",
        "Add +2 HP")]
    [InlineData("nil", "Null change")]
    public void The_script_builds_changes_through_its_helper(string lua, string description) =>
        Assert.Equal(description, Offer(lua).GetDescription());

    [Fact]
    public void A_broken_script_says_where() =>
        Assert.Contains("File level_lib Line", Assert.Throws<ScriptException>(() => Offer("missing.field")).Message);

    [Fact]
    public void A_stored_hero_keeps_the_kinds_of_its_pending_items()
    {
        var hero = Award(Recruit(xp: 100), 10);
        hero = hero.SetLevelups([.. hero.LevelUpItems, NextLevel(hero)]);
        var json = JsonConvert.SerializeObject(hero, LevelUpSerializer.JsonSettings);

        var loaded = JsonConvert.DeserializeObject<HeroLevelState>(json, LevelUpSerializer.JsonSettings);

        // The stored name differs from the namespace of the C# class, so moving or renaming the
        // class must leave this text as it is, or saved heroes no longer load.
        Assert.Contains("\"$type\": \"LevelLib.GainXpLupi, Brimhold\"", json);
        Assert.Equal(json, JsonConvert.SerializeObject(loaded, LevelUpSerializer.JsonSettings));
    }

    /// <summary>
    /// No row carries a type name. A member counts even when its value is null, as CardId shows,
    /// and names match in camel case too; the screens inside a sequence are told apart in the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData("{}", typeof(NullScreen))]
    [InlineData("""{ "Items": [], "CardId": null }""", typeof(AddCardScreen))]
    [InlineData("""{ "isOnline": true, "xpScreen": { "OppUsername": "" }, "endGameScreen": null }""",
        typeof(AllDataScreen))]
    [InlineData("""{ "Screens": [{ "OppUsername": "" }, { "IsGain": true }] }""", typeof(LusSeq))]
    public void A_screen_from_the_server_is_told_by_its_members(string screen, Type kind) =>
        Assert.IsType(kind, LevelUpSerializer.Deserialize<LevelUpDataUnit>($$"""{ "Screen": {{screen}} }""")?.Screen);

    /// <summary>
    /// The rank table has a single entry, at 0 points, so these tiers and steps cannot be read from
    /// it. In both rows the lowest fall is 34 points down: 82 to 48 and 95 to 61.
    /// </summary>
    [Theory]
    [InlineData(82, 1, 0, false, 48)]
    [InlineData(95, 3, 1, true, 61)]
    public void Diamond_ranks_are_computed(int points, int tier, int step, bool canLose, int rankDown)
    {
        var rank = Ranks.GetRankData(points);
        Assert.Equal((tier, step, canLose, rankDown), (rank.Tier, rank.TierStep, rank.CanLosePoints, rank.MaxRankDown));
    }

    private static XpGainScreen XpScreen(HeroLevelState hero) =>
        Assert.IsType<XpGainScreen>(Assert.IsType<LusSeq>(hero.LevelUpItems[0].Screen).Screens[0]);

    // Each call takes a hundredth of its own allowance, so that even on a crowded machine only their sum is met; all
    // of them would take many times that sum. The clock on the wall tells nothing on a crowded machine.
    [Fact]
    public void A_levelling_script_whose_every_call_is_slow_is_stopped_once_its_calls_together_take_too_long()
    {
        const int Calls = 2000;
        var library = new LevelLibrary(_ => """
            function getXpGain(level, opponentLevel, win) for i = 1, 2e4 do end return 1 end
            function hasFlag(flag) return true end
            """);

        // Declared outside the lambda so that the count survives the exception.
        var made = 0;
        var error = Assert.Throws<ScriptException>(() =>
        {
            for (; made < Calls; made++)
                library.GetXpGained(1, 1, win: true);
        });

        Assert.Equal("The script was stopped: all its runs together took too long.", error.Message);
        // At least two calls must succeed, which shows that the sum stopped the script and not a
        // single call.
        Assert.InRange(made, 2, Calls - 1);
        // The Lua function returns true for any flag, so false shows that a stopped library
        // answers without its result and does not throw again.
        Assert.False(library.CheckFlag("honest"));
    }

    /// <summary>
    /// SetXp changes the experience only, and the hero stays at level 1 until upgrades are picked.
    /// </summary>
    private HeroLevelState Recruit(int xp) => _library.GetHero(Hero.Thief, "", Hero.Elf, "Ysolde", []).SetXp(xp);

    /// <summary>
    /// Only queues the gain: the experience is added once ConfirmXp is called.
    /// </summary>
    private HeroLevelState Award(HeroLevelState hero, int xp) =>
        LevelingUp.ProcessXpGain(_library, hero, new(), new(), new(), [new(0, xp, "Xp Reward")], playerId: 0, Cap);

    private LevelUpProcessingItem NextLevel(HeroLevelState hero) =>
        LevelingUp.FillChangeScreenData(Ranks, new GainLevelLupi { Level = hero.Level + 1 }, _library, hero, Cap)!;

    /// <summary>
    /// The expression is pasted after "return", where it can use L, hero, axe and none. The text is
    /// interpolated, so a Lua table belongs in the argument: its braces written here would be read
    /// as a hole.
    /// </summary>
    private LevelUpBaseChange Offer(string lua) =>
        new LevelLibrary(_ => $"""
            local L = levelLib
            function getLevelUp(class, level, hero)
                local axe, none = L.AddCard(hero, 'axe'), L.NullChange()
                return {lua}
            end
            """).GetLevelUp(Recruit(xp: 0).AddPick("taken"), 2);
}
