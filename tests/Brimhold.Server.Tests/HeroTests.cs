/*
 * Makes, levels, lists, respecs and dresses heroes through the server's Character calls and checks
 * the replies a player gets. Each test starts its own server and registers its own players, so no
 * hero carries over from one to the next. Heroes supplies the steps they share: Create for a new
 * hero, List for the heroes as the client reads them, Offered for the key of a level-up's first
 * option. Refusals are compared by status and exact text, so a change of wording in the server
 * shows up here. Where a call should change nothing, the heroes are often listed again afterwards
 * to show it.
 */
using Brimhold.Client.Online.Inventory;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Server.Tests;

public sealed class HeroTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_new_hero_takes_its_levels_one_choice_at_a_time(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var player = server.NewClient();
        await player.Register("Maren");
        // Level 3 is how far the hero may rise, not where it stands: it is listed at level 1 with
        // upgrades waiting, and two picks bring it to 3.
        var id = await Heroes.Create(player, "Ilse Vane", level: 3);

        var hero = Assert.Single(await Heroes.List(player));
        Assert.Equal((id, "Ilse Vane", "Wizard", "Elf", 1, true), (hero.Id, hero.Name, hero.HeroClass,
            hero.HeroAncestry, hero.Level, hero.HasUpgrades));
        var choice = Heroes.Offered(hero.Levelup);

        // The choices field is a JSON array written as text, here with a single key in it.
        var picked = LevelUpSerializer.Deserialize<PickUpgradeResponse>((await player.Post(
            "Character/PickUpgrade31", ("characterId", id), ("choices", $"[ \"{choice}\" ]"))).Body)!;
        Assert.IsType<LevelUpChoiceScreen>(picked.NextUpgrade!.Screen);
        // The second pick comes from the reply to the first, not from a new listing. Offered takes
        // text, so the unit is serialized again on the way.
        await player.Post("Character/PickUpgrade31", ("characterId", id),
            ("choices", $"[ \"{Heroes.Offered(LevelUpSerializer.Serialize(picked.NextUpgrade))}\" ]"));

        var details = GameClient.Read<HeroDetailsNet>(
            await player.Get("Character/GetCharacterInfo", ("characterId", id)));
        // Two picks have taken the hero from 1 to 3 and used up every level it was made for, so
        // nothing is left to upgrade.
        Assert.Equal((3, false), (details.Level, details.HasUpgrades));
        Assert.Contains(details.Skills, card => card.Loc == DeckCardLoc.Skill);
        Assert.NotEqual(0, details.Health);
        // With no level waiting, the call still answers, with a bare null as its body.
        Assert.Equal("null", (await player.Get("character/PendingLevelup")).Body);
    }

    [Fact]
    public async Task Every_hero_is_listed_in_both_forms_and_a_display_always_carries_the_deck()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Brann");
        var first = await Heroes.Create(player, "Ash");
        var second = await Heroes.Create(player, "Birch", "Fighter", "Dwarf");
        var listed = GameClient.Read<HeroesListResponseV3>(await player.Get("Character/GetPlayerCharactersV3"));

        // Sends the hashes the client would already hold: the current one for the first hero, none
        // for the second, and one for a hero this player does not have. Both real heroes must
        // still come back, and only the unknown id is named as deleted.
        var again = GameClient.Read<HeroesListResponseV3>(await player.Get(
            "Character/GetPlayerCharactersV3", (first, listed.updates[0].Hash!), ("gone-hero", "ABC")));
        // Asks with the hash that is already current. The display has to come back in full all the
        // same, which the deck check at the end proves.
        var display = GameClient.Read<HeroDisplayResponse>(await player.Get(
            "Character/GetHeroDisplay", ("characterId", first), ("hash", listed.updates[0].Hash!)));

        Assert.Equal([first, second], again.updates.Select(update => update.CharacterId));
        // The same display texts stand in updates and in Heroes, in the same order, so a client
        // may read either form.
        Assert.Equal(again.updates.Select(update => update.Display), again.Heroes);
        Assert.Equal(["gone-hero"], again.deletions);
        Assert.NotEmpty(Newtonsoft.Json.JsonConvert.DeserializeObject<HeroItemNet>(display.display!)!.Deck);
    }

    /// <summary>
    /// Each row is wrong in one respect and names the answer it must get. The levels 0 and 13 lie
    /// just outside the allowed 1 to 12. An apostrophe is allowed in a name, so the fourth row is
    /// refused for its other signs, such as the brackets and the semicolon.
    /// </summary>
    [Theory]
    [InlineData("Painter", "Elf", "Ash", 1, "There is no such class of hero")]
    [InlineData("Wizard", "Giant", "Ash", 1, "There is no such ancestry")]
    [InlineData("Wizard", "Elf", "", 1, "Please give the hero a name")]
    [InlineData(
        "Wizard", "Elf", "x'); DELETE FROM heroes;--", 1,
        "A hero's name may hold only letters, digits, blanks, '-' and '''")]
    [InlineData("Wizard", "Elf", "../../heroes", 1, "A hero's name may hold only letters, digits, blanks, '-' and '''")]
    [InlineData("Wizard", "Elf", "Ash", 13, "A new hero starts between level 1 and level 12")]
    [InlineData("Wizard", "Elf", "Ash", 0, "A new hero starts between level 1 and level 12")]
    public async Task A_hero_that_cannot_be_is_refused_and_none_is_made(
        string heroClass, string ancestry, string name, int level, string message)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Odo");

        // Posted directly and not through Heroes.Create, which gives back only the new id and
        // would hide the status and the message.
        var reply = await player.Post("Character/CreateCharacterV2", ("characterClass", heroClass),
            ("ancestry", ancestry), ("avatarId", "a"), ("name", name), ("xp", "0"), ("level", $"{level}"));

        Assert.Equal((422, message), (reply.Status, reply.Body));
        Assert.Empty(await Heroes.List(player));
    }

    [Fact]
    public async Task A_hero_needs_a_free_slot()
    {
        // One slot for each account, so the first hero fills it and the next must be refused. The
        // number in the expected message is this setting.
        await using var server = await RunningServer.Start(Storage.Sqlite, "--Accounts:HeroSlots=1");
        var player = server.NewClient();
        await player.Register("Pell");
        await Heroes.Create(player, "Ash");

        var reply = await player.Post("Character/CreateCharacterV2", ("characterClass", "Monk"), ("ancestry", "Orc"),
            ("avatarId", "a"), ("name", "Birch"), ("xp", "0"), ("level", "1"));

        Assert.Equal((409, "All your 1 hero slots are taken"), (reply.Status, reply.Body));
    }

    [Fact]
    public async Task Another_players_hero_is_as_absent_as_one_that_never_was()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var owner = server.NewClient();
        await owner.Register("Owner");
        var id = await Heroes.Create(owner, "Ash");
        var thief = server.NewClient();
        await thief.Register("Thief");

        (string Method, bool Post)[] calls =
        [
            ("Character/GetHeroDisplay", false), ("Character/GetSinglePlayerCharacter", false),
            ("Character/GetCharacterInfo", false), ("Character/DeleteCharacter", true),
            ("Character/RespecCharacter", true), ("Character/FinishRespec", true), ("Character/ConfirmXp31", true),
            ("Character/ConfirmAll", true), ("Character/PickUpgrade31", true),
            ("Character/ResetProgressPrestige", true),
        ];
        // Another registered player tries each call with the id of a real hero. The answer must be
        // the plain "No such hero", so that it does not give away that the hero exists.
        foreach (var (method, post) in calls)
        {
            var reply = post
                ? await thief.Post(method, ("characterId", id), ("choices", "[ \"\" ]"))
                : await thief.Get(method, ("characterId", id));
            // The method stands on both sides of the comparison only so that a failure says which
            // call it was.
            Assert.Equal((method, 404, "No such hero"), (method, reply.Status, reply.Body));
        }

        // A client that never registered is turned away with 401, before the question of whose
        // hero it is comes up.
        var anonymous = server.NewClient();
        Assert.Equal(401, (await anonymous.Post("Character/DeleteCharacter", ("characterId", id))).Status);
        Assert.Equal(401, (await anonymous.Get("Character/GetPlayerCharactersV3")).Status);
        // The refused calls included a deletion and a respec. The owner's hero must still be
        // there, at level 1 and with no reset begun.
        var kept = Assert.Single(await Heroes.List(owner));
        Assert.Equal((1, false), (kept.Level, kept.ResetPending));
    }

    [Fact]
    public async Task A_respec_waits_to_be_finished_and_prestige_waits_for_the_level_cap()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Sable");
        var id = await Heroes.Create(player, "Ash", level: 2);
        var choice = Heroes.Offered((await Heroes.List(player))[0].Levelup);
        // Takes the hero to level 2 first, so that the respec has a level to give back.
        await player.Post("Character/PickUpgrade31", ("characterId", id), ("choices", $"[ \"{choice}\" ]"));

        await player.Post("Character/RespecCharacter", ("characterId", id));
        // Read between the two calls, because FinishRespec clears the pending mark that is checked
        // below.
        var respecced = Assert.Single(await Heroes.List(player));
        await player.Post("Character/FinishRespec", ("characterId", id));
        // The hero is back at level 1 here, far from the level 12 that prestige asks for. The
        // reset after it is refused for another reason: this player is no developer.
        var prestige = await player.Post("Character/ResetProgressPrestige", ("characterId", id));
        var reset = await player.Post("Character/ResetProgress", ("characterId", id));

        Assert.Equal((1, true, true), (respecced.Level, respecced.HasUpgrades, respecced.ResetPending));
        Assert.False(Assert.Single(await Heroes.List(player)).ResetPending);
        Assert.Equal((409, "Only a hero of level 12 can gain prestige"), (prestige.Status, prestige.Body));
        Assert.Equal((403, "Only a developer may reset a hero's progress"), (reset.Status, reset.Body));
    }

    [Fact]
    public async Task A_hero_wears_only_what_the_catalogue_holds_and_one_item_of_each_kind()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Tansy");
        var id = await Heroes.Create(player, "Ash");

        await player.Post("Character/SetCosmeticActivation", ("heroId", id), ("itemId", "gold"), ("active", "True"));
        // Both items are backgrounds, put on one after the other. The second must take the first
        // one's place, while the gold item, switched on by the other call, stays.
        foreach (var background in new[] { "ridges", "forest" })
        {
            await player.Post("Character/SetCosmeticOfType", ("heroId", id), ("itemId", background),
                ("altType", "AltBackground"));
        }

        await player.Post("Character/UpdateAvatarId", ("heroId", id), ("avatarId", "wizard_f1+forest"));
        var unknown = await player.Post(
            "Character/SetCosmeticActivation", ("heroId", id), ("itemId", "../x"), ("active", "True"));
        // The first kind is a real one that does not fit the item; the other two are no kinds at
        // all. A number and a list joined by commas are forms that .NET's enum parsing accepts, so
        // they need a check of their own.
        var misnamed = await Task.WhenAll(new[] { "Foil", "9", "AltBackground,Foil" }.Select(kind => player.Post(
            "Character/SetCosmeticOfType", ("heroId", id), ("itemId", "ridges"), ("altType", kind))));

        // Read after the refused calls, so the lists also show that none of those changed what the
        // hero wears.
        var all = GameClient.Read<InventoryData>(await player.Post("Character/ListAllCosmetics", ("heroId", id)));
        var kind = GameClient.Read<InventoryData>(await player.Post(
            "Character/ListTypeCosmetics", ("heroId", id), ("altType", "AltBackground")));
        Assert.Equal(["gold", "forest"], all.ActiveCosmetics.Select(item => item.ItemId));
        Assert.Equal(["forest"], kind.ActiveCosmetics.Select(item => item.ItemId));
        Assert.Equal("wizard_f1+forest", Assert.Single(await Heroes.List(player)).AvatarId);
        Assert.Equal((422, "There is no such item"), (unknown.Status, unknown.Body));
        Assert.Equal(
            [(422, "That item is not of that kind"), (422, "There is no such kind of cosmetic"),
                (422, "There is no such kind of cosmetic")],
            misnamed.Select(reply => (reply.Status, reply.Body)));

        // The golden coins, which the game switches for the whole account.
        var account = GameClient.Read<InventoryData>(await player.Profile(
            "UpdateActiveCosmetic", true, ("itemid", InventoryController.GoldItem), ("active", "True")));
        Assert.Equal(InventoryController.GoldItem, Assert.Single(account.ActiveCosmetics).ItemId);
        // Listed again by a separate call, to show that the switch was kept and not merely echoed
        // in the reply.
        var listed = GameClient.Read<InventoryData>(await player.ProfileGet("ListInventory"));
        Assert.Equal([InventoryController.GoldItem], listed.ActiveCosmetics.Select(item => item.ItemId));
    }
}
