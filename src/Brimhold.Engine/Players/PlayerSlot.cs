/*
 * Describes a marker by its key, with an optional text or number expression and the moments at
 * which it expires. PlayerState keeps these in Slots, finds and removes them by key, and drops
 * those whose Expire contains the moment given. Slots are never edited in place: a change makes a
 * copy.
 */
using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Players;

/// <summary>A keyed marker on a player. Scripts may use keys of their own.</summary>
public sealed record PlayerSlot
{
    public const string Ai = "ai";
    public const string SyncHealth = "syncHealth";
    public const string CanAttackNeighborOppChampions = "canAttackNeighborOppChampions";
    /// <summary>
    /// A player built from a name and seat starts with this marker; without it,
    /// PlayerState.CanBeAttacked is false.
    /// </summary>
    public const string CanBeAttacked = "canBeAttacked";
    public const string Untargetable = CardSlot.Untargetable;
    public const string HadStunThisTurn = "hadStunThisTurn";
    public const string EmoteUsed = CardSlot.EmoteUsed;
    public const string Undamageable = "undamageable";
    public const string HealthModifier = "healthModifier";
    public const string SkillCostMod = "skillCostMod";
    public const string MaxDamageAllowed = "maxDamageAllowed";

    public PlayerSlot(string key, SlotExpireEnum[]? expires = null) =>
        (Key, Expire) = (key, expires ?? [SlotExpireEnum.Never]);

    public CardId? Source { get; init; }

    public SlotExpireEnum[] Expire { get; init; }

    public string Key { get; init; }

    public string? StringValue { get; init; }

    public IntExpression? IntExpressionValue { get; init; }

    public static PlayerSlot NewSlot(string key, SlotExpireEnum[]? expires = null) => new(key, expires);

    public static PlayerSlot NewStringSlot(string key, string stringValue, SlotExpireEnum[]? expires = null) =>
        new(key, expires) { StringValue = stringValue };

    /// <summary>
    /// The expression is kept unevaluated; PlayerState.SumSlots runs it on each call, so slots of
    /// one key worth 2 and 3 give 5.
    /// </summary>
    public static PlayerSlot NewIntSlot(string key, IntExpression intExpression, SlotExpireEnum[]? expires = null) =>
        new(key, expires) { IntExpressionValue = intExpression };

    public PlayerSlot SetSourceCard(CardId? source) => this with { Source = source };

    public bool HasType(string key) => Key == key;

    /// <summary>
    /// Replaces the record's comparison by value: two slots with the same contents stay distinct,
    /// and a copy differs from its source.
    /// </summary>
    public bool Equals(PlayerSlot? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
