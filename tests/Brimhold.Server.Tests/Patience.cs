using System.Diagnostics;

namespace Brimhold.Server.Tests;

/// <summary>
/// Waits for what the server does on threads of its own, for as long as a crowded machine may need, and fails the test
/// when it never comes.
/// </summary>
internal static class Patience
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static Task Until(Func<bool> condition, string what) => Until(() => Task.FromResult(condition()), what);

    public static async Task Until(Func<Task<bool>> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !await condition(); await Task.Delay(20))
        {
            if (waited.Elapsed > Limit)
                Assert.Fail($"{what} did not happen within {Limit.TotalSeconds} seconds");
        }
    }

    /// <summary>Reads again until what is read holds, and gives the last reading.</summary>
    public static async Task<T> Until<T>(Func<Task<T>> read, Func<T, bool> holds, string what)
    {
        var reading = await read();
        await Until(async () => holds(reading = await read()), what);
        return reading;
    }
}
