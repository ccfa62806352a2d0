namespace Brimhold.Engine.Cards;

/// <summary>How a buff card without a face of its own is shown when zoomed.</summary>
public sealed record BuffDetails(string TexturePath, string ZoomCardName, StringExpression ZoomCardText)
{
    internal CardLayout GetDisplay(GameState state, EffectContext context) =>
        new() { Art = TexturePath, Title = ZoomCardName, Text = ZoomCardText.Execute(state, context) };
}
