/*
 * Turns a selection of cards into one number. Each Execute fetches the cards anew from the given
 * state, then counts, adds up or averages them. The faction ranks go through FactionTally.AtRank,
 * which counts the cards of four factions and sorts the counts; its two callers differ only in
 * where their cards come from.
 */
namespace Brimhold.Engine.Expressions;

public sealed record IntCount(TargetSelector Selector) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) => Selector.GetCards(context, state).Length;
}

public record SumExpression(IntCardExpression CardExpression, TargetSelector Selector) : IntExpression
{
    public override int Execute(GameState state, EffectContext context)
    {
        // An empty selection gives 0, and a running total beyond the int range throws
        // OverflowException.
        var sum = 0;
        foreach (var card in Selector.GetCards(context, state))
            sum = checked(sum + CardExpression.Execute(state, context, card));
        return sum;
    }
}

/// <summary>
/// Gives the same result as SumExpression but takes its parameters in the other order; for a
/// selection of one card it is that card's number.
/// </summary>
public sealed record ToInt(TargetSelector Selector, IntCardExpression CardExpression)
    : SumExpression(CardExpression, Selector);

/// <summary>The mean over at least one card; a half goes to the even neighbour.</summary>
public sealed record AvgExpression(IntCardExpression CardExpression, TargetSelector Selector) : IntExpression
{
    /// <summary>
    /// Average throws InvalidOperationException on an empty selection. Values of 2 and 3 average
    /// 2.5 and give 2, while 3 and 4 average 3.5 and give 4.
    /// </summary>
    public override int Execute(GameState state, EffectContext context) =>
        (int)Math.Round(Selector.GetCards(context, state).Average(c => CardExpression.Execute(state, context, c)));
}

/// <summary>How many different factions the selected cards have between them.</summary>
public sealed record FactionsCountIntExpression(TargetSelector Selector) : IntExpression
{
    /// <summary>
    /// A card of Guild and Wild beside one of Wild alone gives 2.
    /// </summary>
    public override int Execute(GameState state, EffectContext context) =>
        Selector.GetCards(context, state).SelectMany(card => state.GetFactions(card)).Distinct().Count();
}

/// <summary>
/// How many cards the current player has of their commonest faction (rank 1), their second, and so on.
/// </summary>
public sealed record TopFactionCountIntExpression(int Rank) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) =>
        FactionTally.AtRank(state, state.GetPlayerCards(state.CurrentPlayerId), Rank);
}

public sealed record TopFactionCountFromSelectorIntExpression(int Rank, TargetSelector Selector) : IntExpression
{
    public override int Execute(GameState state, EffectContext context) =>
        FactionTally.AtRank(state, Selector.GetCards(context, state), Rank);
}

internal static class FactionTally
{
    /// <summary>A card of two factions counts once for each.</summary>
    public static int Count(GameState state, ImmutableArray<CardId> cards, Faction faction)
    {
        var count = 0;
        foreach (var card in cards)
            count += state.HasFaction(card, faction) ? 1 : 0;
        return count;
    }

    public static int AtRank(GameState state, ImmutableArray<CardId> cards, int rank)
    {
        // Only these four factions are ranked, and one without cards still takes a rank, with a
        // count of 0.
        Span<int> counts =
        [
            Count(state, cards, Faction.Guild), Count(state, cards, Faction.Imperial),
            Count(state, cards, Faction.Necros), Count(state, cards, Faction.Wild),
        ];
        ArgumentOutOfRangeException.ThrowIfLessThan(rank, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, counts.Length);
        counts.Sort();
        // The sort is ascending, so ranks count from the end: 3, 0, 5, 1 becomes 0, 1, 3, 5, and
        // rank 2 gives 3. Factions with equal counts take a rank each.
        return counts[^rank];
    }
}
