/*
 * Tests a hero's picks to decide whether a change may be offered. The simple records ask the hero
 * about one pick, while the Or and And records hold other requirements and resolve them in turn,
 * so conditions nest to any depth. Combining returns a new record and leaves its operands as they
 * were.
 */
using Brimhold.Scripting.Heroes;

namespace Brimhold.Scripting.Levelling.Changes;

/// <summary>A condition on the picks that a hero has already taken.</summary>
public abstract record ChangeRequirementBase
{
    public abstract bool Resolve(HeroLevelState hero);

    /// <summary>
    /// This requirement becomes the last alternative: Require("a").Or(["b", "c"]) tests b, then c,
    /// then a.
    /// </summary>
    public ChangeRequirementBase Or(string[] pickIds) =>
        new OrChangeRequirement([.. pickIds.Select(pick => new SimpleChangeRequirement(pick)), this]);

    public ChangeRequirementBase And(ChangeRequirementBase requirement) => new AndChangeRequirement(this, requirement);

    public ChangeRequirementBase And(string pickId) => And(new SimpleChangeRequirement(pickId));
}

public sealed record NoChangeRequirement : ChangeRequirementBase
{
    public override bool Resolve(HeroLevelState hero) => true;
}

public sealed record SimpleChangeRequirement(string PickId) : ChangeRequirementBase
{
    public override bool Resolve(HeroLevelState hero) => hero.HasPick(PickId);
}

public sealed record NotChangeRequirement(string PickId) : ChangeRequirementBase
{
    public override bool Resolve(HeroLevelState hero) => !hero.HasPick(PickId);
}

public sealed record OrChangeRequirement(ChangeRequirementBase[] Reqs) : ChangeRequirementBase
{
    /// <summary>
    /// With no alternatives the result is false, so an empty list bars the change.
    /// </summary>
    public override bool Resolve(HeroLevelState hero) => Reqs.Any(requirement => requirement.Resolve(hero));
}

public sealed record AndChangeRequirement(ChangeRequirementBase ReqA, ChangeRequirementBase ReqB)
    : ChangeRequirementBase
{
    public override bool Resolve(HeroLevelState hero) => ReqA.Resolve(hero) && ReqB.Resolve(hero);
}
