/*
 * Translates between the slots on a card and the yes-or-no properties that the table shows.
 * SwitchesOf tells which properties a slot touches, and IsAffected tells whether a card has a
 * property in a given state; SlotEvents combines the two to build events with a new and a previous
 * value. Most properties have a slot key of their own, but the four factions share the Factions
 * key and take a separate path in both directions. A new property needs an entry in SwitchDict or
 * a case in both faction switches.
 */
namespace Brimhold.Engine.Events;

public enum CardPropertySwitchEnum
{
    Expend,
    Disable,
    NoStun,
    NoBuy,
    NoDamage,
    GuardOn,
    GuardOff,
    Wild,
    Imperial,
    Necros,
    Guild,
    NoAttack,
}

public readonly record struct PropertySwitch(string SwitchString, CardPropertySwitchEnum EnumValue);

/// <summary>Something that a card either is or is not, such as expended or of a faction, was switched.</summary>
public sealed record ChangeCardPropertyEvent : GameCardEvent
{
    public const string Enabled = "enabled";
    public const string None = "none";

    /// <summary>
    /// Factions are left out because one Factions slot can stand for several properties, which a
    /// single value per key could not express.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CardPropertySwitchEnum> SwitchDict =
        new Dictionary<string, CardPropertySwitchEnum>
        {
            [CardSlot.Expend] = CardPropertySwitchEnum.Expend,
            [CardSlot.Disabled] = CardPropertySwitchEnum.Disable,
            [CardSlot.GuardOff] = CardPropertySwitchEnum.GuardOff,
            [CardSlot.GuardOn] = CardPropertySwitchEnum.GuardOn,
            [CardSlot.NoBuy] = CardPropertySwitchEnum.NoBuy,
            [CardSlot.NoDamage] = CardPropertySwitchEnum.NoDamage,
            [CardSlot.NoStun] = CardPropertySwitchEnum.NoStun,
            [CardSlot.NoAttack] = CardPropertySwitchEnum.NoAttack,
        };

    /// <summary>
    /// The inverse of SwitchDict. It must stay below it, since static fields are initialized in
    /// textual order, and each property may appear there only once, or ToDictionary throws.
    /// </summary>
    private static readonly Dictionary<CardPropertySwitchEnum, string> SlotKeys =
        SwitchDict.ToDictionary(entry => entry.Value, entry => entry.Key);

    public CardPropertySwitchEnum SwitchType { get; init; }
    public string SwitchValue { get; init; } = None;
    public string PreviousSwitchValue { get; init; } = None;

    /// <summary>
    /// Throws for a key that is not in SwitchDict, Factions included; SwitchesOf returns an empty
    /// array for unknown keys instead.
    /// </summary>
    public static CardPropertySwitchEnum GetEnumFromSlot(CardSlot slot) => SwitchDict[slot.Key];

    /// <summary>Whether slots give the card the property; a printed faction does not count.</summary>
    public static bool IsAffected(GameState state, CardId card, CardPropertySwitchEnum switchEnum)
    {
        var cardState = state.GetCardState(card);
        // NoStun has a key, so a slot of that type decides. Guild has none, so the card state's
        // factions are searched for Faction.Guild. A property that is neither keyed nor a faction
        // throws.
        return SlotKeys.TryGetValue(switchEnum, out var key)
            ? cardState.HasSlotOfType(key)
            : cardState.GetFactions().Contains(switchEnum switch
            {
                CardPropertySwitchEnum.Wild => Faction.Wild,
                CardPropertySwitchEnum.Imperial => Faction.Imperial,
                CardPropertySwitchEnum.Necros => Faction.Necros,
                CardPropertySwitchEnum.Guild => Faction.Guild,
                _ => throw new ArgumentOutOfRangeException(nameof(switchEnum)),
            });
    }

    /// <summary>The properties that a slot switches on.</summary>
    internal static CardPropertySwitchEnum[] SwitchesOf(CardSlot slot) =>
        SwitchDict.TryGetValue(slot.Key, out var property) ? [property]
        : slot.Key == CardSlot.Factions ? Array.ConvertAll(slot.FactionsValue, SwitchOf)
        : [];

    /// <summary>
    /// Applied to each faction of a slot, so a slot with Wild and Guild yields two properties in
    /// that order.
    /// </summary>
    private static CardPropertySwitchEnum SwitchOf(Faction faction) => faction switch
    {
        Faction.Wild => CardPropertySwitchEnum.Wild,
        Faction.Imperial => CardPropertySwitchEnum.Imperial,
        Faction.Necros => CardPropertySwitchEnum.Necros,
        Faction.Guild => CardPropertySwitchEnum.Guild,
        _ => throw new ArgumentOutOfRangeException(nameof(faction)),
    };
}
