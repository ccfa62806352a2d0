namespace Brimhold.Toolkit.Legacy.Navigation;

/// <summary>A stack of screens, each a scene. Going back is pushing an older entry again.</summary>
public sealed partial class Nav2Manager
{
    private readonly List<NavItem> _stack = [];
    private int _pendingPops;
    private string? _lockedFrom;
    private object? _returnValue;

    /// <summary>The manager that was initialised first.</summary>
    public static Nav2Manager? Instance => Shared.Instance;

    public static Nav2ManagerHelper Helper => Shared.Helper;

    public static Action<Nav2Screen> DefaultStartAction { get; } = screen => screen.DefaultStart();

    /// <summary>Whether one screen follows another through a routine that waits for the old one to go.</summary>
    public static bool ASYNC_LOAD_FLAG
    {
        get => Shared.LoadsAsync;
        set => Shared.LoadsAsync = value;
    }

    /// <summary>Made once and kept across loads.</summary>
    public Func<SceneObject>[] Globals { get; init; } = [];

    public NavItem TopItem => _stack[^1];

    private static SharedState Shared => Runtime.Shared<SharedState>();

    public static int loadedSceneCount() => Scenes.Loaded.Count;

    public static void RefreshEventSystem(bool enable) => InputDispatcher.Current.Enabled = enable;

    public void Initialize(Nav2Screen screen)
    {
        var scene = screen.Object.Scene;
        if (Instance is not null)
        {
            TopItem.Scene = scene;
            return;
        }

        _stack.Add(new(scene?.Name ?? "", screen.ScreenType, DefaultStartAction) { Scene = scene });
        Shared.Instance = this;
        Helper.Object.KeepAcrossLoads();
        foreach (var template in Globals)
            template().KeepAcrossLoads();
        PrintDebug();
    }

    public void StartScreen(Nav2Screen screen)
    {
        TopItem.StartAction(screen);
        _returnValue = null;
    }

    /// <summary>The next push first removes so many more entries.</summary>
    public void SetupPop(int count)
    {
        if (count == 0)
            return;

        _pendingPops += count;
        Log.Info($"[NavManager] SetupPop delta={count} final={_pendingPops}");
    }

    public void SetupPopUntil(string name) => SetupPop(DepthOf(name));

    public void PushScreen(string name, Action<Nav2Screen>? startAction = null) => PushImpl(name, false, startAction);

    public void PushLevel(string name, Action<Nav2Screen>? startAction = null, bool isasync = true)
    {
        if (!isasync)
            Log.Error("[NavManager] Obsolete call -- isasync = false not supported");
        PushImpl(name, true, startAction);
    }

    public void PopScreen() => PopScreens(1);

    public void PopScreens(int count)
    {
        SetupPop(count + 1);
        var item = _stack[Math.Max(0, _stack.Count - _pendingPops)];
        PushImpl(item.Name, item.ScreenType == Nav2ScreenType.Level, item.StartAction);
    }

    public void PopUntil(string name) => PopScreens(DepthOf(name));

    public void PopAndPushLevel(string name, int count, Action<Nav2Screen>? startAction = null, bool isasync = true)
    {
        SetupPop(count);
        PushLevel(name, startAction, isasync);
    }

    public void PopAndPushScreen(string name, int count, Action<Nav2Screen>? startAction = null)
    {
        SetupPop(count);
        PushScreen(name, startAction);
    }

    /// <summary>Switches input off until the lock is cleared.</summary>
    public void CheckAndSetTransitionLock()
    {
        if (Shared.IsLocked)
            throw new InvalidOperationException($"[NavManager] TransitionLock , lastSet:{_lockedFrom}\n========");
        SetLock(Environment.StackTrace);
    }

    public void ClearTransitionLock() => SetLock(null);

    /// <summary>The value lasts until the next screen's start action has run.</summary>
    public void SetReturn(object? value) => _returnValue = value;

    public object? DequeueReturn() => Interlocked.Exchange(ref _returnValue, null);

    public void PrintDebug() => (Helper.DebugTransitionLock, Helper.LastTransition, Helper.ScreenStack) =
        (Shared.IsLocked, _lockedFrom, string.Join("\n", _stack.Select(item => item.Name)));

    /// <summary>How many entries lie above the topmost of that name; all of them when there is none.</summary>
    private int DepthOf(string name) => _stack.Count - 1 - _stack.FindLastIndex(item => item.Name == name);

    private void SetLock(string? lockedFrom)
    {
        (Shared.IsLocked, _lockedFrom) = (lockedFrom is not null, lockedFrom);
        RefreshEventSystem(!Shared.IsLocked);
        PrintDebug();
    }

    public sealed record NavItem(string Name, Nav2ScreenType ScreenType, Action<Nav2Screen> StartAction)
    {
        /// <summary>Known once the screen has announced itself.</summary>
        public Scene? Scene { get; internal set; }
    }

    private sealed class SharedState
    {
        public Nav2Manager? Instance { get; set; }

        public Nav2ManagerHelper Helper { get; } = new();

        public bool LoadsAsync { get; set; } = true;

        public bool IsLocked { get; set; }
    }
}
