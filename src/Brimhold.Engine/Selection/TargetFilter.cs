namespace Brimhold.Engine.Selection;

/// <summary>Narrows or reorders a list of cards.</summary>
public abstract record TargetFilter
{
    public abstract ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context);

    public TargetFilter Chain(TargetFilter f) => new ChainTargetFilter(this, f);

    public TargetFilter Where(BoolCardExpression check) => Chain(new WhereFilter(check));

    public TargetFilter OrderBy(IntCardExpression check) => Chain(new OrderByFilter(check, IsDescending: false));

    public TargetFilter OrderByDesc(IntCardExpression check) => Chain(new OrderByFilter(check, IsDescending: true));
}

/// <summary>The matching cards, highest card number first.</summary>
public sealed record WhereFilter(BoolCardExpression Check) : TargetFilter
{
    private static readonly Comparer<CardId> HighestFirst = Comparer<CardId>.Create((a, b) => b.CompareTo(a));

    public override ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context) =>
        targets.Matching(Check, state, context).Sort(HighestFirst);
}

/// <summary>Orders by a value, and cards of equal value by their number in the same direction.</summary>
public sealed record OrderByFilter(IntCardExpression OrderExpression, bool IsDescending) : TargetFilter
{
    public override ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context)
    {
        return [.. IsDescending ? targets.OrderByDescending(Key) : targets.OrderBy(Key)];

        (int, int) Key(CardId card) => (OrderExpression.Execute(state, context, card), card.IntValue);
    }
}

public record AllTargetFilter : TargetFilter
{
    public static readonly AllTargetFilter Instance = new();

    public override ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context) => targets;
}

/// <summary>
/// Leaves the order as it is, since selecting must not draw from the game's generator. To pick cards at random,
/// use a <see cref="RandomCardEffect"/>.
/// </summary>
public sealed record RandomizeFilter : AllTargetFilter;

public sealed record NoneTargetFilter : TargetFilter
{
    public static readonly NoneTargetFilter Instance = new();

    public override ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context) => [];
}

public sealed record ChainTargetFilter(params TargetFilter[] Filters) : TargetFilter
{
    public override ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context) =>
        Filters.Aggregate(targets, (cards, filter) => filter.FilterCards(state, cards, context));
}
