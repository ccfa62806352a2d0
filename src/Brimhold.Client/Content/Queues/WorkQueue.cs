/*
 * Drain takes one item at a time and waits for its callback before taking the next. Add starts it
 * unless _isLooping is set, in which case the running loop picks the new item up. Serial items
 * call RunLoop with a queue of their own, which leaves _isLooping alone.
 */
namespace Brimhold.Client.Content.Queues;

/// <summary>Runs work items one after another. Items that finish at once all run in the same frame.</summary>
public sealed class WorkQueue : Component
{
    private readonly Queue<IWorkItem> _queue = new();
    private bool _isLooping;

    public bool IsDebug { get; init; }

    public bool IsQueueRunning => _isLooping || _queue.Count > 0;

    public void Add(IWorkItem item)
    {
        Trace("Adding", item);
        _queue.Enqueue(item);
        RunQueue();
    }

    public void RunQueue()
    {
        if (_isLooping)
            return;

        // Set first, because a loop that ends within StartRoutine clears the flag, and setting it
        // afterwards would leave it stuck.
        _isLooping = true;
        RunLoop(_queue, () => _isLooping = false);
    }

    public void RunLoop(Queue<IWorkItem> workItems, Action onDone) => StartRoutine(Drain(workItems, onDone));

    private IEnumerator<Wait> Drain(Queue<IWorkItem> workItems, Action onDone)
    {
        while (workItems.TryDequeue(out var item))
        {
            Trace("Running", item);
            // A fresh flag for each item keeps a late callback from ending a later item.
            var isDone = false;
            item.Run(this, () => isDone = true);
            yield return Wait.Until(() => isDone);
        }

        onDone();
    }

    private void Trace(string step, IWorkItem item)
    {
        if (IsDebug)
            Log.Info($"WorkQueue: {Time.FrameCount} {step} {item.GetDescription()}");
    }
}
