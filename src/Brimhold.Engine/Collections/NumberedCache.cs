namespace Brimhold.Engine.Collections;

/// <summary>
/// Immutable values kept under small numbers for as long as the program runs, so that what the rules ask for at
/// every step is made once. Threads that race for a number make its value twice, which costs nothing but the copy.
/// </summary>
internal sealed class NumberedCache<T> where T : class
{
    /// <summary>Higher numbers are rare enough to make their values anew each time.</summary>
    private const int KeptNumbers = 4096;

    private T?[] _values = [];

    /// <summary>The value kept under the number, if any.</summary>
    public T? Find(int number)
    {
        // Read once: a racing thread may put back a shorter table between a length check and the look-up.
        var values = _values;
        return (uint)number < (uint)values.Length ? values[number] : null;
    }

    /// <summary>Keeps the value under the number, in place of what was kept there, and returns it.</summary>
    public T Keep(int number, T value)
    {
        if ((uint)number >= KeptNumbers) return value;

        var values = _values;
        if (number >= values.Length)
        {
            var grown = new T?[Math.Min(KeptNumbers, Math.Max(64, 2 * number))];
            values.CopyTo(grown, 0);
            _values = values = grown;
        }

        return values[number] = value;
    }
}
