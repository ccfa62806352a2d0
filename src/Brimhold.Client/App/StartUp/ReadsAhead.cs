namespace Brimhold.Client.App.StartUp;

/// <summary>
/// Reads on workers, ahead of whoever will want what they read. A read goes through the run's packaged files, so the
/// run waits for its reads before it ends rather than have one finish against a run that is gone.
/// </summary>
internal sealed class ReadsAhead : IDisposable
{
    private readonly List<Task> _reads = [];

    /// <summary>A read that fails is logged, and whoever wants what it read reads it again.</summary>
    public static void Start(Action read)
    {
        var ahead = Runtime.Shared<ReadsAhead>();
        lock (ahead._reads)
            ahead._reads.Add(Task.Run(() => Log.Guard(read)));
    }

    public void Dispose()
    {
        lock (_reads)
            Task.WaitAll(_reads);
    }
}
