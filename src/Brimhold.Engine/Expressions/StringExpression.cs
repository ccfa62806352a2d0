namespace Brimhold.Engine.Expressions;

/// <summary>A text that is worked out when it is shown.</summary>
public abstract record StringExpression
{
    public abstract string Execute(GameState state, EffectContext context);

    public BoolExpression eq(StringExpression o) => new EqualsBoolExpression(this, o);

    public BoolExpression eq(string o) => eq(new ConstStringExpression(o));
}
