namespace Brimhold.Client.App.DevTools;

/// <summary>
/// A showroom mode: while it is on, what the scenes mark for it is hidden, and when nobody has touched the game for a
/// while every scene goes back to its start. It lasts across scene loads, and a scene loaded meanwhile follows it.
/// </summary>
public sealed class DemoModeScript : Component
{
    private bool _active;

    public static DemoModeScript Instance =>
        Scenes.Find<DemoModeScript>() ?? new DemoModeScript().Named(nameof(DemoModeScript)).Spawn();

    public bool IsActive => _active;

    public void ToggleDemoMode()
    {
        _active = !_active;
        UserActivityTracker.Instance.ToggleTracking(_active, () => Handlers().ForEach(handler => handler.Reset()));
        Tell();
    }

    protected override void OnStarted()
    {
        Object.KeepAcrossLoads();
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => Scenes.SceneLoaded -= OnSceneLoaded;

    private static List<DemoModeHandler> Handlers() => [.. Scenes.FindAll<DemoModeHandler>()];

    private void OnSceneLoaded(Scene scene, LoadMode mode) => Tell();

    private void Tell() => Handlers().ForEach(handler => handler.HandleDemoMode(_active));
}

/// <summary>What one scene hides in demo mode, and how it goes back to its start.</summary>
public sealed class DemoModeHandler : Component
{
    /// <summary>Told whether the marked objects should show: only outside demo mode.</summary>
    public SceneEvent<bool> toggleDemoModeObjects { get; } = new();

    public SceneEvent reset { get; } = new();

    public void HandleDemoMode(bool active)
    {
        toggleDemoModeObjects.Invoke(!active);
        Log.Info("Demo mode is now " + (active ? "active" : "inactive") + ".");
    }

    public void Reset() => reset.Invoke();

    /// <summary>Shows or hides the feedback button of the developer console, where there is one.</summary>
    public void HandleFeedBackMode(bool active) => Diagnostics.Terminal.ConsoleBH.Instance?.ShowFeedbackBtn(active);
}

/// <summary>What the demo mode switch of a screen is wired to.</summary>
public sealed class DemoModeActivator : Component
{
    public void ToggleDemoMode() => DemoModeScript.Instance.ToggleDemoMode();
}

/// <summary>Runs an action whenever nobody has touched the screen or held the mouse for so long.</summary>
public sealed class UserActivityTracker : Component
{
    private Action? _onUserInactive;
    private float _lastInputTime;
    private bool _isTracking = true;

    public static UserActivityTracker Instance =>
        Scenes.Find<UserActivityTracker>() ?? new UserActivityTracker().Named(nameof(UserActivityTracker)).Spawn();

    public float inactivityThresholdSeconds { get; init; } = 180;

    public bool IsTracking => _isTracking;

    public void ToggleTracking(bool active, Action? onExpire)
    {
        _onUserInactive = onExpire;
        if (active)
            StartTracking();
        else
            StopTracking();
    }

    public void StartTracking() => (_isTracking, _lastInputTime) = (true, Time.RealNow);

    public void StopTracking() => _isTracking = false;

    protected override void OnStarted() => Object.KeepAcrossLoads();

    protected override void OnUpdate()
    {
        if (!_isTracking)
            return;

        if (Input.IsHeld(PointerButton.Left) || Input.Touch is not null)
            _lastInputTime = Time.RealNow;
        if (Time.RealNow - _lastInputTime <= inactivityThresholdSeconds)
            return;

        _onUserInactive?.Invoke();
        _lastInputTime = Time.RealNow;
    }
}
