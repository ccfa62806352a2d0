using System.Runtime.InteropServices;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// The processor time that the calling thread has used. On a machine shared with other work it tells how fast the
/// code runs on its core, where the clock on the wall also counts the time the thread waited for one.
/// </summary>
public static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static bool IsAvailable { get; } = CanRead();

    public static TimeSpan Now() => IsAvailable && Read(out var time) ? time : TimeSpan.Zero;

    // A C library other than the usual one may lack the clock, and then every script would fail to start.
    private static bool CanRead()
    {
        try
        {
            return Read(out _);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool Read(out TimeSpan time)
    {
        time = default;
        if (!OperatingSystem.IsLinux() || ReadClock(ThreadCpuClock, out var reading) != 0)
            return false;

        time = reading.ToTimeSpan();
        return true;
    }

    /// <summary>A reading of one of the system's clocks: whole seconds and the nanoseconds past them.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long WholeSeconds;
        public long Nanoseconds;

        public readonly TimeSpan ToTimeSpan() =>
            TimeSpan.FromSeconds(WholeSeconds) + TimeSpan.FromTicks(Nanoseconds / TimeSpan.NanosecondsPerTick);
    }

    /// <summary>Gives 0 when it could read the clock.</summary>
    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int clock, out ClockReading reading);
}
