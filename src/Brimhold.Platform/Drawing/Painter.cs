using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Brimhold.Platform.Drawing;

/// <summary>
/// The one thread on which pictures are read and painted apart from the main thread. One thread rather than the pool's
/// many, as the native memory that a thread has used stays with that thread.
/// </summary>
public static class Painter
{
    private static readonly Lazy<BlockingCollection<Action>> Jobs = new(Start);

    /// <summary>A job that throws fails its task.</summary>
    public static Task<T> Run<T>(Func<T> job)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Jobs.Value.Add(() =>
        {
            try
            {
                result.SetResult(job());
            }
            catch (Exception failure)
            {
                result.SetException(failure);
            }
        });
        return result.Task;
    }

    private static BlockingCollection<Action> Start()
    {
        var jobs = new BlockingCollection<Action>();
        new Thread(() =>
        {
            while (true)
                RunNext(jobs);
        })
        { IsBackground = true, Name = "Painter" }.Start();
        return jobs;
    }

    /// <summary>
    /// Apart, so that no local of the waiting thread still holds the last job, and through it the pictures and whoever
    /// waits for them, until the next job comes.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunNext(BlockingCollection<Action> jobs) => jobs.Take()();
}
