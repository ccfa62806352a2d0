namespace Brimhold.Engine.Randomness;

/// <summary>
/// A small mutable generator, for choices that must repeat with a game without advancing the game's own.
/// Whoever shares one between threads locks it around each draw.
/// </summary>
public sealed class VornRandom(int seed)
{
    private const int MaxOutput = 0x7FFF;

    public int Seed { get; set; } = seed;

    public static VornRandom NewRandom() => new(GenerateRandomSeed());

    public static int GenerateRandomSeed() => unchecked((int)DateTime.Now.Ticks);

    /// <summary>A number from 0 to 32767.</summary>
    public int NextInt()
    {
        Seed = unchecked(Seed * 214013 + 2531011);
        return (Seed >> 16) & MaxOutput;
    }

    public int Range(int max) =>
        max is < 1 or > MaxOutput ? throw new ArgumentException("Invalid max parameter") : NextInt() % max;

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Rangef() => NextInt() * (1f / MaxOutput);
}

public static class VornRandomHelper
{
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, VornRandom random) =>
        source.Shuffle(random.NextInt);

    /// <summary>Every enumeration draws one key for each element, however few of them the caller takes.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Func<int> nextInt)
    {
        var keyed = source.Select(item => (Item: item, Key: nextInt())).ToList();
        foreach (var (item, _) in keyed.OrderBy(pair => pair.Key)) yield return item;
    }
}
