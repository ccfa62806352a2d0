using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Ui.Heroes;

/// <summary>What a hero panel shows, whichever kind of hero record it was made from.</summary>
/// <param name="Avatar">An avatar id, perhaps followed by "+" and a background id.</param>
public sealed record PlayerInfoModel(string? CharacterName, string? Avatar)
{
    public PlayerInfoModel(string? name, string? avatar, string? rank, int tier, int prestige) : this(name, avatar) =>
        (Rank, Tier, PrestigePoints) = (rank, tier, prestige);

    public PlayerInfoModel(
        string? characterName, string? avatar, string? heroClass, string? ancestry, int level, string? rank, int tier,
        string? accountName, int relativeXp, int levelXpDelta, bool hasUpgrades, int prestigePoints)
        : this(characterName, avatar, rank, tier, prestigePoints)
    {
        (Class, Ancestry, Level, AccountName) = (heroClass, ancestry, level, accountName);
        (RelativeXp, LevelXpDelta, HasUpgrades) = (relativeXp, levelXpDelta, hasUpgrades);
    }

    public PlayerInfoModel(ClientHeroDetails hero) : this(hero.Name, hero.Avatar) =>
        (Class, Ancestry, Level) = (hero.Class, hero.Ancestry, hero.Level);

    /// <summary>A side as a game's set-up seated it, such as a boss, at its own level.</summary>
    public PlayerInfoModel(PlayerState seated) : this(seated.Name, seated.AvatarString) =>
        (Class, Ancestry, Level) = (seated.CharacterClass, seated.Ancestry, seated.Level);

    /// <summary>A hero at the end of a game: the picture it chose, if any, else its avatar.</summary>
    public PlayerInfoModel(EndGameHeroData hero)
        : this(hero.Name, string.IsNullOrWhiteSpace(hero.AvatarId) ? hero.Avatar : hero.AvatarId)
    {
        (AccountName, Class, Ancestry, Level) = (hero.PlayerName, hero.Class, hero.Ancestry, hero.Level);
        (Rank, Tier, PrestigePoints) = (hero.Rank, hero.Tier, hero.Presige);
        (RelativeXp, LevelXpDelta) = (hero.XpBarGained, hero.XpBarTotal);
    }

    public PlayerInfoModel(XpGainHeroData hero)
        : this(hero.Name, hero.Avatar, hero.Rank, hero.Tier, hero.PrestigePoints) => Level = hero.Level;

    public PlayerInfoModel(HeroLevelState hero, int relativeXp, int levelXpDelta)
        : this(hero.Name, AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString))
    {
        (Class, Ancestry, Level) = (hero.CharacterClass, hero.Ancestry, hero.Level);
        (RelativeXp, LevelXpDelta) = (relativeXp, levelXpDelta);
    }

    public string? AccountName { get; init; }
    public string? Ancestry { get; init; }
    public string? Class { get; init; }
    public int Level { get; init; }

    /// <summary>Empty or absent for a hero without a rank.</summary>
    public string? Rank { get; init; }

    public int Tier { get; init; }

    /// <summary>The experience gained within the current level.</summary>
    public int RelativeXp { get; init; }

    /// <summary>The experience that the whole current level takes.</summary>
    public int LevelXpDelta { get; init; }

    public bool HasUpgrades { get; init; }
    public bool ResetPending { get; init; }
    public int PrestigePoints { get; init; }
}
