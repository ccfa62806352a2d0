using Brimhold.Engine;

namespace Brimhold.Ai.Evaluation;

public interface AiStateEvaluator
{
    /// <summary>How good the position is for a player, higher being better; explained only when debugging.</summary>
    AiDebugValue EvaluateState(PlayerId pid, GameState state, bool debug);
}

public static class AiStateEvaluatorExtension
{
    public static float Evaluate(this AiStateEvaluator eval, GameState gs) =>
        eval.EvaluateState(gs.CurrentPlayerId, gs, debug: false).value;
}

/// <summary>What the evaluators have in common.</summary>
internal static class DeckReading
{
    public const float HandSize = 5;

    public static ImmutableArray<CardDef> DeckOf(this GameState state, PlayerId player) =>
        ImmutableArray.CreateRange(state.GetPlayerDeck(player), state.GetCardDef);

    public static IEnumerable<(string Name, int Health)> ChampionsOf(this GameState state, PlayerId player) =>
        state.GetLocCards(player, CardLocEnum.InPlay)
            .Select(card => (state.GetCardDef(card).Name, AttackLogic.GetCardHp(state, card)));

    /// <summary>A card that is drawn by another takes up no place in a hand.</summary>
    public static float HandsPerShuffle(int cards, float draws) => (cards - draws) / HandSize;

    public static float PerHand(float total, int cards, float draws) => HandSize * total / Math.Max(cards - draws, 1);

    /// <summary>Reports a card that the script's table lacks, and gives the one weight that can be guessed.</summary>
    public static float HealthOfUnlisted(CardDef card)
    {
        EngineLog.Error($"Card {card.Id} not found in spreadsheet");
        return card.IsChampion ? card.Health : 0;
    }

    public static string Describe(IEnumerable<KeyValuePair<Faction, int>> counts) =>
        string.Join('|', counts.Select(count => $"{count.Key}:{count.Value}"));

    public static double Rounded(this float value) => Math.Round(value, 2);
}
