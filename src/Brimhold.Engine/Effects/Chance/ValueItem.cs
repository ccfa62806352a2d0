namespace Brimhold.Engine.Effects.Chance;

/// <summary>
/// One case of a switch, or one alternative of a random pick with <paramref name="value"/> as its weight.
/// </summary>
public sealed record ValueItem(int value, BaseSimpleEffect? effect, BoolExpression? condition = null)
{
    public ValueItem(int value, StringExpression stringExpression) : this(value, effect: null) =>
        this.stringExpression = stringExpression;

    public StringExpression? stringExpression { get; }

    public BoolExpression condition { get; } = condition ?? BoolExpression.True;

    /// <summary>An item that holds only a text does nothing.</summary>
    internal GameExec Run(GameExec exec, EffectContext context) => effect?.Execute(exec, context) ?? exec;
}

/// <summary>One alternative of a random pick among card effects, with <paramref name="value"/> as its weight.</summary>
public sealed record ValueCardItem(int value, CardEffect cardEffect, BoolExpression? condition = null)
{
    public BoolExpression condition { get; } = condition ?? BoolExpression.True;
}
