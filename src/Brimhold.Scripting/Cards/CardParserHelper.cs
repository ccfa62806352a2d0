using Brimhold.Ai.Evaluation;

namespace Brimhold.Scripting.Cards;

/// <summary>
/// Collects the definitions that the rules' <c>standardCards</c> function makes, in its order, and the weights that
/// their <c>standardCardWeights</c> gives.
/// </summary>
public sealed class CardParserHelper
{
    public Dictionary<string, CardDef> Defs { get; } = [];

    public Dictionary<string, CardAiData> Weights { get; } = [];

    public void SetCardDef(CardDefGenerator generator) => Defs.Add(generator.Id, generator.Generate());

    public void SetCardWeights(string id, Dictionary<string, float> columns) =>
        Weights.Add(id, CardAiData.FromColumns(columns));
}
