namespace Brimhold.Engine.Expressions;

/// <summary>A number about one card.</summary>
public abstract partial class IntCardExpression
{
    public abstract int Execute(GameState state, EffectContext context, CardId card);
}
