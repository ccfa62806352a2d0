namespace Brimhold.Client.App.Utilities;

public static class Pauses
{
    /// <summary>
    /// A routine's wait for code that awaits. It ends early when its owner does, so that nothing waits for
    /// ever on an owner that has gone: look at <see cref="Component.Exists"/> after it.
    /// </summary>
    public static Task Pause(this Component owner, Wait wait)
    {
        var paused = new TaskCompletionSource();
        owner.StartRoutine(Paused(wait, paused));
        return paused.Task;
    }

    private static IEnumerator<Wait> Paused(Wait wait, TaskCompletionSource paused)
    {
        try
        {
            yield return wait;
        }
        finally
        {
            paused.TrySetResult();
        }
    }
}
