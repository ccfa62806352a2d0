namespace Brimhold.Engine.Selection;

/// <summary>
/// The list operations behind the selectors, sparing with memory because the AI runs them all the time.
/// </summary>
internal static class Selecting
{
    public static ImmutableArray<CardId> Matching(
        this ImmutableArray<CardId> cards, BoolCardExpression check, GameState state, EffectContext context) =>
        cards.Keep((check, state, context), static (ask, card) => ask.check.Execute(ask.state, ask.context, card));

    /// <summary>The cards not among <paramref name="others"/>, each once, at its first place.</summary>
    public static ImmutableArray<CardId> Without(this ImmutableArray<CardId> cards, ImmutableArray<CardId> others)
    {
        var kept = cards.Keep(others, static (others, card) => !others.AsSpan().Contains(card));
        for (var i = 1; i < kept.Length; i++)
        {
            if (kept.AsSpan(0, i).Contains(kept[i]))
                return [.. kept.Distinct()];
        }

        return kept;
    }

    public static ImmutableArray<CardId> Top(this ImmutableArray<CardId> cards, int count) =>
        count >= cards.Length ? cards : cards[..Math.Max(count, 0)];

    public static ImmutableArray<CardId> CardsIn(this GameState state, CardLoc[] locs)
    {
        ImmutableArray<CardId> cards = [];
        foreach (var loc in locs)
            cards = CardLists.Concat(cards, state.GetLocCards(loc));
        return cards;
    }
}
