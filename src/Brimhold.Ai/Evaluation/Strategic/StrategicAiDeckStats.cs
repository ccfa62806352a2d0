/*
 * Turns a player's deck into figures for attack, healing, drawing, discarding and trade, by the
 * shuffle or by the hand. The constructor counts factions, picks one ranking row for each card by
 * those counts, and sums the draw effects; the other figures are worked out from the chosen rows
 * whenever they are read. Ally figures join a sum only for cards whose first faction is held at
 * least twice.
 */
using static Brimhold.Ai.Evaluation.Strategic.StrategicCardData;

namespace Brimhold.Ai.Evaluation.Strategic;

/// <summary>A player's cards as the rankings see them, given the factions that the player has collected.</summary>
public sealed class StrategicAiDeckStats
{
    private readonly ILookup<string, StrategicCardData> _rankings;

    internal StrategicAiDeckStats(PlayerId player, GameState state, ILookup<string, StrategicCardData> rankings)
    {
        // The order matters: RowOf reads both the rankings and the faction counts, and DrawEffects
        // sums the rows that are chosen here.
        _rankings = rankings;
        FactionCounts = StrategicStateEvaluator.GetFactionCounts(player, state);
        Cards = ImmutableArray.CreateRange(state.DeckOf(player), card => (card, RowOf(card)));
        DrawEffects = Sum(row => row.CardsDrawn, row => row.AllyDrawn);
    }

    public IReadOnlyDictionary<Faction, int> FactionCounts { get; }
    public float DrawEffects { get; }
    public int TotalCards => Cards.Length;
    public float TotalCost => Cards.Sum(card => card.Def.AcquireCost);
    public float HandsPerShuffle => DeckReading.HandsPerShuffle(TotalCards, DrawEffects);
    public float AttackPerShuffle =>
        Sum(row => row.Combat + SacrificeShare * row.SacrificeCombat, row => row.AllyCombat);
    /// <summary>
    /// Healing is averaged over a hand and multiplied back by the hands in a shuffle, while the
    /// attack above is a plain sum over the deck.
    /// </summary>
    public float HealingPerShuffle => HandsPerShuffle * PerHand(Sum(row => row.Health, row => row.AllyHealth));
    public float SacrificePerShuffle => Cards.Sum(card => card.Row.CardsSacrificed);
    public float TradePerHand => PerHand(Sum(row => row.Trade, row => row.AllyTrade));

    public float DiscardPerShuffle =>
        Sum(row => row.CardsDiscarded + SacrificeShare * row.SacrificeDiscard, row => row.AllyDiscard);

    internal ImmutableArray<(CardDef Def, StrategicCardData Row)> Cards { get; }

    public override string ToString() =>
        $"Draw: {DrawEffects.Rounded()}, HandPerShuf: {HandsPerShuffle.Rounded()}, "
        + $"AttackPerShuf: {AttackPerShuffle.Rounded()}, HealingPerShuf: {HealingPerShuffle.Rounded()}, "
        + $"SacrificePerShuf: {SacrificePerShuffle.Rounded()}, DiscardPerShuf: {DiscardPerShuffle.Rounded()}, "
        + $"TradePerHand: {TradePerHand.Rounded()}, TotalCards: {TotalCards}, "
        + $"Factions: {DeckReading.Describe(FactionCounts)}";

    internal float ValueOf(StrategicCardData row) => row.Value(HasAllies(row.Factions));

    /// <summary>The card's best row. A card with allies keeps to its ally rows, if it has any.</summary>
    internal StrategicCardData RowOf(CardDef card)
    {
        var rows = _rankings[card.Id];
        if (HasAllies(card.Factions) && rows.Any(row => row.TwoAllyCardsNeeded))
            rows = rows.Where(row => row.TwoAllyCardsNeeded);
        // A card absent from the rankings yields an empty sequence, for which MaxBy gives null, so
        // it falls back to an estimated row. Of equal rows MaxBy keeps the first, so the order of
        // the lookup decides ties.
        return rows.MaxBy(ValueOf) ?? Unlisted(card);
    }

    /// <summary>
    /// Only the first faction is checked, so the order of the array matters for a card of two. The
    /// count includes the card itself when the player holds it, hence 2 for one card and one ally.
    /// </summary>
    private bool HasAllies(Faction[] factions) => factions is [var first, ..] && FactionCounts[first] >= 2;

    private float PerHand(float total) => DeckReading.PerHand(total, TotalCards, DrawEffects);

    private float Sum(Func<StrategicCardData, float> always, Func<StrategicCardData, float> withAllies) =>
        Cards.Sum(card => always(card.Row) + (HasAllies(card.Def.Factions) ? withAllies(card.Row) : 0));
}
