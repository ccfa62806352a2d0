namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <param name="ControlKey">Whether a Control key must be held too.</param>
public sealed record VornInputModeKeyHandler(Key key, SceneEvent OnKeyPress, bool ControlKey = false);

/// <summary>
/// A mode set up in a scene: it gives each card the handlers of the assignment for that card's state.
/// </summary>
public class VornInputMode : Component, IDisposable
{
    /// <summary>Left empty, those on its direct children. The first that matches is used.</summary>
    public VornInputAssignment[] assignments { get; set; } = [];

    public VornInputAssignment? defaultAssignment { get; set; }

    public IVornInputStateEvaluator? evaluator { get; set; }

    /// <summary>What is shown while the mode is active; by default the one on its own object.</summary>
    public GameObjectActiver? activer { get; set; }

    public SceneEvent OnActivated { get; init; } = new();

    public SceneEvent OnDeactivated { get; init; } = new();

    public VornInputModeKeyHandler[] keyHandlers { get; init; } = [];

    private static VornCardSystem LoadedSystem =>
        Scenes.Find<VornCardSystem>() ?? throw new InvalidOperationException("No card system is loaded");

    public static bool IsControl(bool controlkey) => !controlkey || Input.IsControlHeld;

    public virtual void Dispose() => Deactivate();

    public virtual void Activate()
    {
        activer?.SetListActive(true);
        OnActivated.Invoke();
    }

    public void Activate(VornCardSystem system, Func<SceneObject, string> evaluate)
    {
        Activate();
        system.EachCard(card => Assign(card, evaluate(card)));
    }

    public virtual void Deactivate()
    {
        activer?.SetListActive(false);
        OnDeactivated.Invoke();
    }

    public virtual string EvaluateState(SceneObject card) =>
        evaluator?.EvaluateState(card) ?? VornInputStateEvaluator.ByParent(card);

    /// <summary>For the mode's owner to call once a frame. At most one shortcut fires.</summary>
    public virtual void HandleKeys() => keyHandlers
        .FirstOrDefault(handler => Input.WasPressed(handler.key) && IsControl(handler.ControlKey))
        ?.OnKeyPress.Invoke();

    public void Apply(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        Assign(o, EvaluateState(o));
    }

    public void Assign(SceneObject card, string state)
    {
        var chosen = Array.Find(assignments, assignment => assignment.InputState == state) ?? defaultAssignment;
        if (chosen is null)
        {
            card.Get<FlexEventTrigger>()?.triggers = [];
            return;
        }

        chosen.target = card;
        chosen.Assign();
    }

    public void PushInputMode() => LoadedSystem.PushInputMode(this);

    public void PopInputMode() => LoadedSystem.PopInputMode();

    protected override void OnCreated()
    {
        activer ??= Object.Get<GameObjectActiver>();
        if (assignments is [])
            assignments = VornAnimUtils.GetChildren<VornInputAssignment>(Object);
    }
}
