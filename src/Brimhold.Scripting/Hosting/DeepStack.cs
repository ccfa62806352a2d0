using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// Runs scripts on threads whose stack is large and of a known size. A stack overflow ends the process whatever
/// catches it, so the watchdog must see the end of the stack coming; on the main thread of some systems it cannot.
/// </summary>
internal static class DeepStack
{
    // Reserved, not committed: a deep script touches it page by page, and it is given back when the worker ends.
    private const int StackBytes = 256 << 20;
    private const int MostIdleWorkers = 4;

    private static readonly ConcurrentBag<Worker> Idle = [];

    [ThreadStatic]
    private static bool t_isDeep;

    public static T Run<T>(Func<T> call)
    {
        if (t_isDeep)
            return call();

        var worker = Idle.TryTake(out var idle) ? idle : new Worker();
        try
        {
            return worker.Run(call);
        }
        finally
        {
            if (Idle.Count < MostIdleWorkers)
                Idle.Add(worker);
            else
                worker.Stop();
        }
    }

    private sealed class Worker
    {
        private readonly SemaphoreSlim _work = new(0);
        private readonly SemaphoreSlim _done = new(0);
        private Action? _job;

        public Worker() =>
            new Thread(Serve, StackBytes) { IsBackground = true, Name = "Script" }.Start();

        public T Run<T>(Func<T> call)
        {
            T result = default!;
            ExceptionDispatchInfo? failure = null;
            var context = SynchronizationContext.Current;
            _job = () =>
            {
                // The game's functions that scripts call see the thread that called the script.
                SynchronizationContext.SetSynchronizationContext(context);
                try
                {
                    result = call();
                }
                catch (Exception error)
                {
                    failure = ExceptionDispatchInfo.Capture(error);
                }
                finally
                {
                    SynchronizationContext.SetSynchronizationContext(null);
                }
            };
            _work.Release();
            _done.Wait();
            failure?.Throw();
            return result;
        }

        public void Stop()
        {
            _job = null;
            _work.Release();
        }

        private void Serve()
        {
            t_isDeep = true;
            while (true)
            {
                _work.Wait();
                if (_job is not { } job)
                    return;
                job();
                _done.Release();
            }
        }
    }
}
