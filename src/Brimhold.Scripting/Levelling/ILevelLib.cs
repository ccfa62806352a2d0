using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Changes;

namespace Brimhold.Scripting.Levelling;

public interface ILevelLib
{
    /// <summary>Applies the option of a change that the player's answer names.</summary>
    HeroLevelState ApplySelection(HeroLevelState hero, LevelUpSelection selection, LevelUpBaseChange change);

    /// <summary>
    /// A new hero. Without <paramref name="autoLevel"/> it stays at level 1 with its level-ups pending.
    /// </summary>
    HeroLevelState GetHero(
        string heroClass, int level, int xp, int rankPoints, int prestigePoints, string? avatarId, string? ancestry,
        string? name, int playerId, string? id, InventoryQuantity[] activeCosmetics, int randomSeed, bool autoLevel);

    /// <summary>As <see cref="GetHero"/>, for a hero that has a picture name in place of an avatar id.</summary>
    HeroLevelState GetHeroLegacy(
        string heroClass, int level, int xp, int rankPoints, int prestigePoints, string? avatar, string? ancestry,
        string? name, int playerId, string? id, InventoryQuantity[] activeCosmetics, int randomSeed, bool autoLevel);

    int GetLevelFromXp(int heroXp, int bonusXp);

    /// <summary>What a level offers the hero; a <see cref="NullChange"/> when that is nothing.</summary>
    LevelUpBaseChange GetLevelUp(HeroLevelState hero, int level);

    HeroLevelState TakeSnapshot(int level, HeroLevelState hero);
}
