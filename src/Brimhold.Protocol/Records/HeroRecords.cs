/*
 * Defines how one hero is written in the server's hero lists, together with two related replies.
 * HeroItemNet is turned into JSON text, and the list replies carry that text as strings.
 * CharacterDisplayInfo pairs such a display text with its hash and the character it belongs to.
 * PickUpgradeResponse answers a level-up choice and can carry the next upgrade.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Newtonsoft.Json;

namespace Brimhold.Protocol.Records;

/// <summary>One hero of the server's hero lists.</summary>
public sealed record HeroItemNet
{
    /// <summary>
    /// The attribute fixes the JSON key, so the property can be renamed freely. The hash of a hero
    /// is taken over its JSON text, so changing a key, adding a member or reordering them gives an
    /// unchanged hero a different hash.
    /// </summary>
    [JsonProperty("health")] public int Health { get; set; }
    [JsonProperty("deck")] public DeckCard[] Deck { get; set; } = [];
    /// <summary>
    /// A number here but a string in HeroDetailsNet, so filling one from the other needs a
    /// conversion.
    /// </summary>
    [JsonProperty("tierstepscurrent")] public int TierStepsCurrent { get; set; }
    [JsonProperty("tierstepstotal")] public int TierStepsTotal { get; set; }
    [JsonProperty("id")] public string Id { get; set; } = "";
    [JsonProperty("name")] public string Name { get; set; } = "";
    [JsonProperty("avatar")] public string Avatar { get; set; } = "";
    [JsonProperty("avatarId")] public string AvatarId { get; set; } = "";
    [JsonProperty("description")] public string Description { get; set; } = "";
    [JsonProperty("relativexp")] public int RelativeXp { get; set; }
    [JsonProperty("rank")] public string Rank { get; set; } = "";
    [JsonProperty("levelup")] public string Levelup { get; set; } = "";
    [JsonProperty("PendingScreen")] public ClientScreen? PendingScreen { get; set; }
    [JsonProperty("tier")] public int Tier { get; set; }
    [JsonProperty("hasupgrades")] public bool HasUpgrades { get; set; }
    [JsonProperty("levelxpdelta")] public int LevelXpDelta { get; set; }
    [JsonProperty("level")] public int Level { get; set; }
    [JsonProperty("prestigepoints")] public int PrestigePoints { get; set; }
    [JsonProperty("prestigeupgradeavailable")] public bool PrestigeUpgradeAvailable { get; set; }
    [JsonProperty("heroclass")] public string HeroClass { get; set; } = "";
    [JsonProperty("heroancestry")] public string HeroAncestry { get; set; } = "";
    [JsonProperty("resetPending")] public bool ResetPending { get; set; }
    [JsonProperty("isArenaHero")] public bool isArenaHero { get; set; }
}

/// <summary>
/// An element of HeroesListResponseV3.updates. Its members start as null.
/// </summary>
public sealed record CharacterDisplayInfo
{
    public string? Display { get; set; }
    public string? Hash { get; set; }
    public string? CharacterId { get; set; }
}

/// <summary>The reply to a level-up choice; read with the level-up settings.</summary>
public sealed record PickUpgradeResponse
{
    public string? Result { get; set; }
    public LevelUpDataUnit? NextUpgrade { get; set; }
}
