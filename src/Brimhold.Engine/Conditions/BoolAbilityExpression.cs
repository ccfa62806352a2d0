namespace Brimhold.Engine.Conditions;

/// <summary>A question about one ability of one card.</summary>
public abstract record BoolAbilityExpression
{
    public abstract bool Execute(GameState state, AbilityIdx ability);

    public BoolAbilityExpression And(BoolAbilityExpression o) => new AndAbilityExpression(this, o);

    public BoolAbilityExpression Or(BoolAbilityExpression o) => new OrAbilityExpression(this, o);
}
