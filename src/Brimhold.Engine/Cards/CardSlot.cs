using System.Runtime.CompilerServices;
using static Brimhold.Engine.Cards.SlotExpireEnum;

namespace Brimhold.Engine.Cards;

/// <summary>The moments at which a slot of a card or a player is removed.</summary>
public enum SlotExpireEnum { StartOfOwnerTurn, EndOfOwnerTurn, EndOfTurn, LeavesPlay, LeavesMarket, Linked, Never }

public static class HealthChangeState
{
    public const string Gain = "gain";
    public const string Loss = "loss";
}

/// <summary>A keyed marker or buff on a card. Scripts may use keys of their own.</summary>
public sealed record CardSlot
{
    public const string Hidden = "hidden";
    public const string NoPlay = "noplay";
    public const string Disabled = "disabled";
    public const string NoBuy = "nobuy";
    public const string NoStun = "nostun";
    public const string NoDamage = "nodamage";
    public const string NoAttack = "noattack";
    public const string NoPrepare = "noprepare";
    public const string Untargetable = "untargetable";
    public const string Stun = "stun";
    public const string HealthChange = "healthChange";
    public const string AttackChange = "attackChange";
    public const string CostChange = "CostChange";
    public const string Expend = "Expend";
    public const string Targets = "Targets";
    public const string Factions = "Factions";
    public const string EmoteUsed = "emoteUsed";
    public const string Ability = "ability";
    public const string GuardOn = "guardOn";
    public const string GuardOff = "guardOff";
    public const string GoldAttack = "goldAttack";

    /// <summary>Not a key, but the text of the ability slot that marks a stolen card.</summary>
    public const string Stolen = "stolen";

    public CardSlot()
    {
    }

    public CardSlot(string key, SlotExpireEnum[]? expires, BoolExpression? condition = null) =>
        (Key, Expire, Condition) = (key, expires ?? [Never], condition);

    public SlotExpireEnum[] Expire { get; init; } = [];

    /// <summary>When that card moves, the slot goes, whatever its expiry.</summary>
    public CardId? LinkedCard { get; init; }

    public Effect? OnExpired { get; init; }

    /// <summary>The card whose effect added the slot.</summary>
    public CardId? Source { get; init; }

    public string Key { get; init; } = "";

    /// <summary>When there is one, the slot expires only while it holds.</summary>
    public BoolExpression? Condition { get; init; }

    public int? IntValue { get; init; }
    public string? StringValue { get; init; }
    public Faction[] FactionsValue { get; init; } = [];
    public ImmutableArray<CardId> TargetsValue { get; init; } = [];
    public TargetSelector? SelectorValue { get; init; }
    public Ability? ExtraAbility { get; init; }
    public string? CustomStyle { get; init; }

    private static readonly SlotExpireEnum[] ExpendExpiry = [EndOfOwnerTurn, LeavesPlay];

    // Cards are expended at nearly every turn, always with the same mark, which no change ever writes into.
    private static readonly CardSlot?[] ExpendByCard = new CardSlot?[512];

    /// <summary>
    /// The mark of a card expended by its own doing, which its source names already. A slot is known by its identity,
    /// so a card that holds the shared mark already is given a mark of its own.
    /// </summary>
    public static CardSlot NewExpend(CardId card, ImmutableArray<CardSlot> held)
    {
        if ((uint)card.IntValue >= (uint)ExpendByCard.Length) return new(Expend, ExpendExpiry) { Source = card };

        // Two threads that make the mark at once make like ones, and either may stay; each reads the table once.
        var kept = ExpendByCard[card.IntValue] ??= new(Expend, ExpendExpiry) { Source = card };
        return held.Contains(kept) ? new(Expend, ExpendExpiry) { Source = card } : kept;
    }

    public static CardSlot NewDisable(SlotExpireEnum[]? expires) => new(Disabled, expires);

    public static CardSlot GuardSwitch(bool on, SlotExpireEnum[]? expires) => new(on ? GuardOn : GuardOff, expires);

    public static CardSlot NewEmote(string message) => new(EmoteUsed, [EndOfTurn]) { StringValue = message };

    public static CardSlot NewAbility(string? display, Ability ability, SlotExpireEnum[]? expires) =>
        new(Ability, expires) { ExtraAbility = ability, StringValue = display };

    public static CardSlot NewTargets(ImmutableArray<CardId> targets) => new(Targets, null) { TargetsValue = targets };

    /// <summary>A plain marker. Scripts pass a condition, but the marker expires regardless of it.</summary>
    public static CardSlot NewString(string key, SlotExpireEnum[]? expires, BoolExpression? condition = null) =>
        new(key, expires);

    public static CardSlot NewFactions(Faction[] factions, SlotExpireEnum[]? expires) =>
        new(Factions, expires) { FactionsValue = factions };

    public static CardSlot NewHealthChange(
        int change, string changeState, SlotExpireEnum[]? expires,
        Effect? onExpired = null, string? customStyle = null) =>
        new(HealthChange, expires)
        {
            IntValue = change,
            StringValue = changeState,
            OnExpired = onExpired,
            CustomStyle = customStyle,
        };

    /// <summary>A discount: the card costs <paramref name="change"/> less.</summary>
    public static CardSlot NewCostChange(int change) => new(CostChange, [Linked]) { IntValue = change };

    public static CardSlot NewAttackChange(int change, SlotExpireEnum[]? expires) =>
        new(AttackChange, expires) { IntValue = change };

    public static CardSlot NewStun() => new(Stun, [EndOfOwnerTurn]);

    public static CardSlot NewStolenStun() => new(Stun, [StartOfOwnerTurn]);

    public CardSlot SetLinkedCard(CardId? link) => this with { LinkedCard = link };

    public CardSlot SetSourceCard(CardId? source) => this with { Source = source };

    public bool HasType(string key) => Key == key;

    public int? GetSignedHealthValue() =>
        Key != HealthChange ? null : StringValue == HealthChangeState.Gain ? IntValue : -IntValue;

    public bool ExpiresAt(SlotExpireEnum moment, GameState state) =>
        Expire.Contains(moment) && (Condition?.Execute(state, EffectContext.Empty) ?? true);

    public bool Equals(CardSlot? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Key;
}
