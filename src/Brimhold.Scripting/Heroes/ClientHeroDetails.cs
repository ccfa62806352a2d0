namespace Brimhold.Scripting.Heroes;

/// <summary>The hero that one player brings to a game.</summary>
public sealed record ClientHeroDetails()
{
    public ClientHeroDetails(
        string avatar, string name, int health, int level, string heroClass, string ancestry, int rankPoints, int tier,
        string rank, int prestigePoints, DeckCard[] deck, InventoryQuantity[] inventoryItems,
        InventoryQuantity[]? activeCosmetics = null) : this()
    {
        (Avatar, Name, Health, Level, Class, Ancestry) = (avatar, name, health, level, heroClass, ancestry);
        (RankPoints, Tier, Rank, PrestigePoints) = (rankPoints, tier, rank, prestigePoints);
        (Deck, InventoryItems, ActiveCosmetics) = (deck, inventoryItems, activeCosmetics ?? []);
    }

    /// <summary>
    /// What a stored hero brings to a game, shown with the given avatar text; no rank, tier or prestige.
    /// </summary>
    public static ClientHeroDetails Of(HeroLevelState hero, string avatar, bool withCosmetics = true) => new(
        avatar, hero.Name ?? "", hero.Health, hero.Level, hero.CharacterClass ?? "", hero.Ancestry ?? "",
        hero.RankPoints, tier: 0, rank: "", prestigePoints: 0, hero.Deck, inventoryItems: [],
        withCosmetics ? hero.ActiveCosmetics : [])
    {
        CharacterId = hero.CharacterId ?? "",
    };

    /// <summary>The stored hero that plays, so that the server knows whose record a finished game changes.</summary>
    public string CharacterId { get; set; } = "";

    public string Avatar { get; set; } = "";
    public int Health { get; set; }
    public int Level { get; set; }
    public string Name { get; set; } = "";
    public int RankPoints { get; set; }
    public string Rank { get; set; } = "";
    public int Tier { get; set; }
    public string Class { get; set; } = "";
    public string Ancestry { get; set; } = "";
    public int PrestigePoints { get; set; }
    public DeckCard[] Deck { get; set; } = [];
    public InventoryQuantity[] InventoryItems { get; set; } = [];
    public InventoryQuantity[] ActiveCosmetics { get; set; } = [];
}
