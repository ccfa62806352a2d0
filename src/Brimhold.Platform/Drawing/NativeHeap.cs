using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brimhold.Platform.Drawing;

/// <summary>
/// The C allocator, which pictures, surfaces, faces and the graphics driver allocate from, keeps what they free for
/// later use. Over a long match that grows to hundreds of megabytes that nothing uses; given back now and then, the
/// working set stays flat. Only the C library of Linux keeps it so and can be asked for it.
/// </summary>
public static class NativeHeap
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(30);

    private static bool s_canGiveBack = OperatingSystem.IsLinux();
    private static long s_lastGiven = Stopwatch.GetTimestamp();
    private static int s_isGiving;

    /// <summary>Gives back to the system the native memory that is free, and says whether it could.</summary>
    public static bool GiveBackFree()
    {
        if (!s_canGiveBack)
            return false;

        try
        {
            GiveBack(0);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than the usual one, which gives back by itself.
            s_canGiveBack = false;
            return false;
        }
    }

    /// <summary>
    /// At most once in a while, gives back what is free on a thread of the pool, away from the frame.
    /// </summary>
    internal static void GiveBackNowAndThen()
    {
        if (!s_canGiveBack || Stopwatch.GetElapsedTime(s_lastGiven) < Every
            || Interlocked.Exchange(ref s_isGiving, 1) == 1)
            return;

        s_lastGiven = Stopwatch.GetTimestamp();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            GiveBackFree();
            Volatile.Write(ref s_isGiving, 0);
        }, null);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int GiveBack(nuint keep);
}
