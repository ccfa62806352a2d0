/*
 * Filters are immutable records that map a state and a sequence of abilities to another sequence.
 * Where and OrderBy wrap the current filter and a new one in a chain, which feeds each filter the
 * output of the one before. The sequences are lazy, so checks run when the result is enumerated.
 */
namespace Brimhold.Engine.Selection;

/// <summary>Narrows or reorders a list of abilities; scripted AIs choose what to use with these.</summary>
public abstract record AbilityFilter
{
    public abstract IEnumerable<AbilityIdx> Filter(GameState state, IEnumerable<AbilityIdx> abilities);

    public AbilityFilter Chain(AbilityFilter f) => new ChainAbilityFilter(this, f);

    public AbilityFilter Where(BoolAbilityExpression check) => Chain(new WhereAbilityFilter(check));

    public AbilityFilter OrderBy(IntCardExpression check) => Chain(new OrderByAbilityFilter(check));
}

public sealed record WhereAbilityFilter(BoolAbilityExpression Check) : AbilityFilter
{
    public override IEnumerable<AbilityIdx> Filter(GameState state, IEnumerable<AbilityIdx> abilities) =>
        abilities.Where(ability => Check.Execute(state, ability));
}

/// <summary>Orders by a value of each ability's card, then by that card's number.</summary>
public sealed record OrderByAbilityFilter(IntCardExpression Check) : AbilityFilter
{
    /// <summary>
    /// Abilities of the same card keep their incoming order. Otherwise an earlier OrderBy in a
    /// chain is overridden, since ties here go by card number.
    /// </summary>
    public override IEnumerable<AbilityIdx> Filter(GameState state, IEnumerable<AbilityIdx> abilities) => abilities
        .OrderBy(ability => Check.Execute(state, new EffectContext(ability.Card), ability.Card))
        .ThenBy(ability => ability.Card.IntValue);
}

public sealed record ChainAbilityFilter(params AbilityFilter[] Filters) : AbilityFilter
{
    /// <summary>
    /// Without filters, the abilities come back unchanged.
    /// </summary>
    public override IEnumerable<AbilityIdx> Filter(GameState state, IEnumerable<AbilityIdx> abilities) =>
        Filters.Aggregate(abilities, (kept, filter) => filter.Filter(state, kept));
}
