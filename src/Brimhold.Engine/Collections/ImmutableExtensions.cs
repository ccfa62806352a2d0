namespace Brimhold.Engine.Collections;

public static class ImmutableExtensions
{
    /// <summary>Replaces the value of a key that the dictionary must already hold.</summary>
    public static ImmutableDictionary<TKey, TValue> Mutate<TKey, TValue>(
        this ImmutableDictionary<TKey, TValue> src, TKey key, Func<TValue, TValue> f) where TKey : notnull =>
        src.SetItem(key, f(src[key]));

    public static ImmutableQueue<T> ToImmutableQueue<T>(this IEnumerable<T> src) => ImmutableQueue.CreateRange(src);
}

public static class DictionaryHelper
{
    /// <summary>Replaces the list under a key; a missing key counts as an empty list.</summary>
    public static ImmutableDictionary<TKey, ImmutableList<TItem>> Mutate<TKey, TItem>(
        ImmutableDictionary<TKey, ImmutableList<TItem>> d,
        TKey key,
        Func<ImmutableList<TItem>, ImmutableList<TItem>> f) where TKey : notnull =>
        d.SetItem(key, f(d.GetValueOrDefault(key, [])));
}
