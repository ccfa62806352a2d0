/*
 * Base for conditions on the whole game. The combinators only build a tree of records; nothing is
 * evaluated until Execute is called on its root with a state and an effect context.
 */
namespace Brimhold.Engine.Conditions;

/// <summary>A question about the game as a whole.</summary>
public abstract record BoolExpression
{
    /// <summary>
    /// Each read makes a new instance, but record equality still makes two of them equal.
    /// </summary>
    public static BoolExpression True => new ConstExpression(true);

    public static BoolExpression False => new ConstExpression(false);

    public abstract bool Execute(GameState state, EffectContext context);

    public BoolExpression And(BoolExpression m) => new AndBoolExpression(this, m);

    public BoolExpression Or(BoolExpression m) => new OrBoolExpression(this, m);

    public BoolExpression Not() => new NotBoolExpression(this);

    public BoolExpression invert() => Not();
}
