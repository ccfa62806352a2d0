namespace Brimhold.Client.Ui.Navigation;

/// <summary>
/// Makes its scene a screen on the navigation stack. A start action given with a push runs each time that screen
/// becomes the current one, which is how a screen is handed its data.
/// </summary>
public sealed class NavigationScreen : Component
{
    public NavigationManager NavigationManager { get; init; } = NavigationManager.Shared;

    /// <summary>Raised in place of a start action when the push gave none.</summary>
    public SceneEvent DefaultStartAction { get; } = new();

    public CanvasGroup? FadeCanvas { get; init; }

    /// <summary>None fades the backdrop out.</summary>
    public Sprite? BackdropSprite { get; set; }

    /// <summary>The backdrop camera to move to; none leaves it where it is.</summary>
    public string? AnimatorTrigger { get; set; }

    /// <summary>A level stands alone: it has no backdrop, and leaving it replaces every loaded scene.</summary>
    public bool IsStandaloneLevel { get; init; }

    public bool IsTransitioning => NavigationManager.Behaviour.IsTransitioning;

    public void DefaultStart() => DefaultStartAction.Invoke();

    public void PushScreen(string screen, Action<NavigationScreen>? startAction = null, bool stackOnly = false)
    {
        if (MayBegin(nameof(PushScreen)))
            NavigationManager.PushScreen(screen, startAction, stackOnly);
    }

    public void PopScreen()
    {
        if (IsStandaloneLevel)
            NavigationManager.PopLevel();
        else
            NavigationManager.PopScreen();
    }

    public void PopScreens(int screensCount)
    {
        if (!IsStandaloneLevel)
        {
            NavigationManager.PopScreens(screensCount);
            return;
        }

        NavigationManager.Behaviour.PopBack(screensCount - 1);
        NavigationManager.PopLevel();
    }

    public void PopTo(string screen) => PopScreens(NavigationManager.GetUntilSceneCount(screen));

    public void PopAndPushScreen(string screen, int screensToPop, Action<NavigationScreen>? startAction = null)
    {
        if (!MayBegin(nameof(PopAndPushScreen)))
            return;

        if (IsStandaloneLevel)
        {
            PopScreenNoUi(screensToPop);
            PushLevel(screen, startAction);
        }
        else
        {
            NavigationManager.PopAndPushScreen(screen, screensToPop, startAction);
        }
    }

    public void PopToAndPushScreen(string untilLevel, string screen, Action<NavigationScreen>? startAction = null) =>
        PopAndPushScreen(screen, NavigationManager.GetUntilSceneCount(untilLevel), startAction);

    public void PushLevel(string screen, Action<NavigationScreen>? startAction = null) =>
        NavigationManager.PushLevel(screen, startAction);

    /// <inheritdoc cref="NavigationManager.PushLevelAsync"/>
    public SceneOperation PushLevelAsync(string screen, Action<NavigationScreen>? startAction = null) =>
        NavigationManager.PushLevelAsync(screen, startAction);

    /// <inheritdoc cref="NavigationManager.PushAndReset"/>
    public void PushAndReset(string screen, IEnumerable<string> screensAfterReset) =>
        NavigationManager.PushAndReset(screen, screensAfterReset);

    public void PopScreenNoUi(int count = 1) => NavigationManager.PopScreenNoUi(count);

    public void PopToScreenNoUi(string screen) => PopScreenNoUi(NavigationManager.GetUntilSceneCount(screen));

    public object? DequeueReturn() => NavigationManager.DequeueReturn();

    protected override void OnCreated()
    {
        NavigationManager.Initialize(this);
        if (!IsStandaloneLevel)
            FadeCanvas?.Alpha = 0;
    }

    protected override void OnStarted() => NavigationManager.StartScreen(this);

    private bool MayBegin(string operation)
    {
        if (IsTransitioning)
            Log.Warning($"Transitioning, {operation} cancelled");

        return !IsTransitioning;
    }
}
