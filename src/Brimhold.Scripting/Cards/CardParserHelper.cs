namespace Brimhold.Scripting.Cards;

/// <summary>Collects the definitions that the rules' <c>standardCards</c> function makes, in its order.</summary>
public sealed class CardParserHelper
{
    public Dictionary<string, CardDef> Defs { get; } = [];

    public void SetCardDef(CardDefGenerator generator) => Defs.Add(generator.Id, generator.Generate());
}
