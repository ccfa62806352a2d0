using Brimhold.Engine.Heroes;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Server.Heroes;
using Brimhold.Server.Ranks;

namespace Brimhold.Server.Arena;

/// <summary>
/// How a run goes: it counts the real-time games of its arena until it has won <see cref="WinsToComplete"/> or lost
/// <see cref="LossesToEnd"/>. Every game earns the hero experience; a pit-fight hero grows exactly one level with each
/// win, up to the arena's highest level, and a run won to the end earns an ordinary hero a level's worth more.
/// </summary>
public static class ArenaRules
{
    public const int WinsToComplete = 7, LossesToEnd = 3;

    /// <summary>The run's count after one more game, and how it ends, if it does.</summary>
    public static (int Wins, int Losses, RunEnd? End) After(ArenaRun run, bool won)
    {
        var (wins, losses) = won ? (run.Wins + 1, run.Losses) : (run.Wins, run.Losses + 1);
        RunEnd? end = wins >= WinsToComplete ? RunEnd.Complete : losses >= LossesToEnd ? RunEnd.Defeated : null;
        return (wins, losses, end);
    }

    /// <summary>
    /// The hero of <paramref name="me"/> with an arena game's summary and what it earned queued; a run won to the end
    /// names its <paramref name="rewards"/> beside its last level.
    /// </summary>
    public static HeroLevelState AfterGame(
        LevelLibrary library, Side me, Side them, GameRecordData record, ArenaDetails arena, ArenaRun run,
        RunEnd? end, int levelCap, string rewards = "")
    {
        var cap = run.IsPitfight && arena.PitfightSettings.HeroMaxLevel > 0
            ? arena.PitfightSettings.HeroMaxLevel
            : levelCap;
        var earned = run.IsPitfight
            ? me.Won ? NextLevel(library, me.Hero, cap, "Arena win") : []
            : [(library.GetXpGained(me.Hero.Level, them.Hero.Level, me.Won), "Arena game")];
        if (end == RunEnd.Complete && !run.IsPitfight)
            earned = [.. earned, .. NextLevel(library, me.Hero, cap, Completed(rewards))];
        return RankRules.QueueGame(library, me, them, record, Breakdown(earned), cap);
    }

    private static string Completed(string rewards) =>
        rewards == "" ? "Arena run complete" : $"Arena run complete: {rewards}";

    /// <summary>Why a hero made for a pit-fight run may not be; none when it may.</summary>
    public static string? PitFightFault(PitfightSettings rules, NewHero hero) => hero switch
    {
        _ when rules.AllowedClasses.Length > 0 && !rules.AllowedClasses.Contains("hero" + hero.HeroClass) =>
            "This arena is not fought by that class",
        { Ancestry: not Hero.Human } when !OffersAncestries(rules, hero.HeroClass) =>
            "In this arena that class fights as a Human",
        _ => null,
    };

    /// <summary>The arena's list says which classes take another ancestry; without a list, its switch does.</summary>
    private static bool OffersAncestries(PitfightSettings rules, string heroClass) =>
        rules.AllowedAncestries.Length > 0
            ? rules.AllowedAncestries.Contains("ancestry" + heroClass)
            : rules.AllowAncestries;

    /// <summary>The level a pit-fight hero starts at; the arena's rules decide it, not the account's cap.</summary>
    public static int StartLevel(PitfightSettings rules) => Math.Max(rules.HeroStartLevel, 1);

    /// <summary>Experience up to the next level, counting what already waits in the hero's queue.</summary>
    private static (int Xp, string Why)[] NextLevel(LevelLibrary library, HeroLevelState hero, int cap, string why)
    {
        var waiting = hero.LevelUpItems.OfType<GainXpLupi>().Sum(gain => gain.XP);
        var level = library.GetLevelFromXp(hero.XP, waiting);
        return level >= cap ? [] : [(library.GetXpFromLevel(level + 1) - library.GetXpFromLevel(level), why)];
    }

    /// <summary>
    /// The first part as the base, and each further part as a step from the total before it to the total after it,
    /// as the experience screen counts them up.
    /// </summary>
    private static XpBreakdownItem[] Breakdown((int Xp, string Why)[] parts)
    {
        var total = 0;
        return [.. parts.Select((part, index) =>
        {
            var before = index == 0 ? part.Xp : total;
            total += part.Xp;
            return new XpBreakdownItem(before, total, part.Why);
        })];
    }
}
