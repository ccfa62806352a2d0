using Brimhold.Client.Heroes.Cosmetics;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Online.Inventory;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>
/// A hero's looks: its avatar string and its active cosmetics, kept in the heroes file for offline heroes.
/// </summary>
public sealed class CosmeticsTests : HeroesTest
{
    [Theory]
    [InlineData("wizard_f1", "meadow", false, "wizard_f1+meadow")]
    [InlineData("wizard_f1", "wizard_f1", true, "wizard_f1+wizard_f1")]
    [InlineData("wizard_f1+meadow", "elf_wizard_female_01", true, "elf_wizard_female_01+meadow")]
    [InlineData("wizard_f1+meadow", "vault", false, "wizard_f1+vault")]
    public void A_choice_replaces_its_part_of_the_avatar_string_and_an_older_one_gains_the_other(
        string avatar, string part, bool foreground, string expected) =>
        Assert.Equal(expected, CustomizationDB.ProcessAvatar(avatar, part, foreground));

    [Fact]
    public void An_offline_hero_takes_one_item_of_each_kind_and_an_animation_leaves_its_picture_alone()
    {
        var hero = Stored("wizard_f1");
        var (local, owner) = (new CustomizationLocal(VsAiHeroesRepo.LoadHeroInfo),
            Host.Show(new SceneObject("Owner").With(new InventoryService())).Get<InventoryService>()!);
        Host.Step(2);

        local.UpdateInventoryData(owner, hero, "vault", InventoryItemType.AltBackground, _ => { }, Fail);
        local.UpdateInventoryData(owner, hero, "sea", InventoryItemType.AltBackground, _ => { }, Fail);
        local.UpdateInventoryData(owner, hero, "flames", InventoryItemType.AltAttackAnimation, _ => { }, Fail);

        var saved = VsAiHeroesRepo.LoadHero(hero.Id)!;
        Assert.Equal("wizard_f1+sea", saved.AvatarId);
        Assert.Equal([("sea", InventoryItemType.AltBackground), ("flames", InventoryItemType.AltAttackAnimation)],
            saved.ActiveCosmetics.Select(item => (item.ItemId, item.ItemType)));
    }

    [Fact]
    public void An_item_that_the_catalogue_does_not_hold_cannot_be_switched_on_and_nothing_is_saved()
    {
        var hero = Stored("wizard_f1");
        var owner = Host.Show(new SceneObject("Owner").With(new InventoryService())).Get<InventoryService>()!;
        Host.Step(2);
        Exception? failure = null;

        new CustomizationLocal(VsAiHeroesRepo.LoadHeroInfo).UpdateInventoryData(owner, hero, "no_such_item", true,
            _ => Assert.Fail("saved"), error => failure = error);

        Assert.IsType<KeyNotFoundException>(failure);
        Assert.Empty(VsAiHeroesRepo.LoadHero(hero.Id)!.ActiveCosmetics);
    }

    private Client.Heroes.Selection.HeroItem Stored(string avatar)
    {
        HeroLevelState? created = null;
        VsAiHeroesRepo.CreateHero(new HeroLevelState(Hero.Wizard)
        {
            Name = "Orla",
            Ancestry = Hero.Human,
            AvatarId = avatar
        }, Levels, hero => created = hero, Fail);
        VsAiHeroesRepo.SaveHero(created!);
        return VsAiHeroesRepo.ToItem(created!, Levels);
    }

    private static void Fail(Exception error) => Assert.Fail(error.Message);
}
