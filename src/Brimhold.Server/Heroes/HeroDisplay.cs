/*
 * Turns a hero's state into the item that lists and screens carry, and works out the one level-up
 * step that stands next for it. Build puts the step from PendingLevelUp into the item as
 * serialized text, while HeroRules also hands that step out alone for the level-up calls. The
 * library and rank table come in as arguments from HeroRules.Use.
 */
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Server.Heroes;

/// <summary>A stored hero as the game's hero lists and screens show it. Called under the levelling lock.</summary>
internal static class HeroDisplay
{
    public static HeroItemNet Build(
        LevelLibrary library, IUpgradeConfig ranks, HeroLevelState hero, bool resetPending, int levelCap)
    {
        var rank = ranks.GetRankData(hero.RankPoints);
        // Experience is shown relative to the start of the level: if level 3 began at 500 and
        // level 4 at 900, a hero with 650 would show 150 of 400.
        var levelStart = library.GetXpFromLevel(hero.Level);
        // Needed twice: a hero at the cap is offered prestige only once no upgrades are open.
        var hasUpgrades = hero.HasUpgrades(library);
        var pending = PendingLevelUp(library, ranks, hero, levelCap);
        return new HeroItemNet
        {
            Id = hero.CharacterId ?? "",
            Name = hero.Name ?? "",
            Avatar = hero.Avatar ?? "",
            AvatarId = hero.AvatarId ?? "",
            Description = library.GetCharacterDescription(hero),
            HeroClass = hero.CharacterClass ?? "",
            HeroAncestry = hero.Ancestry ?? "",
            Health = hero.Health,
            Deck = hero.Deck,
            Level = hero.Level,
            RelativeXp = hero.XP - levelStart,
            LevelXpDelta = library.GetXpFromLevel(Math.Min(hero.Level, levelCap) + 1) - levelStart,
            Rank = rank.Rank,
            Tier = rank.Tier,
            TierStepsCurrent = rank.TierStep,
            TierStepsTotal = rank.TierStepsTotal,
            HasUpgrades = hasUpgrades,
            Levelup = pending is null ? "" : LevelUpSerializer.Serialize(pending),
            PrestigePoints = hero.PrestigePoints,
            PrestigeUpgradeAvailable = hero.Level >= levelCap && !hasUpgrades,
            ResetPending = resetPending,
        };
    }

    /// <summary>The item at the head of the hero's queue, or else the next level that its experience allows.</summary>
    public static LevelUpDataUnit? PendingLevelUp(
        LevelLibrary library, IUpgradeConfig ranks, HeroLevelState hero, int levelCap)
    {
        // Queued items go before a new level, and levels come one at a time: a level 2 hero with
        // experience for level 5 is offered level 3.
        LevelUpProcessingItem? next = hero.LevelUpItems is [var head, ..] ? head
            : hero.Level < library.GetLevelFromXp(hero.XP) ? new GainLevelLupi { Level = hero.Level + 1 }
            : null;
        if (LevelingUp.FillChangeScreenData(ranks, next, library, hero, levelCap) is not { } item)
            return null;

        var rank = ranks.GetRankData(hero.RankPoints);
        // Only the screen comes from the filled item; the rest is read from the hero and its rank.
        return new LevelUpDataUnit
        {
            Screen = item.Screen,
            CharacterId = hero.CharacterId ?? "",
            HeroName = hero.Name ?? "",
            HeroAvatar = hero.Avatar ?? "",
            AvatarString = hero.AvatarString ?? "",
            Rank = rank.Rank,
            Tier = rank.Tier,
            PrestigePoints = hero.PrestigePoints,
            DebugUpgrade = hero.DebugUpgrade,
        };
    }
}
