/*
 * Keeps one card's owner and slots as an immutable value. The constructor walks the slots once and
 * derives from them the flags and extra abilities that later questions read, so these cannot drift
 * from the slots. Slot changes go through With, which gives back the same instance when the array
 * is unchanged, while an owner change builds a new state. CardStateMap compares the derived values
 * of the old and new state to keep its own tallies right.
 */
namespace Brimhold.Engine.Cards;

/// <summary>What has happened to one card: who owns it, and its slots in the order they were added.</summary>
public sealed class CardState
{
    /// <summary>
    /// Stands in for a card that CardStateMap has no entry for, so readers get no owner and no
    /// slots rather than null.
    /// </summary>
    public static readonly CardState Default = new([]);

    public CardState(ImmutableArray<CardSlot> slots) : this(null, slots)
    {
    }

    /// <summary>
    /// A default array throws when enumerated, so it becomes an empty one before the loop below.
    /// </summary>
    public CardState(PlayerId? owner, ImmutableArray<CardSlot> slots)
    {
        (Owner, Slots) = (owner, slots.IsDefault ? [] : slots);
        foreach (var slot in Slots)
        {
            HasLinkedSlots |= slot.LinkedCard is not null;
            _addsFactions |= slot.Key == CardSlot.Factions;
            // An ability slot without an ExtraAbility adds nothing; the others keep slot order.
            if (slot is { Key: CardSlot.Ability, ExtraAbility: { } extra }) ExtraAbilities = [.. ExtraAbilities, extra];
        }
    }

    // Asked of every card whenever the activatable abilities are marked, and few cards ever have such a slot.
    private readonly bool _addsFactions;

    public ImmutableArray<CardSlot> Slots { get; }

    /// <summary>Who gets the card back. Its controller is whoever owns the location it lies in.</summary>
    public PlayerId? Owner { get; }

    public bool HasStunnedSlot => HasSlotOfType(CardSlot.Stun);

    /// <summary>What an attack on this card is paid with.</summary>
    public PlayerVar AttackVar => HasSlotOfType(CardSlot.GoldAttack) ? PlayerVar.Gold : PlayerVar.Combat;

    internal Ability[] ExtraAbilities { get; } = [];

    internal bool HasLinkedSlots { get; }

    public static int GetHealthFromSlots(ImmutableArray<CardSlot> slots)
    {
        var sum = 0;
        // A slot without a health value counts as zero.
        foreach (var slot in slots) sum += slot.GetSignedHealthValue() ?? 0;
        return sum;
    }

    public static int GetCostFromSlots(ImmutableArray<CardSlot> slots) =>
        slots.Where(slot => slot.Key == CardSlot.CostChange).Sum(slot => slot.IntValue ?? 0);

    /// <summary>
    /// Arrays compare by identity, not content: equal slots in another array still make a new
    /// state, and null means no change.
    /// </summary>
    public CardState With(ImmutableArray<CardSlot>? slots = null) =>
        slots is { } changed && changed != Slots ? new(Owner, changed) : this;

    public CardState WithOwner(PlayerId owner) => new(owner, Slots);

    public CardState SetOwner(PlayerId owner) => WithOwner(owner);

    public CardState AddSlotToCard(CardSlot slot) => With(Slots.Add(slot));

    public CardState RemoveSlotOfType(string key) =>
        With(BuffTools.Without(Slots, key, static (key, slot) => slot.Key == key));

    public CardState RemoveSlotOfTypeWithString(string key, string? value) =>
        With(Slots.RemoveAll(slot => slot.Key == key && slot.StringValue == value));

    public CardState Reset(SlotExpireEnum e, GameState state, out ImmutableArray<CardSlot> removed) =>
        Keeping(BuffTools.ExpireSlots(Slots, e, state), out removed);

    public CardState ResetLinked(CardId card, out ImmutableArray<CardSlot> removed) =>
        Keeping(BuffTools.ExpireLinkedSlots(Slots, card), out removed);

    public bool HasSlotOfType(string key)
    {
        foreach (var slot in Slots)
            if (slot.Key == key) return true;

        return false;
    }

    public bool HasSlotOfTypeWithString(string key, string? value) =>
        Slots.Any(slot => slot.Key == key && slot.StringValue == value);

    /// <summary>The factions that slots add, each once.</summary>
    public Faction[] GetFactions() =>
        _addsFactions
            ? [.. Slots.Where(slot => slot.Key == CardSlot.Factions).SelectMany(slot => slot.FactionsValue).Distinct()]
            : [];

    /// <summary>
    /// The slots' sum is subtracted, so with an AcquireCost of 5, changes of 3 and -1 sum to 2 and
    /// give 3.
    /// </summary>
    public int GetCost(CardDef def) => def.AcquireCost - GetCostFromSlots(Slots);

    private CardState Keeping(ImmutableArray<CardSlot> kept, out ImmutableArray<CardSlot> removed)
    {
        // With slots A, B, C and kept A, C, removed is B.
        removed = kept == Slots ? [] : BuffTools.Without(Slots, kept, static (kept, slot) => kept.Contains(slot));
        return With(kept);
    }
}
