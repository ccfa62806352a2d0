namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <summary>The handlers that the cards in one state get while its mode is active.</summary>
public class VornInputAssignment : Component
{
    /// <summary>Whether the state is the name of its object.</summary>
    public bool InputStateIsName { get; init; } = true;

    public string? InputState { get; set; }

    public Component[] flexEvents { get; init; } = [];

    public SceneEvent<SceneObject?> OnAssignTarget { get; init; } = new();

    /// <summary>The card being assigned.</summary>
    public SceneObject? target { get; set; }

    public virtual void Assign()
    {
        target?.Get<FlexEventTrigger>()?.triggers = flexEvents;
        OnAssignTarget.Invoke(target);
    }

    protected override void OnCreated()
    {
        if (InputStateIsName)
            InputState = Object.Name;
    }
}

public interface IVornInputStateEvaluator
{
    string EvaluateState(SceneObject obj);
}

/// <summary>A card's state is the name of what holds it.</summary>
public class VornInputStateEvaluator : Component, IVornInputStateEvaluator
{
    public virtual string EvaluateState(SceneObject obj) => ByParent(obj);

    internal static string ByParent(SceneObject obj) => obj.Parent?.Name ?? "NoParent";
}
