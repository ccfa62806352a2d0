namespace Brimhold.Engine.Randomness;

/// <summary>One seed in four billion draws a negative position; below the start of a list it counts as 0.</summary>
public static class ImmutableRandomExtensions
{
    /// <summary>Takes two draws fewer than the list has elements, so a pair keeps its order.</summary>
    public static ImmutableRandom Shuffle<T>(
        this ImmutableRandom random, IReadOnlyList<T> list, Action<IReadOnlyList<T>> act)
    {
        if (list.Count <= 1)
        {
            act(list);
            return random;
        }

        var items = list.ToArray();
        random = random.Shuffle(items.AsSpan());
        act(items);
        return random;
    }

    /// <summary>Shuffles the items where they lie, as the shuffle of a list of them would.</summary>
    public static ImmutableRandom Shuffle<T>(this ImmutableRandom random, Span<T> items)
    {
        if (items.Length <= 2) return random;

        var seed = random.Seed;
        for (var i = 0; i < items.Length - 2; i++)
        {
            seed = ImmutableRandom.NextSeed(seed);
            var j = Math.Max(0, i + ImmutableRandom.toint(seed) % (items.Length - i));
            (items[i], items[j]) = (items[j], items[i]);
        }

        return new ImmutableRandom(seed);
    }

    public static ImmutableRandom Select<T>(this ImmutableRandom random, IReadOnlyList<T> list, Action<T> act)
    {
        ArgumentOutOfRangeException.ThrowIfZero(list.Count);
        return random.NextInt(list.Count, index => act(list[Math.Max(0, index)]));
    }
}
