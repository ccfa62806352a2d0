/*
 * Names the numbers that a player holds and picks the animation for a change to one of them.
 */
namespace Brimhold.Engine.Players;

/// <summary>The nine numbers of a player.</summary>
public enum PlayerVar { Gold, Health, Combat, Armor, Discards, DiscardDisplay, MaxHealth, Toughness, CustomValue }

/// <summary>
/// The sign matters only for health, maximum health and toughness, whose loss shows as damage.
/// Armor and both discard variables give null.
/// </summary>
public static class PlayerVarExtensions
{
    /// <summary>What the card that caused a change shows.</summary>
    public static CardAnimationType? ToCardAnimationType(this PlayerVar variable, bool isPositive) => variable switch
    {
        PlayerVar.Gold => CardAnimationType.Gold,
        PlayerVar.Combat => CardAnimationType.Combat,
        PlayerVar.CustomValue => CardAnimationType.CustomValue,
        PlayerVar.Health or PlayerVar.MaxHealth => isPositive ? CardAnimationType.HealthGain : CardAnimationType.Damage,
        PlayerVar.Toughness => isPositive ? CardAnimationType.ToughnessGain : CardAnimationType.Damage,
        _ => null,
    };
}
