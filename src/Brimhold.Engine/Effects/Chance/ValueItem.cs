namespace Brimhold.Engine.Effects.Chance;

/// <summary>
/// One case of a switch, or one alternative of a random pick with <paramref name="Value"/> as its weight.
/// </summary>
public sealed record ValueItem(
    int Value, BaseSimpleEffect? Effect, BoolExpression? Condition = null, StringExpression? StringExpression = null)
{
    public BoolExpression Condition { get; } = Condition ?? BoolExpression.True;

    /// <summary>An item that holds only a text does nothing.</summary>
    internal GameExec Run(GameExec exec, EffectContext context) => Effect?.Execute(exec, context) ?? exec;
}

/// <summary>One alternative of a random pick among card effects, with <paramref name="Value"/> as its weight.</summary>
public sealed record ValueCardItem(int Value, CardEffect CardEffect, BoolExpression? Condition = null)
{
    public BoolExpression Condition { get; } = Condition ?? BoolExpression.True;
}
