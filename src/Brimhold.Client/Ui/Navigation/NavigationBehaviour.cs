using Brimhold.Client.Ui.Backdrops;

namespace Brimhold.Client.Ui.Navigation;

/// <summary>Holds the stack of screens for the whole run, and swaps one screen's scene for the next.</summary>
public sealed class NavigationBehaviour(NavigationManager manager) : Component
{
    private readonly List<NavItem> _stack = [];
    private object? _returnValue;
    private Routine? _transition;
    private SceneOperation? _arrival;

    public bool IsTransitioning { get; private set; }

    public NavItem TopItem => _stack[^1];

    /// <summary>The names of the screens, bottom first.</summary>
    public IReadOnlyList<string> ScreenStack => _stack.ConvertAll(item => item.SceneName);

    public string ScreenStackDebug => $"[{string.Join(',', ScreenStack)}]";

    public void Push(string screen, Action<NavigationScreen>? startAction) =>
        _stack.Add(new NavItem(screen, startAction ?? (started => started.DefaultStart())));

    public void PopScreenStack(int count)
    {
        var removed = Math.Clamp(count, 0, _stack.Count);
        _stack.RemoveRange(_stack.Count - removed, removed);
        Log.Info($"PopScreenStack {count} final: {ScreenStackDebug}");
    }

    /// <summary>
    /// Pops, and names the screen to go back to. The bottom screen stays, so that there always is one.
    /// </summary>
    public string PopBack(int count)
    {
        PopScreenStack(Math.Min(count, _stack.Count - 1));
        return TopItem.SceneName;
    }

    public void ResetScreenStack()
    {
        Log.Info($"Screen Stack before clear: {ScreenStackDebug}");
        _stack.Clear();
    }

    /// <summary>How many screens lie above the topmost one of that name; all of them when there is none.</summary>
    public int GetUntilSceneCount(string untilScene) =>
        _stack.Count - 1 - _stack.FindLastIndex(item => item.SceneName == untilScene);

    public void SetReturn(object? value) => _returnValue = value;

    public object? DequeueReturn()
    {
        (var value, _returnValue) = (_returnValue, null);
        return value;
    }

    public void StartScreen(NavigationScreen screen)
    {
        if (!screen.IsStandaloneLevel)
            StartRoutine(LoadBackdrop(screen));

        Log.Info($"StartingAction of {screen.Object.Scene?.Name}");
        Log.Guard(screen, TopItem.StartAction);
        _returnValue = null;
    }

    /// <summary>Fades the current screen out and loads this one beside the backdrop.</summary>
    public void SwapTo(string screen)
    {
        Log.Info($"Starting push of {screen}, stack: {ScreenStackDebug}");
        if (IsTransitioning)
            Log.Warning("PushScreen while transitioning");

        AbandonTransition();
        SetTransitioning(true);
        _transition = StartRoutine(PushScreenCoroutine(screen));
    }

    /// <summary>Replaces every loaded scene, the backdrop included.</summary>
    public SceneOperation LoadLevel(string screen)
    {
        AbandonTransition();
        return Scenes.Load(screen);
    }

    /// <summary>Left to run, an overtaken transition would unload the wrong scene and leave two screens up.</summary>
    private void AbandonTransition()
    {
        if (!IsTransitioning)
            return;

        _transition?.Stop();
        _arrival?.AllowActivation = false;
        SetTransitioning(false);
    }

    private void SetTransitioning(bool isTransitioning) =>
        (IsTransitioning, InputDispatcher.Current.Enabled) = (isTransitioning, !isTransitioning);

    private IEnumerator<Wait> PushScreenCoroutine(string screen)
    {
        if (Scenes.Find<NavigationScreen>()?.FadeCanvas is { Alpha: var from } canvas)
            yield return Fade(t => canvas.Alpha = from * (1 - t));

        yield return Wait.For(UnloadActiveScene());
        yield return Wait.For(_arrival = Scenes.Load(screen, LoadMode.Additive));

        if (Scenes.Get(screen) is { } arrived)
            Scenes.Active = arrived;

        Log.Info($"Ending push of {screen}, stack: {ScreenStackDebug}");
        SetTransitioning(false);
    }

    private IEnumerator<Wait> UnloadActiveScene()
    {
        var (leaving, backdrop) = (Scenes.Active, Scenes.Get(manager.BackdropScene));
        if (leaving == backdrop)
            yield break;

        Log.Info($"Unloading {leaving.Name}");
        if (backdrop is not null)
            Scenes.Active = backdrop;

        yield return Wait.For(Scenes.Unload(leaving));
        Log.Info($"Unloaded {leaving.Name}");
    }

    private IEnumerator<Wait> LoadBackdrop(NavigationScreen screen)
    {
        if (Scenes.Get(manager.BackdropScene) is null)
        {
            Log.Info("Backdrop load start");
            yield return Wait.For(Scenes.Load(manager.BackdropScene, LoadMode.Additive));
            Log.Info("Backdrop loaded");
        }

        if (Scenes.Find<BackdropManager>() is { } backdrop)
            Dress(backdrop, screen);

        // A screen whose start action moves straight on is already fading out.
        if (screen.FadeCanvas is { } canvas)
            yield return Fade(t => canvas.Alpha = screen.Exists && !IsTransitioning ? t : canvas.Alpha);
    }

    private static void Dress(BackdropManager backdrop, NavigationScreen screen)
    {
        backdrop.StartRoutine(screen.BackdropSprite is { } sprite ? backdrop.FadeIn(sprite) : backdrop.FadeOut());
        if (!string.IsNullOrWhiteSpace(screen.AnimatorTrigger))
            backdrop.SetCameraTrigger(screen.AnimatorTrigger);
    }

    /// <summary>In real time, since game time is stopped while a match is being prepared.</summary>
    private Wait Fade(Action<float> step) => Wait.For(Tweens.Over(manager.DefaultTransitionTime, step, realTime: true));

    /// <param name="StartAction">Runs each time the screen becomes the current one.</param>
    public sealed record NavItem(string SceneName, Action<NavigationScreen> StartAction);
}
