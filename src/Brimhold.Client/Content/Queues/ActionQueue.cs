namespace Brimhold.Client.Content.Queues;

/// <summary>Runs actions and timed routines strictly one at a time, in the order they were added.</summary>
public sealed class ActionQueue(Component parent)
{
    /// <summary>The first entry is the one that is running.</summary>
    private readonly Queue<Action> _entries = new();

    public bool IsRunning => _entries.Count > 0;

    public void Add(Action act)
    {
        if (IsRunning)
            _entries.Enqueue(act + StartNext);
        else
            act();
    }

    public void Add(Func<IEnumerator<Wait>> f)
    {
        _entries.Enqueue(() => parent.StartRoutine(RunRoutine(f)));
        if (_entries.Count == 1)
            _entries.Peek()();
    }

    private IEnumerator<Wait> RunRoutine(Func<IEnumerator<Wait>> f)
    {
        yield return Wait.For(parent.StartRoutine(f()));
        StartNext();
    }

    private void StartNext()
    {
        _entries.Dequeue();
        if (_entries.TryPeek(out var next))
            next();
    }
}
