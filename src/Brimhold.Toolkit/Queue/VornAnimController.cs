namespace Brimhold.Toolkit.Queue;

/// <summary>
/// Runs animations one at a time, in the order they were added. One that fails is logged and dropped.
/// </summary>
public sealed class VornAnimController : Component
{
    private readonly Queue<VornAnimInstance> _waiting = new();
    private readonly Queue<Action> _whenIdle = new();
    private VornAnimInstance? _executing;

    public static VornAnimController Primary =>
        FindPrimary() ?? throw new InvalidOperationException("No primary animation controller is loaded");

    public bool IsPrimary { get; init; } = true;

    public bool debugAnim { get; set; }

    public IVornAnimDebugger? debugger { get; set; }

    public bool IsAnimating => Executing || _waiting.Count > 0;

    public bool Executing => _executing is not null;

    public bool IsDebugging => debugAnim || debugger is not null;

    /// <summary>On an idle controller the animation has had its start and its first tick when this returns.</summary>
    public void Add(IVornAnim anim)
    {
        if (debugAnim)
            Log.Info($"Adding Animation: {anim}");

        var instance = new VornAnimInstance(anim, IsDebugging ? Environment.StackTrace : null);
        if (IsAnimating)
            _waiting.Enqueue(instance);
        else
            Start(instance);
    }

    /// <summary>
    /// Calls back once the queue is idle, which may be at once, and otherwise in the frame that it goes idle, before
    /// anyone else can see it so.
    /// </summary>
    public void WaitForAnimations(Action callback)
    {
        _whenIdle.Enqueue(callback);
        CallBackWhenIdle();
    }

    internal static VornAnimController? FindPrimary() =>
        Scenes.FindAll<VornAnimController>().Find(controller => controller.IsPrimary);

    protected override void OnUpdate()
    {
        if (_executing is not null)
            Tick(_executing);
        StartWaiting();
    }

    /// <summary>
    /// A routine that ended after this frame's tick (a sound, a banner, a badge) is finished now, and the next
    /// animation starts in this frame rather than the next.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_executing is not { anim.IsEnded: true } ended)
            return;

        Finish(ended);
        StartWaiting();
    }

    private void StartWaiting()
    {
        while (_executing is null && _waiting.TryDequeue(out var next))
            Start(next);
        CallBackWhenIdle();
    }

    /// <summary>A callback that queues an animation leaves those behind it for the queue's next idle time.</summary>
    private void CallBackWhenIdle()
    {
        while (!IsAnimating && _whenIdle.TryDequeue(out var callback))
            Log.Guard(callback);
    }

    private void Start(VornAnimInstance instance)
    {
        _executing = instance;
        try
        {
            instance.anim.Start();
            debugger?.OnStart(instance);
        }
        catch (Exception exception)
        {
            Log.Warning($"Animation failed to start, original stack:\n{instance.stackTrace}");
            Log.Warning(exception.ToString());
            Drop(instance);
            return;
        }

        Tick(instance);
    }

    private void Tick(VornAnimInstance instance)
    {
        try
        {
            instance.anim.Tick();
            if (instance.anim.IsEnded)
                Finish(instance);
        }
        catch (Exception exception)
        {
            Log.Error($"TickAnim() failed, original stack:\n{instance.stackTrace}");
            Log.Exception(exception);
            Drop(instance);
        }
    }

    private void Finish(VornAnimInstance instance)
    {
        debugger?.OnEnd(instance);
        instance.anim.End();
        _executing = null;
    }

    private void Drop(VornAnimInstance instance)
    {
        Log.Guard(() => debugger?.OnEnd(instance));
        _executing = null;
    }
}
