/*
 * Builds conditions on a card from a number about it. The int overloads wrap their argument in an
 * IntConst and end in the IntExpression overloads, which create the condition; nothing is computed
 * until that condition is executed.
 */
namespace Brimhold.Engine.Expressions;

/// <summary>A number about one card, such as its cost or its health.</summary>
public abstract record IntCardExpression
{
    public abstract int Execute(GameState state, EffectContext context, CardId card);

    public BoolCardExpression eq(int o) => eq(new IntConst(o));

    public BoolCardExpression eq(IntExpression o) => new OpBoolCardExpression(this, o);

    public BoolCardExpression gte(int o) => Gte(o);

    public BoolCardExpression gte(IntExpression o) => new GteBoolCardExpression(this, o);

    public BoolCardExpression Gte(int o) => gte(new IntConst(o));

    public BoolCardExpression lte(int o) => Lte(o);

    public BoolCardExpression lte(IntExpression o) => new LteBoolCardExpression(this, o);

    public BoolCardExpression Lte(int o) => lte(new IntConst(o));
}
