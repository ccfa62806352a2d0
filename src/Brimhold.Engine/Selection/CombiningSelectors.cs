/*
 * Builds selectors out of other selectors, so that a card's targeting rule is a tree of small
 * records. GetCards on the outer record runs the inner ones against the same state, normally with
 * the same context, and then merges, filters, orders or cuts their lists. Order is part of the
 * result, because the selectors that take cards from one end, or measure by the first card, depend
 * on it.
 */
namespace Brimhold.Engine.Selection;

/// <summary>
/// Behaves just as its base does, but as a separate record type it never equals a
/// FilterTargetSelector with the same members.
/// </summary>
public sealed record AndTargetSeletor(TargetSelector Selector, TargetFilter CardFilter)
    : FilterTargetSelector(Selector, CardFilter);

public record FilterTargetSelector(TargetSelector Selector, TargetFilter CardFilter) : TargetSelector
{
    /// <summary>
    /// The filter receives the whole list at once, not card by card, so it can reorder as well as
    /// drop.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        CardFilter.FilterCards(state, Selector.GetCards(context, state), context);
}

public sealed record ExceptTargetSelector(TargetSelector Selector1, TargetSelector Selector2) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Selector1.GetCards(context, state).Without(Selector2.GetCards(context, state));
}

public sealed record OrTargetSelector(TargetSelector Selector1, TargetSelector Selector2) : TargetSelector
{
    /// <summary>
    /// Union drops duplicates and keeps first appearances: [3, 1] and [1, 2] give [3, 1, 2].
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [.. Selector1.GetCards(context, state).Union(Selector2.GetCards(context, state))];
}

public sealed record OrSelector(TargetSelector[] Selectors) : TargetSelector
{
    /// <summary>
    /// Takes any number of selectors under the same rule as OrTargetSelector; an empty array
    /// selects nothing.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [.. Selectors.SelectMany(selector => selector.GetCards(context, state)).Distinct()];
}

public sealed record NotSelector(TargetSelector Selector) : TargetSelector
{
    /// <summary>
    /// The complement is taken over state.AllCards(), not one zone, so narrow the result if the
    /// zone matters.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [.. state.AllCards().Except(Selector.GetCards(context, state))];
}

public sealed record IfSelector(BoolExpression Check, TargetSelector Yes, TargetSelector No) : TargetSelector
{
    /// <summary>
    /// Just the chosen branch is evaluated.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        (Check.Execute(state, context) ? Yes : No).GetCards(context, state);
}

public sealed record ReverseSelector(TargetSelector Selector) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [.. Selector.GetCards(context, state).Reverse()];
}

public sealed record TakeSelector(TargetSelector Selector, IntExpression Amount) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Selector.GetCards(context, state).Top(Amount.Execute(state, context));
}

/// <summary>The last cards, last one first.</summary>
public sealed record TakeReverseSelector(TargetSelector Selector, IntExpression Amount) : TargetSelector
{
    /// <summary>
    /// From [1, 2, 3, 4] an amount of 2 gives [4, 3]. Zero or less gives none, and an amount beyond
    /// the length gives them all.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [.. Selector.GetCards(context, state).Reverse().Take(Amount.Execute(state, context))];
}

/// <summary>The first cards of a selector that needs no effect context.</summary>
public sealed record TopCardsSelector(int CardCount, TargetSelector Source) : TargetSelector
{
    /// <summary>
    /// The caller's context is dropped here, so a Source that relies on the effect's card or
    /// targets won't see them.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Source.GetCards(EffectContext.Empty, state).Top(CardCount);
}

/// <summary>Cards of equal value keep their order, unlike in an <see cref="OrderByFilter"/>.</summary>
public sealed record OrderBySelector(TargetSelector Selector, IntCardExpression Value, bool Descending) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state)
    {
        var cards = Selector.GetCards(context, state);
        // Both sorts are stable, so descending is not ascending reversed. With A and B worth 2 and
        // C worth 1, ascending gives C, A, B and descending gives A, B, C.
        return [.. Descending ? cards.OrderByDescending(ValueOf) : cards.OrderBy(ValueOf)];

        int ValueOf(CardId card) => Value.Execute(state, context, card);
    }
}

/// <summary>The targets that cost no more than the first card of the source; none if the source is empty.</summary>
public sealed record LteCostSelector(TargetSelector Source, TargetSelector Target) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state)
    {
        if (Source.GetCards(context, state) is not [var measure, ..])
            return [];

        var limit = AttackLogic.GetCardCost(state, measure);
        // If the first source card costs 4, targets costing 3 and 4 stay and one costing 5 goes.
        // Further source cards play no part.
        return [.. Target.GetCards(context, state).Where(card => AttackLogic.GetCardCost(state, card) <= limit)];
    }
}
