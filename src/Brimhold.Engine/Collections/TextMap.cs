namespace Brimhold.Engine.Collections;

public static class TextMap
{
    /// <summary>A dictionary whose order is the same in every process, as hash order is not.</summary>
    public static ImmutableSortedDictionary<string, T> Empty<T>() => Holder<T>.Empty;

    private static class Holder<T>
    {
        public static readonly ImmutableSortedDictionary<string, T> Empty =
            ImmutableSortedDictionary.Create<string, T>(StringComparer.Ordinal);
    }
}
