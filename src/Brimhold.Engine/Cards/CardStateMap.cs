namespace Brimhold.Engine.Cards;

public sealed class CardStateMap
{
    public static readonly CardStateMap Empty = new(IdMap<CardId, CardState>.Empty, [], 0, default);

    // Spares every move of a card from searching the whole game for slots linked to it.
    private readonly ImmutableArray<CardId> _withLinkedSlots;

    // Few games ever give a card an ability, and the rules ask for every card's abilities at every step.
    private readonly int _withExtraAbilities;

    private CardStateMap(
        IdMap<CardId, CardState> map, ImmutableArray<CardId> withLinkedSlots, int withExtras, SlotHolders holders) =>
        (RawMap, _withLinkedSlots, _withExtraAbilities, Holders) = (map, withLinkedSlots, withExtras, holders);

    public IdMap<CardId, CardState> RawMap { get; }

    internal SlotHolders Holders { get; }

    public CardState Get(CardId card) => RawMap.Find(card) ?? CardState.Default;

    public CardStateMap Set(CardId card, CardState state)
    {
        var old = Get(card);
        var linked = (old.HasLinkedSlots, state.HasLinkedSlots) switch
        {
            (false, true) => _withLinkedSlots.Add(card),
            (true, false) => _withLinkedSlots.Remove(card),
            _ => _withLinkedSlots,
        };
        var gained = _withExtraAbilities + Gains(state) - Gains(old);
        var holdsAsBefore = old.Slots.IsEmpty == state.Slots.IsEmpty;
        var map = RawMap.SetItem(card, state);
        // A map that a quiet move writes in place is the one this already holds.
        return ReferenceEquals(map, RawMap) && linked == _withLinkedSlots && gained == _withExtraAbilities
            && holdsAsBefore
            ? this
            : new(map, linked, gained, holdsAsBefore ? Holders : Holders.With(card, !state.Slots.IsEmpty));
    }

    /// <summary>The abilities that the card's slots give it, found without a look-up in a game where none do.</summary>
    internal Ability[] ExtraAbilitiesOf(CardId card) => _withExtraAbilities == 0 ? [] : Get(card).ExtraAbilities;

    public CardStateMap Mutate(CardId card, Func<CardState, CardState> f) => Set(card, f(Get(card)));

    private static int Gains(CardState state) => state.ExtraAbilities.Length == 0 ? 0 : 1;

    internal bool HasSlotsLinkedTo(CardId card)
    {
        foreach (var holder in _withLinkedSlots)
        {
            foreach (var slot in Get(holder).Slots)
                if (slot.LinkedCard == card) return true;
        }

        return false;
    }
}
