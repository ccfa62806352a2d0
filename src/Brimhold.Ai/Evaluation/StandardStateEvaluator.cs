/*
 * Scores a position for one player as a single number, higher being better for that player.
 * EvaluateState runs both sides through Assess, which reads the deck, totals health, champions and
 * card worth in a Totaler, and leaves the two totals to be subtracted. The square of a deck's
 * Economy scales health and champions, so they weigh more as it rises. Card weights come from one
 * dictionary, filled by the constructor and CreateCardData; a card missing from it at evaluation
 * is valued by an estimated health alone.
 */
namespace Brimhold.Ai.Evaluation;

/// <summary>Values a good deck at first, and health and champions more and more as that deck gets built.</summary>
/// <param name="weights">
/// The weights of the cards known at once, for an evaluator whose script names none itself.
/// </param>
public sealed class StandardStateEvaluator(IReadOnlyDictionary<string, CardAiData>? weights = null) : AiStateEvaluator
{
    /// <summary>
    /// A copy, so cards added later do not reach the caller's dictionary. Adding a name that is
    /// already here throws, even one that came through the constructor.
    /// </summary>
    private readonly Dictionary<string, CardAiData> _cardsData = new(weights ?? new Dictionary<string, CardAiData>());

    /// <summary>How the parts of a position are weighed against one another.</summary>
    public PositionWeights Position { get; set; } = new();

    /// <summary>Gives a card its weights, once. All eight must be there.</summary>
    public void CreateCardData(string name, Dictionary<string, float> values) =>
        _cardsData.Add(name, CardAiData.FromColumns(values));

    public AiDebugValue EvaluateState(PlayerId pid, GameState state, bool debug)
    {
        var (mine, theirs) = (Assess(pid, state, debug), Assess(state.Opp(pid), state, debug));
        var drawn = state.GetPlayerState(pid).GetStat(GameStatistics.CardsDrawnKey);
        // Only the player's own economy earns the squared bonus. With the default weights, an
        // Economy of 0.5, a lead of 4 and 10 cards drawn give 30 * 0.25 + 4 + 0.1 * 10 = 12.5.
        var value = Position.Economy * mine.Deck.Economy * mine.Deck.Economy + (mine.Worth.Total - theirs.Worth.Total)
            + Position.Drawn * drawn;
        return new(value, debug ? Explain(mine, theirs, value) : null);
    }

    private void AddDeck(Totaler worth, PlayerDeckAiStats deck, bool debug)
    {
        var cards = new Totaler(debug);
        foreach (var (card, weights) in deck.Cards)
        {
            var scaled = (weights with
            {
                Draw = Position.Draw * weights.Draw,
                Sacrifice = Position.Sacrifice * weights.Sacrifice,
            }).Scaled(deck.Economy, deck.AllyChance(card));
            cards.Add((scaled.Value, () => $"{scaled} Total: {scaled.Value}"), () => card.Id + ":");
        }

        // The extra 1 keeps the hand, and with it the divisor below, above zero when the deck is
        // empty.
        var hand = Math.Min(DeckReading.HandSize, deck.TotalCards + 1);
        // Cuts the deck's total to the share that one hand sees: a hand of 5 from 20 cards with 4
        // draw effects gets 5 / 16 of it. The Max keeps that share from passing 1 in a thin deck
        // or one that draws a lot.
        var perHand = hand / Math.Max(hand, deck.TotalCards - deck.DrawEffects) * cards.Total;
        worth.Add(perHand, () => $"{cards}{Environment.NewLine}Total cards value: {perHand}");
    }

    private static string Explain(Side mine, Side theirs, float value) =>
        $"Endgame factor: {mine.ShufflesToKill(theirs) <= 2} MyShufflesToDeath: {mine.ShufflesToKill(theirs)}, "
        + $"OppShufflesToDeath: {theirs.ShufflesToKill(mine)}\n"
        + $" My EconomyFactor: {mine.Deck.Economy}, Opp EconomyFactor: {theirs.Deck.Economy}\n\n"
        + $" MyDeckStats: {mine.Deck}\n OppDeckStats: {theirs.Deck}\n\n"
        + $"Player: {mine.Worth}\n\nOpp: {theirs.Worth}\n\nResult: {value}";

    private Side Assess(PlayerId player, GameState state, bool debug)
    {
        var deck = new PlayerDeckAiStats(
            ImmutableArray.CreateRange(state.DeckOf(player), card => (card, WeightsOf(card))));
        var side = new Side(state.GetPlayerState(player).Health, deck, new Totaler(debug));
        var lateness = deck.Economy * deck.Economy;

        side.Worth.Add(Position.Health * lateness * side.Health, () => "Health:");
        side.Worth.Sum(
            state.ChampionsOf(player), card => Position.Champions * lateness * card.Health,
            card => card.Name + "'s health:");
        AddDeck(side.Worth, deck, debug);
        return side;
    }

    private CardAiData WeightsOf(CardDef card) =>
        _cardsData.TryGetValue(card.Id, out var weights)
            ? weights
            : new() { Health = DeckReading.HealthOfUnlisted(card) };

    private sealed record Side(int Health, PlayerDeckAiStats Deck, Totaler Worth)
    {
        /// <summary>
        /// The floor of 1 covers healing that matches or outdoes the attack: 30 health against 12
        /// attack and 2 healing takes 3 shuffles, but against 2 attack and 12 healing it takes 30.
        /// Only the debug text uses the result.
        /// </summary>
        public float ShufflesToKill(Side foe) =>
            foe.Health / Math.Max(1, Deck.AttackPerShuffle - foe.Deck.HealingPerShuffle);
    }
}
