namespace Brimhold.Engine.Conditions;

/// <summary>A question about one card.</summary>
public abstract partial class BoolCardExpression
{
    public abstract bool Execute(GameState state, EffectContext context, CardId card);
}
