using Brimhold.Ai.Evaluation;

namespace Brimhold.Scripting.Cards;

/// <summary>
/// Collects the definitions that the rules' <c>standardCards</c> function makes, in its order, and the weights that
/// their <c>standardCardWeights</c> gives.
/// </summary>
/// <param name="cardDone">Told at the end of each card, so that the host can charge the script card by card.</param>
public sealed class CardParserHelper(Action? cardDone = null)
{
    public Dictionary<string, CardDef> Defs { get; } = [];

    public Dictionary<string, CardAiData> Weights { get; } = [];

    public void SetCardDef(CardDefGenerator generator)
    {
        Defs.Add(generator.Id, generator.Generate());
        cardDone?.Invoke();
    }

    public void SetCardWeights(string id, Dictionary<string, float> columns)
    {
        Weights.Add(id, CardAiData.FromColumns(columns));
        cardDone?.Invoke();
    }
}
