/*
 * Times a long flow through marks held in Runtime.Shared: StartTiming sets the start, and each
 * PrintTiming logs the total and the time since the last print.
 */
using System.Diagnostics;

namespace Brimhold.Client.App.Diagnostics.Logging;

/// <summary>A stopwatch for long flows, which logs the time taken at the points it is told of.</summary>
public static class DebugTimer
{
    private static Marks Current => Runtime.Shared<Marks>();

    public static void StartTiming() => Current.Start = Stopwatch.GetTimestamp();

    public static void PrintTiming(string entry, bool reset = false)
    {
        // Without a start, nothing is logged. A print with reset clears it, so later prints stay
        // silent until StartTiming is called again.
        if (Current.Start is not { } start)
            return;

        var sinceLast = Current.LastPrint is { } last ? $" lastTaken:{SecondsSince(last):N2}s" : "";
        Log.Info($"[DebugTimer] {entry} totalTaken:{SecondsSince(start):N2}s{sinceLast}");
        (Current.Start, Current.LastPrint) = (reset ? null : start, Stopwatch.GetTimestamp());
    }

    private static double SecondsSince(long mark) => Stopwatch.GetElapsedTime(mark).TotalSeconds;

    private sealed class Marks
    {
        public long? Start { get; set; }
        public long? LastPrint { get; set; }
    }
}
