/*
 * Sums up a deck, given as card definitions paired with a script's weights, into the figures that
 * a position can be judged by. The constructor adds up draws, attack, cost and factions once, and
 * the other properties are worked out from these sums and the kept cards at each read.
 */
namespace Brimhold.Ai.Evaluation;

/// <summary>A player's cards as the standard evaluator sees them.</summary>
public sealed class PlayerDeckAiStats
{
    /// <summary>
    /// A total cost of 10 gives an economy of 0.5, and anything from 20 up gives 1.
    /// </summary>
    private const float CostOfFullEconomy = 20;

    private static readonly Faction[] Factions = [Faction.Guild, Faction.Imperial, Faction.Necros, Faction.Wild];

    internal PlayerDeckAiStats(ImmutableArray<(CardDef Def, CardAiData Weights)> cards)
    {
        Cards = cards;
        DrawEffects = cards.Sum(card => card.Weights.Draw);
        AttackPerShuffle = cards.Sum(card => card.Weights.Attack);
        TotalCost = cards.Sum(card => card.Def.AcquireCost);
        // A card of two factions counts under both, and a faction without cards keeps an entry of
        // 0, which AllyChance relies on when it looks one up.
        FactionCounts = Factions.ToDictionary(faction => faction, of => cards.Count(card => card.Def.HasFaction(of)));
    }

    public float DrawEffects { get; }
    public float AttackPerShuffle { get; }
    public float TotalCost { get; }
    public IReadOnlyDictionary<Faction, int> FactionCounts { get; }
    public int TotalCards => Cards.Length;
    public float HandsPerShuffle => DeckReading.HandsPerShuffle(TotalCards, DrawEffects);

    /// <summary>
    /// With 12 cards, 2 draws and 8 health in all, that is 2 hands of 4 each, so 8 again; only when
    /// cards less draws fall below 1 does it differ from the plain sum.
    /// </summary>
    public float HealingPerShuffle =>
        HandsPerShuffle * DeckReading.PerHand(Cards.Sum(card => card.Weights.Health), TotalCards, DrawEffects);

    /// <summary>From 0 for a starting deck to 1 for one that has been built up.</summary>
    public float Economy => Math.Min(TotalCost, CostOfFullEconomy) / CostOfFullEconomy;

    internal ImmutableArray<(CardDef Def, CardAiData Weights)> Cards { get; }

    /// <summary>How many allies a card can expect among the four others of its hand.</summary>
    public float AllyChance(CardDef card) =>
        Math.Max(0.05f, (4f * card.Factions.Sum(of => FactionCounts[of]) - 4) / Math.Max(TotalCards - DrawEffects, 1));

    public override string ToString() =>
        $"Draw: {DrawEffects.Rounded()}, HandPerShuf: {HandsPerShuffle.Rounded()}, "
        + $"AttackPerShuf: {AttackPerShuffle.Rounded()}, HealingPerShuf: {HealingPerShuffle.Rounded()}, "
        + $"TotalCards: {TotalCards}, Factions: {DeckReading.Describe(FactionCounts)}";
}
