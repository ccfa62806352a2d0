/*
 * Combines conditions on the whole game, and turns a comparison of two numbers or two strings into
 * such a condition. Every record that has parts passes them the same state and context, in the
 * order written. BoolExpression's own members create the constants, the negation and And and Or
 * records of two checks; a longer list is passed to the constructor.
 */
namespace Brimhold.Engine.Conditions;

public sealed record ConstExpression(bool Value) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) => Value;
}

public sealed record NotBoolExpression(BoolExpression Check) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) => !Check.Execute(state, context);
}

/// <summary>
/// Checks after the first failure are not run. An empty list holds.
/// </summary>
public sealed record AndBoolExpression(params BoolExpression[] Checks) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context)
    {
        foreach (var check in Checks)
        {
            if (!check.Execute(state, context))
                return false;
        }

        return true;
    }
}

/// <summary>
/// Checks after the first success are not run. An empty list fails.
/// </summary>
public sealed record OrBoolExpression(params BoolExpression[] Checks) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context)
    {
        foreach (var check in Checks)
        {
            if (check.Execute(state, context))
                return true;
        }

        return false;
    }
}

/// <summary>
/// Equal numbers pass here and in GteBoolExpression, so negate the opposite record for a strict
/// comparison: not (A &gt;= B) is A &lt; B.
/// </summary>
public sealed record LteBoolExpression(IntExpression A, IntExpression B) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        A.Execute(state, context) <= B.Execute(state, context);
}

public sealed record GteBoolExpression(IntExpression A, IntExpression B) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        A.Execute(state, context) >= B.Execute(state, context);
}

public sealed record EqualsBoolExpression(StringExpression FirstExpression, StringExpression SecondExpression)
    : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        FirstExpression.Execute(state, context) == SecondExpression.Execute(state, context);
}
