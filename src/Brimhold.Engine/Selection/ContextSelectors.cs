/*
 * Picks cards from what is at hand when an effect runs: a list fixed in the selector, the effect's
 * own source and targets, or targets kept in the state. Missing data is not treated alike:
 * ContextTargetSelector throws when there are no targets, while saved and attached targets give an
 * empty list.
 */
namespace Brimhold.Engine.Selection;

public sealed record SpecificCardsSelector(ImmutableArray<CardId> Cards) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) => Cards;
}

public sealed record SourceSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [context.RequiredSource()];
}

public sealed record SelfSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [context.RequiredSource("There should be always a source for SelfSelector")];
}

/// <summary>The targets that the running effect was given.</summary>
public sealed record ContextTargetSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) => context.HasTargets
        ? context.Targets
        : throw new InvalidOperationException("Effect context targets field should have data");
}

public sealed record SelectSavedTargetsSelector(string Key) : TargetSelector
{
    /// <summary>
    /// A key under which nothing was saved gives an empty list and no error.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.TargetsMap.GetValueOrDefault(Key, []);
}

/// <summary>The targets that were attached to the source card when it was created.</summary>
public sealed record AttachedTargetsSelector : TargetSelector
{
    /// <summary>
    /// Target lists are joined in slot order without removing repeats, so a card held by two slots
    /// appears twice.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        context.EffectSource is { } source ? [.. state.GetCardState(source).Slots.SelectMany(TargetsOf)] : [];

    /// <summary>
    /// The slot's type is checked before TargetsValue is read, and slots of other types add
    /// nothing.
    /// </summary>
    private static IEnumerable<CardId> TargetsOf(CardSlot slot) =>
        slot.HasType(CardSlot.Targets) ? slot.TargetsValue : [];
}
