namespace Brimhold.Engine.Expressions;

/// <summary>
/// A number about the game as a whole. It may stand in for a number about a card, and then ignores the card;
/// its comparisons are conditions on the game rather than on a card.
/// </summary>
public abstract record IntExpression : IntCardExpression
{
    public abstract int Execute(GameState state, EffectContext context);

    public sealed override int Execute(GameState state, EffectContext context, CardId card) => Execute(state, context);

    public new BoolExpression eq(int o) => eq(new IntConst(o));

    public new BoolExpression eq(IntExpression o) => lte(o).And(gte(o));

    public new BoolExpression gte(int o) => gte(new IntConst(o));

    public new BoolExpression gte(IntExpression o) => new GteBoolExpression(this, o);

    public new BoolExpression lte(int o) => lte(new IntConst(o));

    public new BoolExpression lte(IntExpression o) => new LteBoolExpression(this, o);

    public IntExpression add(int o) => add(new IntConst(o));

    public IntExpression add(IntExpression e) => new IntPlus(this, e);

    public IntExpression subtract(IntExpression ex) => new IntMinus(this, ex);

    public IntExpression multiply(int o) => new IntMultiply(this, new IntConst(o));

    public IntExpression negate() => new IntNegate(this);
}
