namespace Brimhold.Engine.Randomness;

/// <summary>Chance that is no part of a game and need not repeat. Any thread may draw from it.</summary>
public static class GlobalRandom
{
    private static readonly VornRandom Generator = VornRandom.NewRandom();

    public static int Range(int max)
    {
        lock (Generator)
            return Generator.Range(max);
    }

    public static int NextInt()
    {
        lock (Generator)
            return Generator.NextInt();
    }
}
