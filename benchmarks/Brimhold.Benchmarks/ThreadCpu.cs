using System.Runtime.InteropServices;

namespace Brimhold.Benchmarks;

/// <summary>
/// The processor time that the calling thread has used. On a machine shared with other work it tells how fast the
/// code runs on its core, where the clock on the wall also counts the time the thread waited for one.
/// </summary>
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && Read(out _);

    public static TimeSpan Now() => Read(out var time) ? time : TimeSpan.Zero;

    private static bool Read(out TimeSpan time)
    {
        time = default;
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var spec) != 0) return false;

        time = TimeSpan.FromTicks(spec.Seconds * TimeSpan.TicksPerSecond + spec.Nanoseconds / 100);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec spec);
}
