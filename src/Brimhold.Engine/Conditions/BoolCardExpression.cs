/*
 * Base for conditions on one card, with combinators that wrap this condition in a new record and
 * leave it unchanged. Chained calls nest to the left: a.Or(b).And(c) runs as (a or b) and c.
 */
namespace Brimhold.Engine.Conditions;

/// <summary>A question about one card.</summary>
public abstract record BoolCardExpression
{
    public abstract bool Execute(GameState state, EffectContext context, CardId card);

    public BoolCardExpression And(BoolCardExpression m) => new AndBoolCardExpression(this, m);

    public BoolCardExpression and(BoolCardExpression m) => And(m);

    public BoolCardExpression Or(BoolCardExpression m) => new OrBoolCardExpression(this, m);

    /// <summary>
    /// The added condition is not told which card is being asked about.
    /// </summary>
    public BoolCardExpression OrBool(BoolExpression m) => new OrSimpleBoolCardExpression(this, m);

    public BoolCardExpression invert() => new NotBoolCardExpression(this);
}
