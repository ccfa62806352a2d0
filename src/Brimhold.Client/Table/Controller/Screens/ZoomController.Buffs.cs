/*
 * Turns a card's types and the slots of its state into the lines of text, icon and number shown
 * beside its zoom. GetBuffData runs it all: types come first, then MergeBuffs joins or splits the
 * slots, and Describe words each one. Describe answers null for a slot that gets no line, and
 * GetBuffData drops those.
 */
using System.Globalization;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

// The lines beside a zoomed card.
public static partial class ZoomController
{
    /// <summary>
    /// Stands in the place of the source's name, so this line does not tell which card caused it.
    /// </summary>
    private const string GoldAttackText = """Fight with <sprite name="gold"/> not <sprite name="combat"/>""";

    /// <summary>The card's types, then what other cards have done to it.</summary>
    public static BuffData[] GetBuffData(CardId cardId, GameState state) =>
    [
        .. GetCardTypesData(cardId, state),
        .. MergeBuffs(state.GetCardState(cardId).Slots).Select(slot => Describe(slot, state)).OfType<BuffData>(),
    ];

    /// <summary>
    /// Lower case comes first because ToTitleCase leaves words in capitals as they are: "ELF"
    /// becomes "elf" and then "Elf".
    /// </summary>
    public static IEnumerable<BuffData> GetCardTypesData(CardId card, GameState state) =>
        state.GetCardDef(card).CardSubTypes.Distinct().Select(type => new BuffData
        {
            SourceName = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(type.ToLowerInvariant()),
        });

    /// <summary>Adds up equal slots from one source, and gives each added faction a slot of its own.</summary>
    public static CardSlot[] MergeBuffs(IReadOnlyList<CardSlot> buffs) =>
    [
        .. from slot in buffs
           where !slot.HasType(CardSlot.Factions)
           group slot.IntValue by (slot.Key, slot.Source, slot.IntValue, slot.StringValue) into same
           select new CardSlot
           {
               // The amount is part of the grouping, so two slots of +1 from one source become +2,
               // while a +1 and a +2 stay two lines. Slots without an amount add up to 0.
               Key = same.Key.Key,
               Source = same.Key.Source,
               StringValue = same.Key.StringValue,
               IntValue = same.Sum(),
           },
        .. from slot in buffs
           where slot.HasType(CardSlot.Factions)
           from faction in slot.FactionsValue
           select new CardSlot { Key = slot.Key, Source = slot.Source, FactionsValue = [faction], IntValue = 0 },
    ];

    private static BuffData? Describe(CardSlot slot, GameState state)
    {
        // A slot that names no source card gets no line.
        if (slot.Source is not { } sourceCard)
            return null;

        var source = state.GetCardDef(sourceCard);
        var name = source.BuffDetails?.ZoomCardName ?? source.DisplayName;
        var buff = new BuffData { SourceName = name, SourceLayout = source.Id };
        var amount = slot.IntValue ?? 0;
        // The order counts: the health loss must be tried before the general health case. The
        // faction case matches a single faction, which is how MergeBuffs hands them over. The
        // number carries the sign to show: a loss of 3 gives -3. A cost change counts reductions
        // as positive, so 2 reads "Cost reduced by 2" with -2, and -1 reads "Cost increased by 1"
        // with 1. Keys not listed give no line.
        return slot.Key switch
        {
            CardSlot.GuardOn => buff.Saying("Guard added", "guard"),
            CardSlot.GuardOff => buff.Saying("Guard removed", "defense"),
            CardSlot.Factions when slot.FactionsValue is [var faction] =>
                buff.Saying($"{faction} faction(s) added", $"faction{faction}"),
            CardSlot.HealthChange when slot.StringValue == HealthChangeState.Loss =>
                buff.Saying($"Health reduced by {amount}", "defense", -amount) with
                {
                    SourceName = string.IsNullOrEmpty(buff.SourceName) ? "Damage" : buff.SourceName,
                },
            CardSlot.HealthChange => buff.Saying($"Health increased by {amount}", "defense", amount),
            CardSlot.AttackChange =>
                buff.Saying($"Attack {(amount > 0 ? "increased" : "reduced")} by {amount}", "combat", amount),
            CardSlot.CostChange =>
                buff.Saying($"Cost {(amount > 0 ? "reduced" : "increased")} by {Math.Abs(amount)}", "cost", -amount),
            CardSlot.GoldAttack => buff with { BuffIconId = "goldAttack", SourceName = GoldAttackText },
            CardSlot.NoBuy => buff with { BuffIconId = "nobuy" },
            CardSlot.Ability when !string.IsNullOrWhiteSpace(slot.StringValue) =>
                buff with { SourceName = slot.StringValue },
            _ => null,
        };
    }

    /// <summary>
    /// Copies the record, so source name and layout are kept. The value stays 0 for changes without
    /// an amount, such as guard.
    /// </summary>
    private static BuffData Saying(this BuffData buff, string change, string icon, int value = 0) =>
        buff with { Description = $"{change} ({buff.SourceName})", BuffIconId = icon, BuffValue = value };
}
