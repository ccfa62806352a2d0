/*
 * Ties a scene to its navigator. Creation hands the screen to NavManager.Initialize; the start
 * invokes the scene's own event and then calls StartScreen. The push and pop calls are forwarded
 * unchanged, and the helper just holds values to look at.
 */
namespace Brimhold.Toolkit.Legacy.Navigation;

public enum Nav2ScreenType { Screen, Level }

/// <summary>Announces its scene to a <see cref="Nav2Manager"/>.</summary>
public sealed class Nav2Screen : Component
{
    public required Nav2Manager NavManager { get; init; }

    public Nav2ScreenType ScreenType { get; init; }

    public SceneEvent Initialize { get; init; } = new();

    public SceneEvent DefaultStartEvent { get; init; } = new();

    public void PushScreen(string name) => NavManager.PushScreen(name);

    public void PopScreen() => NavManager.PopScreen();

    public void PopScreens(int count) => NavManager.PopScreens(count);

    public void DefaultStart() => DefaultStartEvent.Invoke();

    protected override void OnCreated() => NavManager.Initialize(this);

    protected override void OnStarted()
    {
        // Invoked before StartScreen, so the scene's own listeners have been called by the time
        // the navigator hears of the start.
        Initialize.Invoke();
        NavManager.StartScreen(this);
    }
}

/// <summary>Outlives the scenes to run the navigator's routines, and shows its state for debugging.</summary>
public sealed class Nav2ManagerHelper : Component
{
    public bool DebugTransitionLock { get; internal set; }

    public string? LastTransition { get; internal set; }

    public string ScreenStack { get; internal set; } = "";
}
