using System.Collections.Concurrent;

namespace Brimhold.Platform.Timing;

/// <summary>Makes <c>await</c> resume on the main thread, inside a frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// What the callbacks post in turn waits for the next frame, so a yielding loop cannot hang this one.
    /// </summary>
    public void RunPosted()
    {
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var post); left--)
            Log.Guard(post, static post => post.Callback(post.State));
    }
}
