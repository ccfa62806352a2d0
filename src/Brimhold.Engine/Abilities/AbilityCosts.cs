/*
 * Models the price of an ability as plain data whose amounts stay expressions rather than fixed
 * numbers. Scripts build it through the factory members, and AbilityLogic.IsUseable asks whether
 * it can be paid.
 */
namespace Brimhold.Engine.Abilities;

/// <summary>What using an ability costs. <see cref="AbilityCostLogic"/> tests and pays each kind.</summary>
public interface IAbilityCost;

public sealed record NoCost : IAbilityCost;

public sealed record ExpendCost : IAbilityCost;

public sealed record SacrificeCost : IAbilityCost;

public sealed record GoldCost(IntExpression Value) : IAbilityCost;

public sealed record HealthCost(IntExpression Value) : IAbilityCost;

public sealed record AvailableAfterTurnCost(IntExpression Value) : IAbilityCost;

/// <summary>
/// Equality compares the array by reference, so equal parts in separate arrays make unequal costs.
/// </summary>
public sealed record AndCost(IAbilityCost[] Costs) : IAbilityCost;

/// <summary>How card scripts name costs.</summary>
public static class AbilityCosts
{
    public static readonly IAbilityCost NoCost = new NoCost();

    public static readonly IAbilityCost Expend = new ExpendCost();

    public static IAbilityCost SacrificeSelf => new SacrificeCost();

    public static IAbilityCost Gold(IntExpression amount) => new GoldCost(amount);

    public static IAbilityCost Health(IntExpression amount) => new HealthCost(amount);

    public static IAbilityCost AvailableAfterTurn(IntExpression amount) => new AvailableAfterTurnCost(amount);

    /// <summary>
    /// An array passed in whole is kept, not copied, so a later write to it would change the cost.
    /// </summary>
    public static IAbilityCost And(params IAbilityCost[] costs) => new AndCost(costs);
}
