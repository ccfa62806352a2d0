namespace Brimhold.Client.Modes.Launcher;

/// <summary>One random source for the whole program, for picks that belong to no game. Safe from any thread.</summary>
public static class GlobalRandom
{
    private static readonly VornRandom Shared = new(unchecked((int)DateTime.Now.Ticks));

    /// <returns>A number from 0 up to, not including, <paramref name="max"/>.</returns>
    public static int Range(int max)
    {
        lock (Shared)
            return Shared.Range(max);
    }

    /// <returns>A number from 0 to 32767.</returns>
    public static int NextInt()
    {
        lock (Shared)
            return Shared.NextInt();
    }
}
