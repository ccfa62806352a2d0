/*
 * Shared helpers that time actions, pick percentiles and print one named figure a line.
 */
using System.Diagnostics;

namespace Brimhold.Benchmarks;

internal static class Figures
{
    public static void Print(string name, object value) =>
        Console.WriteLine(value is double number ? $"{name}: {number:0.##}" : $"{name}: {value}");

    /// <summary>The milliseconds that each of so many runs took, fastest first.</summary>
    public static double[] Time(int runs, Action run) => [.. Enumerable.Range(0, runs).Select(_ => Time(run)).Order()];

    public static double Time(Action run)
    {
        var start = Stopwatch.GetTimestamp();
        run();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Needs ascending input. The index rounds down without interpolating: 200 values at 95 percent
    /// give 199 * 95 / 100 = 189.
    /// </summary>
    public static double Percentile(this double[] sorted, int percent) => sorted.Length == 0
        ? throw new InvalidOperationException("Nothing was timed, so there is no percentile")
        : sorted[(sorted.Length - 1) * percent / 100];
}
