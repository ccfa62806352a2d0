using Brimhold.Protocol.Records;

namespace Brimhold.Server.Tests;

/// <summary>Hero calls that several stories share.</summary>
internal static class Heroes
{
    public static async Task<string> Create(
        GameClient client, string name, string heroClass = "Wizard", string ancestry = "Elf", int level = 1) =>
        GameClient.Read<CreateHeroCharacterId>(await client.Post(
            "Character/CreateCharacterV2", ("characterClass", heroClass), ("ancestry", ancestry),
            ("avatarId", "wizard_f1+meadow"), ("name", name), ("xp", "0"), ("level", $"{level}"))).characterId!;

    public static async Task<HeroItemNet[]> List(GameClient client) =>
        [.. GameClient.Read<HeroesListResponseV3>(await client.Get("Character/GetPlayerCharactersV3")).updates
            .Select(update => Newtonsoft.Json.JsonConvert.DeserializeObject<HeroItemNet>(update.Display!)!)];
}
