/*
 * Turns delegates, routines and other items into work that a WorkQueue can run. Serial and
 * Parallel first drop DO_NOTHING through CleanupAnimsDoNothing, then wrap two or more remaining
 * items in one that is done when they all are. Descriptions nest as JSON-like text, so Action,
 * Routine and Defer quote theirs, while Base and QueueAction take theirs as given.
 */
namespace Brimhold.Client.Content.Queues;

/// <summary>Builds work items, and composes them one after another or side by side.</summary>
public static class WorkQueues
{
    /// <summary>
    /// CleanupAnimsDoNothing recognises this by reference, so another empty action is not left out.
    /// </summary>
    public static readonly IWorkItem DO_NOTHING = Action("Do Nothing", () => { });

    public static IWorkItem Base(string desc, Action<WorkQueue, Action> act) => new BaseWorkItem(desc, act);

    public static IWorkItem QueueAction(string desc, Action<WorkQueue> act) => Base(desc, (queue, onDone) =>
    {
        act(queue);
        onDone();
    });

    public static IWorkItem Action(string desc, Action act) => QueueAction(Quoted(desc), _ => act());

    public static IWorkItem Routine(string desc, Func<IEnumerator<Wait>?> routine) =>
        new RoutineWorkItem(Quoted(desc), routine);

    /// <summary>
    /// A fresh queue is filled at each run, because RunLoop empties the one it is given.
    /// </summary>
    public static IWorkItem Serial(params IWorkItem[] inanims) => CleanupAnimsDoNothing(inanims, items =>
        Base(ToString("serial", items), (queue, onDone) => queue.RunLoop(new(items), onDone)));

    public static IWorkItem Parallel(params IWorkItem[] inanims) => CleanupAnimsDoNothing(inanims, items =>
        Base(ToString("parallel", items), (queue, onDone) => RunParallel(items, queue, onDone)));

    /// <summary>An item that is made only when its turn comes.</summary>
    public static IWorkItem Defer(string desc, Func<IWorkItem> f) =>
        Base(Quoted($"Defer {desc}"), (queue, onDone) => f().Run(queue, onDone));

    /// <summary>
    /// With no time to wait this is DO_NOTHING, so Serial(a, Delay(0)) is simply a.
    /// </summary>
    public static IWorkItem Delay(float time) =>
        time <= 0 ? DO_NOTHING : Routine($"Wait {time}s", () => DelayRoutine(time));

    public static IEnumerator<Wait> DelayRoutine(float time)
    {
        yield return Wait.Seconds(time);
    }

    public static string ToString(string tag, IEnumerable<IWorkItem> anims) =>
        $"{{ {Quoted(tag)}:[{string.Join(",", anims.Select(item => item.GetDescription()))}]}}";

    public static void RunParallel(IWorkItem[] anims, WorkQueue owner, Action onDone)
    {
        // The full count is set before an item starts, so one that finishes at once cannot end the
        // group early: three items count 2, 1, 0.
        var unfinished = anims.Length;
        foreach (var item in anims)
        {
            item.Run(owner, () =>
            {
                if (--unfinished == 0)
                    onDone();
            });
        }
    }

    /// <summary>Leaves out the empty item, and composes only when at least two items remain.</summary>
    public static IWorkItem CleanupAnimsDoNothing(IWorkItem[] inanims, Func<IWorkItem[], IWorkItem> f) =>
        Array.FindAll(inanims, item => item != DO_NOTHING) switch
        {
            [] => DO_NOTHING,
            [var only] => only,
            var items => f(items),
        };

    private static string Quoted(string text) => $"\"{text}\"";
}
