namespace Brimhold.Engine.Randomness;

/// <summary>
/// The game's generator: a draw hands its number to a callback and returns the generator for the next draw.
/// Saved and online games replay its draws, so the arithmetic and the number of draws must never change.
/// </summary>
public sealed class ImmutableRandom(long seed)
{
    public long Seed { get; } = seed;

    public static ImmutableRandom NewRandom() => new(DateTime.Now.Ticks);

    public static long NextSeed(long seed) => unchecked(seed * 0x27BB2EE687B0B0FD + 0xB504F32D);

    /// <summary>The seed's high word without its sign; the smallest integer wraps and stays negative.</summary>
    public static int toint(long s)
    {
        var high = (int)(s >> 32);
        return high >= 0 ? high : unchecked(-high);
    }

    public ImmutableRandom NextInt(Action<int> f)
    {
        var next = NextSeed(Seed);
        f(toint(next));
        return new(next);
    }

    /// <summary>Draws below <paramref name="max"/>. With one possible outcome no draw is consumed.</summary>
    public ImmutableRandom NextInt(int max, Action<int> f)
    {
        if (max <= 0) throw new ArgumentException($"max={max}");
        if (max > 1) return NextInt(raw => f(raw % max));

        f(0);
        return this;
    }

    /// <summary>Draws from the lower bound up to, but excluding, the higher one.</summary>
    public ImmutableRandom NextInt(int min, int max, Action<int> f)
    {
        var (low, width) = max - min < 0 ? (max, min - max) : (min, max - min);
        return NextInt(width, value => f(low + value));
    }
}
