namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <summary>
/// A table that is set up wholly in its scene: zones by name, transitions between them and a stack of input modes.
/// Mode changes are queued, so they happen in order with the table's animations.
/// </summary>
public sealed class VornCardSystem : Component
{
    private readonly Dictionary<string, VornBaseScroller> _scrollersByName = [];

    /// <summary>Left empty, every zone at or below this object.</summary>
    public VornBaseScroller[] scrollers { get; set; } = [];

    /// <summary>Left empty, those on its direct children.</summary>
    public VornScrollerTransition[] transitions { get; set; } = [];

    public VornAnimHelper animController { get; init; } = new();

    public InputModeManager InputManager { get; } = new();

    public IEnumerable<SceneObject> AllGameObjects => scrollers.SelectMany(zone => zone.Cards);

    /// <summary>
    /// Running the result activates the mode for every card; disposing of what that returns deactivates it.
    /// </summary>
    public static Func<IDisposable> inputModeBridge(VornCardSystem system, VornInputMode mode) => () =>
    {
        mode.Activate();
        system.EachCard(mode.Apply);
        return mode;
    };

    public VornBaseScroller? GetScroller(string name)
    {
        if (!_scrollersByName.TryGetValue(name, out var zone))
            Log.Error($"[VornCardSystem][GetScroller] scroller '{name}' not found");
        return zone;
    }

    public void SetScroller(string name, VornBaseScroller zone) => _scrollersByName[name] = zone;

    public void EachCard(Action<SceneObject> callback)
    {
        foreach (var card in AllGameObjects)
            callback(card);
    }

    public void DestroyCards() => EachCard(card => card.Destroy());

    public void PushInputMode(VornInputMode mode) => PushInputMode(inputModeBridge(this, mode), mode.Object.Name);

    public void PushInputMode(Func<IDisposable?> run, string name) =>
        animController.Add(() => InputManager.Push(run, name));

    public void PopInputMode() => animController.Add(() =>
    {
        Log.Info("[VornCardSystem] Popping input mode");
        InputManager.Pop();
    });

    public void RefreshInputMode() => animController.Add(InputManager.Refresh);

    public void RefreshInputMode(Func<IDisposable?> run) => animController.Add(() => InputManager.Refresh(run));

    public void SetInputMode(VornInputMode mode) => SetInputMode(inputModeBridge(this, mode), mode.Object.Name);

    public void SetInputMode(Func<IDisposable?> run, string name) =>
        animController.Add(() => InputManager.Reset(run, name));

    protected override void OnCreated()
    {
        if (scrollers is [])
            scrollers = [.. Object.FindAll<VornBaseScroller>(includeInactive: true)];
        if (transitions is [])
            transitions = VornAnimUtils.GetChildren<VornScrollerTransition>(Object);
        foreach (var zone in scrollers)
            SetScroller(zone.Object.Name, zone);
    }
}

public static class SceneInputModes
{
    extension(InputModes)
    {
        /// <summary>Pushes a scene's mode onto the newer stack.</summary>
        public static IVornAnim Push(InputModeManagerV2 stack, VornInputMode mode, VornCardSystem system) =>
            stack.Push(InputModes.Create(
                mode.Object.Name, () => VornCardSystem.inputModeBridge(system, mode)(), mode.Deactivate));
    }
}
