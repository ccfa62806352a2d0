/*
 * Answers yes-or-no questions about one ability of one card. A leaf record either looks the
 * ability up in the state through its AbilityIdx or reads the definition of the card that carries
 * it. The Not, And and Or records hand the same state and index to their children, so a tree of
 * conditions is always about a single ability.
 */
namespace Brimhold.Engine.Conditions;

public sealed record ConstBoolAbilityExpression(bool Value) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) => Value;
}

public sealed record NotAbilityExpression(BoolAbilityExpression Inner) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) => !Inner.Execute(state, ability);
}

/// <summary>
/// Stops at the first child that fails, so later children may not run. With no children it holds.
/// </summary>
public sealed record AndAbilityExpression(params BoolAbilityExpression[] Maths) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) =>
        Maths.All(check => check.Execute(state, ability));
}

/// <summary>
/// Stops at the first child that holds. With no children it fails, the opposite of
/// AndAbilityExpression.
/// </summary>
public sealed record OrAbilityExpression(params BoolAbilityExpression[] Maths) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) =>
        Maths.Any(check => check.Execute(state, ability));
}

public sealed record HasTag(string Tag) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) =>
        ability.GetAbility(state).HasTag(Tag);
}

public sealed record HasNoTag : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) => ability.GetAbility(state).Tags is [];
}

public sealed record IsSacrifice : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) =>
        ability.GetAbility(state).IsSacrifice();
}

public sealed record IsOfType(PlayAllType Type) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) => ability.GetAbility(state).PlayAllType == Type;
}

/// <summary>Whether the ability is printed on a skill.</summary>
public sealed record IsHeroAbility : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) => state.GetCardDef(ability.Card).IsSkill;
}

/// <summary>
/// Reads the cost in the card's definition, not the one AttackLogic.GetCardCost works out for
/// IsAffordable.
/// </summary>
public sealed record CardIsFree : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) =>
        state.GetCardDef(ability.Card).AcquireCost == 0;
}

/// <summary>
/// Matches the definition's Id exactly, case included.
/// </summary>
public sealed record CardNameIs(string CardId) : BoolAbilityExpression
{
    public override bool Execute(GameState state, AbilityIdx ability) => state.GetCardDef(ability.Card).Id == CardId;
}
