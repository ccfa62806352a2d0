namespace Brimhold.Engine.Cards;

public sealed class CardStateMap
{
    public static readonly CardStateMap Empty = new(IdMap<CardId, CardState>.Empty, []);

    // Spares every move of a card from searching the whole game for slots linked to it.
    private readonly ImmutableArray<CardId> _withLinkedSlots;

    private CardStateMap(IdMap<CardId, CardState> map, ImmutableArray<CardId> withLinkedSlots) =>
        (RawMap, _withLinkedSlots) = (map, withLinkedSlots);

    public IdMap<CardId, CardState> RawMap { get; }

    public CardState Get(CardId card) => RawMap.Find(card) ?? CardState.Default;

    public CardStateMap Set(CardId card, CardState state) =>
        new(RawMap.SetItem(card, state), (Get(card).HasLinkedSlots, state.HasLinkedSlots) switch
        {
            (false, true) => _withLinkedSlots.Add(card),
            (true, false) => _withLinkedSlots.Remove(card),
            _ => _withLinkedSlots,
        });

    public CardStateMap Mutate(CardId card, Func<CardState, CardState> f) => Set(card, f(Get(card)));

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
