/*
 * Makes, levels and lists heroes through a registered client's HTTP calls, so that tests need not
 * repeat them. Levelled ties the others together: it creates a hero, then lists it, reads the
 * first offer and picks it until the level is reached.
 */
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Server.Tests;

/// <summary>Hero calls that several stories share.</summary>
internal static class Heroes
{
    public static async Task<string> Create(
        GameClient client, string name, string heroClass = "Wizard", string ancestry = "Elf", int level = 1) =>
        GameClient.Read<CreateHeroCharacterId>(await client.Post(
            "Character/CreateCharacterV2", ("characterClass", heroClass), ("ancestry", ancestry),
            ("avatarId", "elf_wizard_female_01+forest"), ("name", name), ("xp", "0"),
            ("level", $"{level}"))).characterId!;

    /// <summary>A hero that has taken each level up to <paramref name="level"/>, the first offer of each.</summary>
    public static async Task<string> Levelled(GameClient client, string name, int level)
    {
        var id = await Create(client, name, level: level);
        // A hero starts at level 1, so level 3 takes two picks and level 1 none.
        for (var taken = 1; taken < level; taken++)
        {
            // Listed anew each round, since every pick replaces the pending level-up with the
            // next.
            var pending = Assert.Single(await List(client), hero => hero.Id == id).Levelup;
            await client.Post(
                "Character/PickUpgrade31", ("characterId", id), ("choices", $"[ \"{Offered(pending)}\" ]"));
        }

        return id;
    }

    /// <summary>The key of the first option of a pending level-up.</summary>
    public static string Offered(string levelUp)
    {
        var screen = LevelUpSerializer.Deserialize<Scripting.Levelling.Items.LevelUpDataUnit>(levelUp)!.Screen;
        return Assert.IsType<LevelUpChoiceScreen>(screen).Items[0].ChoiceId;
    }

    /// <summary>
    /// Each display is itself JSON held as text inside the JSON reply, so it is read in two steps.
    /// </summary>
    public static async Task<HeroItemNet[]> List(GameClient client) =>
        [.. GameClient.Read<HeroesListResponseV3>(await client.Get("Character/GetPlayerCharactersV3")).updates
            .Select(update => Newtonsoft.Json.JsonConvert.DeserializeObject<HeroItemNet>(update.Display!)!)];
}
