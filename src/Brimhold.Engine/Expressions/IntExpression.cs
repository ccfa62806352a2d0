namespace Brimhold.Engine.Expressions;

/// <summary>A number about the game as a whole. Asked about a card, it ignores the card.</summary>
public abstract partial class IntExpression : IntCardExpression
{
    public abstract int Execute(GameState state, EffectContext context);

    public sealed override int Execute(GameState state, EffectContext context, CardId card) => Execute(state, context);
}

public sealed class IntConst(int value) : IntExpression
{
    public int Value { get; } = value;

    public override int Execute(GameState state, EffectContext context) => Value;
}
