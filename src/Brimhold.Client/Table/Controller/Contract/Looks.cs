/*
 * Names the ways a card or icon can look, as enums for highlight, glow, rotation, badges and
 * number colors, and gathers one card's look in UiCardVisuals. The enums open with their plain
 * state, which is also the value that an unset property takes, so a new member placed first would
 * change what unset means.
 */
namespace Brimhold.Client.Table.Controller.Contract;

public enum CardHighlight
{
    None,
    Normal,
    Selected,
    Acquire,
    First,
    AcquireWithWarnings,
}

/// <summary>Spelled like the glow styles that the view applies.</summary>
public enum IconGlow
{
    /// <summary>
    /// A UiIconSetup that sets no glow gets this value, because it is the enum's zero.
    /// </summary>
    none,
    ability_normal,
    ability_blinking,
    skill_normal,
    skill_blinking,
    ability_tutorial,
}

public enum CardRotation
{
    Normal,
    Expended,
}

/// <summary>The badge drawn over a champion's printed health or defense.</summary>
public enum ChampionIconState
{
    NoOverlay,
    OverlayChampionDamageIcon,
    OverlayGuardDamageIcon,
    OverlayChampionBuffIcon,
    OverlayGuardBuffIcon,
    OverlayGuardNormalIcon,
    OverlayChampionNormalIcon,
    OverlayGuardNormalHealthIcon,
    OverlayChampionNormalHealthIcon,
    OverlayGuardDamageHealthIcon,
    OverlayGuardBuffHealthIcon,
    OverlayChampionDamageHealthIcon,
    OverlayChampionBuffHealthIcon,
}

public enum CostIconState
{
    NoOverlay,
    OverlayBiggerCost,
    OverlaySmallerCost,
}

public enum HealthColorState
{
    NoChange,
    LowerHealth,
    HigherHealth,
}

/// <summary>How a card looks while one screen is up.</summary>
public sealed record UiCardVisuals(IBbCard Card)
{
    /// <summary>
    /// The flags default to false, so a setup that gives only the card asks for no indicator, glow
    /// or blocker.
    /// </summary>
    public bool ActivateAttackIndicator { get; init; }
    public bool ActivateAcquireIndicator { get; init; }
    public bool IsExpended { get; init; }
    public bool IsHidden { get; init; }
    public CardHighlight Highlight { get; init; }
    public string? ReadableName { get; init; }
    public string? CardType { get; init; }
    /// <summary>
    /// The health and cost numbers are nullable so that a number not supplied stays distinct from a
    /// real 0.
    /// </summary>
    public int? CurrentHealth { get; init; }
    public int? PreviousHealth { get; init; }
    public int? DefaultHealth { get; init; }
    public int? CurrentCost { get; init; }
    public int? PreviousCost { get; init; }
    public int? DefaultCost { get; init; }
    public bool IsGuard { get; init; }
    public bool HasHealth { get; init; }
    public bool IsTutorialGlow { get; init; }
    public bool IsTutorialArrowOnly { get; init; }
    public bool ShowBlocker { get; init; }
    public bool ShowParticles { get; init; }
    public CardDisplay? Layout { get; init; }
}
