namespace Brimhold.Client.App;

/// <summary>
/// Runs slow jobs on threads of their own and carries their results back. It ends with its scene, and what is posted
/// to it afterwards never runs: take <see cref="Instance"/> before the job starts, and keep it.
/// </summary>
public sealed class MainThreadDispatch : Component
{
    private readonly Queue<Action> _actions = new();

    public static MainThreadDispatch Instance =>
        Scenes.Find<MainThreadDispatch>() ?? new MainThreadDispatch().Named("DispatchQueue").Spawn();

    /// <summary>Safe from any thread.</summary>
    public void RunOnMainThread(Action act)
    {
        lock (_actions)
            _actions.Enqueue(act);
    }

    /// <summary>A job that throws is logged, and posts nothing further.</summary>
    public void RunInBackground(Action act) => new Thread(() => Run(act)) { IsBackground = true }.Start();

    protected override void OnUpdate()
    {
        lock (_actions)
        {
            while (_actions.TryDequeue(out var action))
                action();
        }
    }

    private void Run(Action job)
    {
        try
        {
            job();
        }
        catch (Exception error)
        {
            RunOnMainThread(() => Log.Exception(error));
        }
    }
}
