using Brimhold.Client.Heroes.Creation;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;

namespace Brimhold.Client.Heroes.Selection;

/// <summary>What a tile of a hero list can stand for.</summary>
public interface SelectHeroItem;

/// <summary>One hero as every hero list shows it, whether the server keeps it or the heroes file.</summary>
public sealed record HeroItem : SelectHeroItem
{
    public HeroItem() { }

    public HeroItem(HeroItemNet hero)
    {
        (Name, Level, RelativeXP, Rank, Tier) = (hero.Name, hero.Level, hero.RelativeXp, hero.Rank, hero.Tier);
        (LevelXpDelta, HasUpgrades, ResetPending, Id) = (hero.LevelXpDelta, hero.HasUpgrades, hero.ResetPending,
            hero.Id);
        (HeroClass, Ancestry, LevelUp, PrestigePoints) = (hero.HeroClass, hero.HeroAncestry, hero.Levelup,
            hero.PrestigePoints);
        AvatarString = string.IsNullOrWhiteSpace(hero.AvatarId) ? hero.Avatar : hero.AvatarId;
        Description = Describe(hero.Level, hero.HeroAncestry, hero.HeroClass);
    }

    public HeroItem(HeroLevelState hero, int relativeXp, int levelXpDelta, LevelLibrary levelLibrary)
    {
        (Name, Ancestry, AvatarString, Level, Id, HeroClass) =
            (hero.Name ?? "", hero.Ancestry ?? "", hero.AvatarString ?? "", hero.Level, hero.CharacterId ?? "",
                hero.CharacterClass ?? "");
        (RelativeXP, LevelXpDelta, HasUpgrades) = (relativeXp, levelXpDelta, hero.HasUpgrades(levelLibrary));
        Description = Describe(hero.Level, hero.Ancestry, hero.CharacterClass);
    }

    public string Name { get; init; } = "";

    /// <summary>"Level {0}\n{1}\n{2}": the level, the ancestry's name and the class.</summary>
    public string Description { get; init; } = "";

    public string AvatarString { get; init; } = "";
    public int Level { get; init; }

    /// <summary>The experience gained inside the current level.</summary>
    public int RelativeXP { get; init; }

    /// <summary>Empty for a hero without a rank; "Diamond" is drawn apart.</summary>
    public string Rank { get; init; } = "";

    public int Tier { get; init; }

    /// <summary>The experience between this level and the next.</summary>
    public int LevelXpDelta { get; init; }

    public bool HasUpgrades { get; init; }
    public string Id { get; init; } = "";
    public string HeroClass { get; init; } = "";
    public string Ancestry { get; init; } = "";

    /// <summary>A pending level-up as level-up JSON.</summary>
    public string LevelUp { get; init; } = "";

    public int PrestigePoints { get; init; }

    /// <summary>A respec was begun and not finished.</summary>
    public bool ResetPending { get; init; }

    public static string Describe(int level, string? ancestry, string? heroClass) =>
        $"Level {level}\n{HeroCreationData.GetAncestryName(ancestry)}\n{heroClass}";
}
