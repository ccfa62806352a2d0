using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Protocol.Lobby;

/// <summary>A timed online event with its own scenario, levels, rules and rewards.</summary>
public sealed record ArenaDetails
{
    public int ArenaId { get; set; }
    public string Name { get; set; } = "";
    public string ScenarioId { get; set; } = "";
    public string CutsceneId { get; set; } = "";
    public string ScenarioUrl { get; set; } = "";
    public DateTime StartDate { get; set; }
    public DateTime EndDate { get; set; }
    public int MinLevel { get; set; }
    public int MaxLevel { get; set; }
    public MatchMode MatchMode { get; set; } = MatchMode.any;
    public string[]? Expansions { get; set; }
    public bool RequireHero { get; set; }
    public string Background { get; set; } = "";
    public ArenaDetailBox[]? Content { get; set; }
    public int? RequiredCoreVersion { get; set; }
    public int? RequiredRulesVersion { get; set; }
    public bool IsPitfight => PitfightSettings.IsPitfight;

    // A reply that names no settings, or names them null, still has them.
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public PitfightSettings PitfightSettings { get; set; } = new();

    public bool AllowAsync { get; set; }
    public string? AdditionalText { get; set; }
    public InventoryQuantity[]? Rewards { get; set; }
}

/// <summary>An arena's rewards as a player reads them.</summary>
public static class ArenaRewardText
{
    /// <summary>Such as "50 Gold, Golden Coins": a currency with its amount, any other item by its name.</summary>
    public static string Describe(IEnumerable<InventoryQuantity> rewards, Func<string, string> nameOf) =>
        string.Join(", ", rewards.Select(item => item.ItemType == InventoryItemType.Currency
            ? $"{item.Qty} {nameOf(item.ItemId)}"
            : nameOf(item.ItemId)));
}

/// <summary>A run of fights with a hero that starts at a fixed level.</summary>
public sealed record PitfightSettings
{
    public bool IsPitfight { get; set; }
    public int HeroStartLevel { get; set; }
    public int HeroMaxLevel { get; set; }
    public bool AllowAncestries { get; set; }
    public bool AllowBetaHeroes { get; set; }
    public bool AllowOnlineHeroes { get; set; }
    public bool RetainWinnerHero { get; set; }
    public bool AllowFleeing { get; set; }
    public bool AllowHeroCustomize { get; set; }
    public string[] AllowedClasses { get; set; } = [];
    public string[] AllowedAncestries { get; set; } = [];
    public bool OverrideFeatureControl { get; set; }
    public bool AllowsBetaClasses { get; set; }
}

/// <summary>The older, flat form of the same rules, which nothing reads any more.</summary>
public sealed class ArenaSettings
{
    public int IsPitfight;
    public int HeroStartLevel = 16;
    public int HeroMaxLevel = 16;
    public bool AllowOnlineHeroes;
    public bool RetainWinnerHero;
    public bool AllowFleeing;
    public bool AllowHeroCustomize;
    public bool AllowFighter = true;
    public bool AllowCleric = true;
    public bool AllowWizard = true;
    public bool AllowThief = true;
    public bool AllowRanger = true;
    public bool AllowBarbarian;
    public bool AllowMonk;
    public bool AllowDruid;
    public bool AllowBard;
    public bool AllowAlchemist;
    public bool AllowNecromancer;
    public bool AllowDwarf;
    public bool AllowElf;
    public bool AllowOgre;
    public bool AllowOrc;
    public bool AllowSmallfolk;
    public bool AllowHalfdemon;
}

public sealed record ArenaDetailBox
{
    public string Background { get; set; } = "";
    public string? Text { get; set; }
}

/// <summary>The player's current run in an arena.</summary>
public sealed record ArenaRunDetails
{
    public string? LastHeroId { get; set; }
    public int[] Opponents { get; set; } = [];
    public string? HeroId { get; set; }
}

/// <summary>Where the player stands in an arena.</summary>
public sealed class ArenaStatus
{
    public Guid? QueueId;
    public bool InQueue;
    public bool InRun;
    public int? Wins;
    public int? Losses;
    public string? LastHeroId;
    public string? LevelUps;
}

/// <summary>The server's answer about the arena: the player's run in it, and the arena itself.</summary>
public sealed record ArenaStatusResponse
{
    public ArenaStatus Status { get; set; } = new();
    public ArenaDetails Arena { get; set; } = new();
    public string? Result { get; set; }
}
