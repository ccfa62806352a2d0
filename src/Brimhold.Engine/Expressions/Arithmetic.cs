/*
 * Builds whole-number formulas as trees: each record holds its operands as expressions and works
 * them out against the given state and context on every Execute. Constants end the recursion, and
 * the other records combine what their operands return. No result is kept, so a formula follows
 * the game as it changes.
 */
namespace Brimhold.Engine.Expressions;

public sealed record IntConst(int Value) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) => Value;
}

public sealed record IntNegate(IntExpression Val) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) => -Val.Execute(state, context);
}

public sealed record IntPlus(IntExpression V1, IntExpression V2) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) =>
        V1.Execute(state, context) + V2.Execute(state, context);
}

public sealed record IntMinus(IntExpression V1, IntExpression V2) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) =>
        V1.Execute(state, context) - V2.Execute(state, context);
}

public sealed record IntMultiply(IntExpression V1, IntExpression V2) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) =>
        V1.Execute(state, context) * V2.Execute(state, context);
}

/// <summary>The quotient, truncated toward zero.</summary>
public sealed record DivideExpression(IntExpression Dividend, IntExpression Divisor) : IntExpression
{
    /// <summary>
    /// A divisor of 0 throws DivideByZeroException. Negative quotients lose their fraction too: -7
    /// / 2 gives -3.
    /// </summary>
    public override int Execute(GameState state, EffectContext context) =>
        Dividend.Execute(state, context) / Divisor.Execute(state, context);
}

/// <summary>Truncates toward zero and stops at the ends of the range; an infinite power is the lowest number.</summary>
public sealed record IntPower(IntExpression V, IntExpression Power) : IntExpression
{
    public override int Execute(GameState state, EffectContext context)
    {
        var power = Math.Pow(V.Execute(state, context), Power.Execute(state, context));
        // Raising 2 to the power -1 gives 0.5 and so 0, while 0 to the power -1 is infinite and
        // gives int.MinValue.
        return double.IsFinite(power) ? (int)power : int.MinValue;
    }
}

public sealed record IntMin(IntExpression V1, IntExpression V2) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) =>
        Math.Min(V1.Execute(state, context), V2.Execute(state, context));
}

public sealed record IntSum(IntExpression[] Values) : IntExpression
{
    public override int Execute(GameState state, EffectContext context)
    {
        // No values give 0. Each partial sum is checked, so int.MaxValue, 1 and -1 throw
        // OverflowException although the total would fit.
        var sum = 0;
        foreach (var value in Values)
            sum = checked(sum + value.Execute(state, context));
        return sum;
    }
}

public sealed record IntIf(BoolExpression Check, IntExpression Yes, IntExpression No) : IntExpression
{
    /// <summary>
    /// Only the chosen branch runs, so Check can keep a division by zero in the other from being
    /// reached.
    /// </summary>
    public override int Execute(GameState state, EffectContext context) =>
        (Check.Execute(state, context) ? Yes : No).Execute(state, context);
}
