/*
 * Exercises the store of heroes that play against the computer: creating, saving, resetting,
 * listing and deleting them. Operations that report through callbacks are run with Run or called
 * directly, and their outcome is then read back through Stored. A hero created for a higher level
 * begins at level 1 with that level's experience, so that its choices are still to be made. The
 * tests share one storage location, for the player name used when nobody is signed in.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>The heroes that play the computer, kept in the heroes file of the player signed in now.</summary>
public sealed class OfflineHeroesTests : HeroesTest
{
    /// <summary>
    /// A new storage object is made at each access, so a check does not lean on one created before
    /// the operation.
    /// </summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    private static List<HeroLevelState> Stored => Storage.Heroes;

    [Fact]
    public void A_hero_asked_for_at_level_5_starts_at_level_1_with_the_experience_of_level_5_and_is_remembered()
    {
        Run(VsAiHeroesRepo.NewHero(Request(Hero.Ranger, level: 5, "Wren"), () => { }, Fail));

        var hero = Assert.Single(Stored);
        // The level in the request decides only the experience; the hero's own level is 1, which
        // leaves levels 2 to 5 as pending upgrades.
        Assert.Equal((1, Levels.GetXpFromLevel(5), "Wren", Hero.Elf), (hero.Level, hero.XP, hero.Name, hero.Ancestry));
        Assert.True(hero.HasUpgrades(Levels));
        Assert.True(Guid.TryParse(hero.CharacterId, out _));
        Assert.Equal([1], hero.Snapshots.Select(snapshot => snapshot.Level));
        // The new hero's id is also kept in the preferences, apart from the heroes file.
        Assert.Equal(hero.CharacterId, Preferences.GetString(NewGameVSAIView.SaveHeroId));
        Assert.True(Storage.NeedsSave);
    }

    [Fact]
    public void Saving_a_hero_keeps_one_copy_of_it_at_the_end_and_resetting_keeps_its_id_and_looks()
    {
        var (first, second) = (Create(Hero.Fighter, 3, "Brakka"), Create(Hero.Wizard, 1, "Orla"));
        VsAiHeroesRepo.SaveHero(first);
        VsAiHeroesRepo.SaveHero(second);
        // The id is unchanged, so this replaces Brakka's earlier entry and moves it behind Orla
        // instead of adding a third.
        VsAiHeroesRepo.SaveHero(first.SetXp(first.XP + 50));
        Assert.Equal(["Orla", "Brakka"], Stored.Select(hero => hero.Name));

        var item = VsAiHeroesRepo.ToItem(Stored[0], Levels);
        // The level to reset to comes from the list entry, not from the stored hero: Orla was
        // created for level 1 but gets the experience of level 4. Resetting also saves her at the
        // end, which reverses the order.
        Run(VsAiHeroesRepo.ResetHeroCoroutine(item with { Level = 4 }, () => { }, Fail));

        Assert.Equal(["Brakka", "Orla"], Stored.Select(hero => hero.Name));
        var reset = Stored[1];
        Assert.Equal((second.CharacterId, Hero.Wizard, Hero.Elf, second.AvatarId), (reset.CharacterId,
            reset.CharacterClass, reset.Ancestry, reset.AvatarId));
        Assert.Equal((1, Levels.GetXpFromLevel(4)), (reset.Level, reset.XP));
    }

    [Fact]
    public void A_hero_reads_as_a_list_entry_and_as_details_with_its_skills_apart_from_its_deck()
    {
        var hero = Create(Hero.Cleric, 1, "Aldric");
        VsAiHeroesRepo.SaveHero(hero.SetXp(hero.XP + 120));
        HeroItem[]? items = null;
        HeroDetails? details = null;

        Run(VsAiHeroesRepo.LoadHeroesCoroutine(loaded => items = loaded, Fail));
        Run(VsAiHeroesRepo.GetHeroDetailsCoroutine(items![0], found => details = found, Fail));

        var item = Assert.Single(items);
        // The hero is at level 1, so its progress is the 120 added, measured against what level 2
        // costs.
        Assert.Equal(("Level 1\nElf\nCleric", 120, Levels.XpPerLevel(2)),
            (item.Description, item.RelativeXP, item.LevelXpDelta));
        Assert.Equal((hero.Health, 120), (details!.Health, details.RelativeXp));
        Assert.NotEmpty(details.Deck);
        // The stored deck mixes skills with other cards; the details must split them without
        // losing a skill or changing their order.
        Assert.All(details.Deck, card => Assert.NotEqual(DeckCardLoc.Skill, card.Loc));
        Assert.Equal(hero.Deck.Where(card => card.Loc == DeckCardLoc.Skill), details.Skills);
    }

    [Fact]
    public void Deleting_the_last_hero_leaves_an_empty_file_and_a_failed_delete_reports_no_success()
    {
        VsAiHeroesRepo.SaveHero(Create(Hero.Thief, 1, "Pip"));
        var reports = new List<string>();

        Run(VsAiHeroesRepo.DeleteHeroCoroutine(VsAiHeroesRepo.ToItem(Stored[0], Levels), () => reports.Add("deleted"),
            Fail));
        Assert.Empty(Stored);
        Assert.Contains("\"Heroes\": []", File.ReadAllText(Storage.HeroesFilePath));

        // A version one above the supported one makes the file unreadable to this client, so the
        // delete fails before the id "x" matters.
        File.WriteAllText(Storage.HeroesFilePath, $$"""{ "Version": {{BhConfig.AiSaveVersion + 1}}, "Heroes": [] }""");
        ExpectError("incompatible");
        Run(VsAiHeroesRepo.DeleteHeroCoroutine(new HeroItem { Id = "x" }, () => reports.Add("deleted"),
            error => reports.Add(error.Message)));

        // The list holds both outcomes in order, so a second "deleted" from the failed attempt
        // would show up here.
        Assert.Equal(["deleted", "Heroes are incompatible with your client. Please update."], reports);
    }

    [Fact]
    public void A_level_past_the_levelling_table_reaches_the_caller_as_a_failure_and_stores_nothing()
    {
        Exception? failure = null;

        // The success callback fails the test, so the error has to arrive through the other
        // callback.
        Run(VsAiHeroesRepo.NewHero(Request(Hero.Monk, level: 99, "Nobody"), () => Assert.Fail("created"),
            error => failure = error));

        Assert.NotNull(failure);
        Assert.Empty(Stored);
    }

    private HeroLevelState Create(string heroClass, int level, string name)
    {
        HeroLevelState? created = null;
        VsAiHeroesRepo.CreateHero(Request(heroClass, level, name), Levels, hero => created = hero, Fail);
        // CreateHero is called directly and not through Run, so this relies on the callback having
        // been called by the time it returns.
        return created!;
    }

    /// <summary>
    /// Here the state's level means the level asked for. The avatar id is built from the class in
    /// lower case, so Ranger gives "elf_ranger_male_01".
    /// </summary>
    private static HeroLevelState Request(string heroClass, int level, string name) =>
        new(heroClass, level)
        {
            Name = name,
            Ancestry = Hero.Elf,
            AvatarId = $"elf_{heroClass.ToLowerInvariant()}_male_01"
        };

    /// <summary>
    /// Passed as the error callback wherever an operation is expected to succeed.
    /// </summary>
    private static void Fail(Exception error) => Assert.Fail(error.Message);
}
