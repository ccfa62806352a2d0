using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Backdrops;

namespace Brimhold.Client.Ui.Navigation;

/// <summary>
/// The navigation settings that all screens share, and the stack's operations without a screen's guards.
/// </summary>
public sealed class NavigationManager
{
    private NavigationBehaviour? _behaviour;

    public static NavigationManager Shared => Runtime.Shared<NavigationManager>();

    /// <summary>Built once, when the first screen wakes, and kept for the rest of the run.</summary>
    public List<Func<SceneObject>> Globals { get; } = [AudioScene.Build];

    public string BackdropScene { get; set; } = BackdropsScene.Name;

    public float DefaultTransitionTime { get; set; } = 0.35f;

    public NavigationBehaviour Behaviour =>
        _behaviour ?? throw new InvalidOperationException("No screen has been shown.");

    /// <summary>The first screen to wake becomes the bottom of the stack.</summary>
    public void Initialize(NavigationScreen screen)
    {
        if (_behaviour is not null)
            return;

        _behaviour = new NavigationBehaviour(this);
        _behaviour.Object.KeepAcrossLoads();
        Globals.ForEach(template => template().KeepAcrossLoads());
        _behaviour.Push(screen.Object.Scene?.Name ?? "", startAction: null);
    }

    public void StartScreen(NavigationScreen screen) => Behaviour.StartScreen(screen);

    public void PushScreen(string screen, Action<NavigationScreen>? startAction = null, bool stackOnly = false)
    {
        Log.Info($"Navmanager: pushing {screen}");
        Behaviour.Push(screen, startAction);
        if (!stackOnly)
            Behaviour.SwapTo(screen);
    }

    public void PopScreen() => PopScreens(1);

    public void PopScreens(int screensCount) => Behaviour.SwapTo(Behaviour.PopBack(screensCount));

    public void PopAndPushScreen(string screen, int screensToPop, Action<NavigationScreen>? startAction = null)
    {
        Log.Info($"Navmanager: popping {screensToPop} screens, pushing {screen}");
        Behaviour.PopScreenStack(screensToPop);
        Behaviour.Push(screen, startAction);
        Behaviour.SwapTo(screen);
    }

    public void PopScreenNoUi(int count = 1) => Behaviour.PopScreenStack(count);

    public void PushLevel(string screen, Action<NavigationScreen>? startAction = null) =>
        EnterLevel(nameof(PushLevel), screen, startAction);

    /// <summary>The caller may hold the load back until it is ready for it.</summary>
    public SceneOperation PushLevelAsync(string screen, Action<NavigationScreen>? startAction = null)
    {
        Log.Info($"Navmanager: pushing {screen} level async");
        return EnterLevel(nameof(PushLevelAsync), screen, startAction);
    }

    public void PopLevel()
    {
        var below = Behaviour.PopBack(1);
        Log.Info($"Loading scene {below}");
        Behaviour.LoadLevel(below);
    }

    /// <param name="screensAfterReset">The whole new stack, the loaded screen last.</param>
    public void PushAndReset(string screen, IEnumerable<string> screensAfterReset)
    {
        Behaviour.LoadLevel(screen);
        ResetScreenStack();
        foreach (var name in screensAfterReset)
            PushScreen(name, stackOnly: true);
    }

    public void ResetScreenStack() => Behaviour.ResetScreenStack();

    public int GetUntilSceneCount(string untilScene) => Behaviour.GetUntilSceneCount(untilScene);

    /// <summary>Hands a value to the start action of the next screen to start, and to nothing later.</summary>
    public void SetReturn(object? value) => Behaviour.SetReturn(value);

    public object? DequeueReturn() => Behaviour.DequeueReturn();

    private SceneOperation EnterLevel(string operation, string screen, Action<NavigationScreen>? startAction)
    {
        Behaviour.Push(screen, startAction);
        Log.Info($"{operation} {screen} stack: {Behaviour.ScreenStackDebug}");
        return Behaviour.LoadLevel(screen);
    }
}
