namespace Brimhold.Engine.Conditions;

/// <summary>A question about the game as a whole.</summary>
public abstract partial class BoolExpression
{
    public static BoolExpression True => new ConstExpression(true);

    public static BoolExpression False => new ConstExpression(false);

    public abstract bool Execute(GameState state, EffectContext context);
}

public sealed class ConstExpression(bool value) : BoolExpression
{
    public bool Value { get; } = value;

    public override bool Execute(GameState state, EffectContext context) => Value;
}
