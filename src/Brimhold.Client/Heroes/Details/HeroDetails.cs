using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Details;

/// <summary>One hero as its details panel shows it.</summary>
public sealed record HeroDetails
{
    public string Name { get; init; } = "";
    public string Class { get; init; } = "";
    public string Ancestry { get; init; } = "";

    /// <summary>The experience gained within the current level.</summary>
    public int RelativeXp { get; init; }

    /// <summary>An avatar string.</summary>
    public string Avatar { get; init; } = "";

    public string Rank { get; init; } = "";
    public int Tier { get; init; }
    public string TierStepsCurrent { get; init; } = "";
    public int TierStepsTotal { get; init; }
    public int Health { get; init; }
    public int Level { get; init; }

    /// <summary>The cards that are not skills.</summary>
    public DeckCard[] Deck { get; init; } = [];

    public bool HasUpgrades { get; init; }

    /// <summary>The experience between this level and the next.</summary>
    public int LevelXpDelta { get; init; }

    public int PrestigePoints { get; init; }
    public bool PrestigeUpgradeAvailable { get; init; }

    /// <summary>The cards at the skill location.</summary>
    public DeckCard[] Skills { get; init; } = [];

    public InventoryQuantity[]? ActiveCosmetics { get; init; }

    public static (DeckCard[] Deck, DeckCard[] Skills) SplitSkills(IEnumerable<DeckCard> cards)
    {
        var split = cards.ToLookup(card => card.Loc == DeckCardLoc.Skill);
        return ([.. split[false]], [.. split[true]]);
    }

    public PlayerInfoModel ToPlayerInfo() => new(
        Name, Avatar, Class, Ancestry, Level, Rank, Tier, accountName: null, RelativeXp, LevelXpDelta, HasUpgrades,
        PrestigePoints);
}
