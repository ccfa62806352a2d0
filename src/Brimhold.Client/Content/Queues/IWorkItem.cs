/*
 * Wraps a delegate or a routine as work that reports its end through onDone, which is what lets a
 * queue wait for it.
 */
namespace Brimhold.Client.Content.Queues;

/// <summary>A piece of main-thread work that may take several frames.</summary>
public interface IWorkItem
{
    /// <param name="onDone">To be called once, at once or in a later frame.</param>
    void Run(WorkQueue owner, Action onDone);

    string GetDescription();
}

public sealed class BaseWorkItem(string desc, Action<WorkQueue, Action> act) : IWorkItem
{
    public void Run(WorkQueue owner, Action onDone)
    {
        try
        {
            act(owner, onDone);
        }
        catch (Exception failure)
        {
            Log.Error($"Error running {desc}");
            Log.Exception(failure);
            // The queue waits for this call, so without it a failing item would hold up those
            // behind it.
            onDone();
        }
    }

    public string GetDescription() => desc;
}

public sealed class RoutineWorkItem(string desc, Func<IEnumerator<Wait>?> routine) : IWorkItem
{
    /// <summary>
    /// The routine() call happens inside the starter's try, so a factory that throws is logged and
    /// counted as done.
    /// </summary>
    private readonly BaseWorkItem _starter = new(desc, (owner, onDone) => owner.StartRoutine(Steps(routine(), onDone)));

    public void Run(WorkQueue owner, Action onDone) => _starter.Run(owner, onDone);

    public string GetDescription() => _starter.GetDescription();

    private static IEnumerator<Wait> Steps(IEnumerator<Wait>? work, Action onDone)
    {
        yield return Wait.For(work);
        onDone();
    }
}
