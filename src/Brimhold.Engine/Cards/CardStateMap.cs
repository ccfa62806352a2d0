namespace Brimhold.Engine.Cards;

public sealed class CardStateMap
{
    public static readonly CardStateMap Empty = new(IdMap<CardId, CardState>.Empty, []);

    private CardStateMap(IdMap<CardId, CardState> map, ImmutableArray<CardId> cardsWithLinkedSlots) =>
        (RawMap, CardsWithLinkedSlots) = (map, cardsWithLinkedSlots);

    public IdMap<CardId, CardState> RawMap { get; }

    /// <summary>Spares every move of a card from searching the whole game for slots linked to it.</summary>
    internal ImmutableArray<CardId> CardsWithLinkedSlots { get; }

    public CardState Get(CardId card) => RawMap.Find(card) ?? CardState.Default;

    public CardStateMap Set(CardId card, CardState state) =>
        new(RawMap.SetItem(card, state), (Get(card).HasLinkedSlots, state.HasLinkedSlots) switch
        {
            (false, true) => CardsWithLinkedSlots.Add(card),
            (true, false) => CardsWithLinkedSlots.Remove(card),
            _ => CardsWithLinkedSlots,
        });

    public CardStateMap Mutate(CardId card, Func<CardState, CardState> f) => Set(card, f(Get(card)));
}
