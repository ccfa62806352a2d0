namespace Brimhold.Engine.Conditions;

/// <summary>A question about one ability of one card.</summary>
public abstract partial class BoolAbilityExpression
{
    public abstract bool Execute(GameState state, AbilityIdx ability);
}
