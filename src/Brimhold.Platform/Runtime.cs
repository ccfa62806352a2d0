using System.Collections.Concurrent;

namespace Brimhold.Platform;

/// <summary>
/// One run of the program: its state and its frame. The static faces (<see cref="Time"/>, <see cref="Scenes"/>,
/// <see cref="Log"/> ...) stand on the one that is running, and a host drives it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly ConcurrentDictionary<Type, object> _store = new();
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly MainThreadContext _mainThread = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    public Runtime(IHost host)
    {
        if (Running is not null)
            throw new InvalidOperationException("A runtime is already running; dispose of it first.");

        Host = host;
        Running = this;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
    }

    public static Runtime Current => Running ?? throw new InvalidOperationException("No runtime is running.");

    public static bool IsMainThread => Running?._mainThreadId == Environment.CurrentManagedThreadId;

    public IHost Host { get; }

    internal static Runtime? Running { get; private set; }

    internal Clock Clock { get; } = new();

    internal ComponentLoop Components { get; } = new();

    internal RoutineScheduler Routines { get; } = new();

    internal SceneLoader Loader { get; } = new();

    internal LogChannel LogChannel { get; } = new();

    /// <summary>
    /// This run's one <typeparamref name="T"/>, made on first use and disposed of with the run: the home of whatever
    /// would otherwise be a mutable static. Safe from any thread.
    /// </summary>
    public static T Shared<T>() where T : class, new() => Shared(static () => new T());

    /// <inheritdoc cref="Shared{T}()"/>
    public static T Shared<T>(Func<T> create) where T : class =>
        (T)Current._store.GetOrAdd(typeof(T), static (_, create) => create(), create);

    /// <summary>Sets what <see cref="Shared{T}()"/> answers from now on.</summary>
    public static T Share<T>(T value) where T : class => (T)(Current._store[typeof(T)] = value);

    /// <summary>Runs the action on the main thread in the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => Running?._mainThread.Post(_ => action(), null);

    /// <summary>Advances everything by one frame. Drawing is apart: see <see cref="Renderer"/>.</summary>
    public void Frame(float elapsedSeconds)
    {
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        Clock.Advance(elapsedSeconds);
        InputDispatcher.Current.DispatchPending();
        _mainThread.RunPosted();

        Components.StartNewcomers();
        Components.Update();
        Routines.Resume();
        Components.StartNewcomers();
        Components.LateUpdate();

        // Whoever awaited a scene goes on before it starts, and it starts before it is first drawn.
        Loader.RunPending();
        Routines.ResumeAtEndOfFrame();
        Components.StartNewcomers();
        Components.DestroyDoomed();
        NativeHeap.GiveBackNowAndThen();
    }

    public void Dispose()
    {
        if (Running != this)
            return;

        Loader.UnloadEverything();
        foreach (var service in _store.Values.OfType<IDisposable>())
            Log.Guard(service.Dispose);
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        Running = null;
    }
}
