using System.Runtime.InteropServices;

namespace Brimhold.Engine.Collections;

/// <summary>Operations on lists of cards that allocate nothing but their result, and often not even that.</summary>
public static class CardLists
{
    /// <summary>The cards that pass the test, in order. The argument saves the test from being a closure.</summary>
    public static ImmutableArray<CardId> Keep<TArg>(
        this ImmutableArray<CardId> cards, TArg argument, Func<TArg, CardId, bool> test)
    {
        var kept = cards.Length <= 256 ? stackalloc CardId[cards.Length] : new CardId[cards.Length];
        var count = 0;
        foreach (var card in cards)
            if (test(argument, card)) kept[count++] = card;

        return count == cards.Length ? cards : [.. kept[..count]];
    }

    /// <summary>Each card once, at its first place; the list itself when no card is given twice.</summary>
    public static ImmutableArray<CardId> WithoutRepeats(this ImmutableArray<CardId> cards)
    {
        var span = cards.AsSpan();
        var kept = span.Length <= 256 ? stackalloc CardId[span.Length] : new CardId[span.Length];
        var count = 0;
        foreach (var card in span)
            if (!kept[..count].Contains(card)) kept[count++] = card;

        return count == span.Length ? cards : [.. kept[..count]];
    }

    public static ImmutableArray<CardId> Concat(params ReadOnlySpan<ImmutableArray<CardId>> lists)
    {
        var total = 0;
        foreach (var list in lists) total += list.Length;
        foreach (var list in lists)
            if (list.Length == total) return list;

        var all = new CardId[total];
        var filled = 0;
        foreach (var list in lists)
        {
            list.AsSpan().CopyTo(all.AsSpan(filled));
            filled += list.Length;
        }

        return ImmutableCollectionsMarshal.AsImmutableArray(all);
    }
}
