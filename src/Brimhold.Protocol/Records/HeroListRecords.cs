using Brimhold.Scripting.Heroes;

namespace Brimhold.Protocol.Records;

/// <summary>
/// The reply to the hero list that names the hashes the player holds. Every hero is in <see cref="updates"/>, so a
/// list that keeps only what it is sent keeps them all; <see cref="Heroes"/> holds the same heroes in the older form.
/// </summary>
public sealed record HeroesListResponseV3
{
    public string? result { get; set; }
    public CharacterDisplayInfo[] updates { get; set; } = [];
    public string[] deletions { get; set; } = [];
    public string[] Heroes { get; set; } = [];
}

/// <summary>The older hero list: each string is the JSON of one <see cref="HeroItemNet"/>.</summary>
public sealed record HeroesListResponseV2
{
    public string[] Heroes { get; set; } = [];
}

/// <summary>One hero's display: the JSON of its <see cref="HeroItemNet"/> and the hash of that text.</summary>
public sealed record HeroDisplayResponse
{
    public string? result { get; set; }
    public string? display { get; set; }
    public string? hash { get; set; }
}

public sealed record SingleHeroesResponse
{
    public HeroItemNet? Hero { get; set; }
}

/// <summary>One hero's details in the older form, skills among the deck.</summary>
public sealed record HeroDetailsNet
{
    public string? Name { get; set; }
    public string? Class { get; set; }
    public string? Ancestry { get; set; }
    public int RelativeXp { get; set; }
    public string? Avatar { get; set; }
    public string? AvatarString { get; set; }
    public string? Rank { get; set; }
    public int Tier { get; set; }
    public string? TierStepsCurrent { get; set; }
    public int TierStepsTotal { get; set; }
    public int Health { get; set; }
    public int Level { get; set; }
    public DeckCard[] Deck { get; set; } = [];
    public bool HasUpgrades { get; set; }
    public int LevelXpDelta { get; set; }
    public int PrestigePoints { get; set; }
    public bool PrestigeUpgradeAvailable { get; set; }
    public DeckCard[] Skills { get; set; } = [];
}

/// <summary>The reply to the creation of an online hero.</summary>
public sealed record CreateHeroCharacterId
{
    public string? characterId { get; set; }
}

/// <summary>The cosmetics switched on, of a hero or of the whole account, and the items the account holds.</summary>
public sealed record InventoryData
{
    public InventoryQuantity[] ActiveCosmetics { get; set; } = [];

    /// <summary>
    /// What the account has been given, such as an arena's rewards; the account's inventory alone lists it.
    /// </summary>
    public InventoryQuantity[] InventoryItems { get; set; } = [];
}
