namespace Brimhold.Toolkit.Modes;

/// <summary>Switches a group of objects and components together; some members only under a named condition.</summary>
public sealed class GameObjectActiver : Component
{
    public SceneObject[] list { get; init; } = [];

    public Component[] behaviours { get; init; } = [];

    public bool DeactivateOnWake { get; init; } = true;

    public string? condition { get; set; }

    public ConditionalActiverItem[] conditionalItems { get; init; } = [];

    public bool IsListActive => list.Concat(conditionalItems.SelectMany(item => item.objects)).Any(obj => obj.Active);

    public void Toggle() => SetListActive(!IsListActive);

    public void SetListActive(bool active)
    {
        foreach (var obj in list)
            obj.Active = active;
        foreach (var behaviour in behaviours)
            behaviour.Enabled = active;
        ActivateCondition(condition, active);
    }

    public void ActivateCondition(string? newCondition, bool active)
    {
        condition = newCondition;
        foreach (var item in conditionalItems)
        {
            foreach (var obj in item.objects)
                obj.Active = active && item.ConditionResult(newCondition);
            if (item is { stopOnActivate: true, objects: [.., { IsActiveInScene: true }] })
                return;
        }
    }

    protected override void OnStarted()
    {
        if (!DeactivateOnWake)
            return;

        condition = null;
        SetListActive(false);
    }

    /// <param name="isTrue">False shows the objects under every other condition.</param>
    /// <param name="stopOnActivate">Once it is shown, the items after it are left as they are.</param>
    public sealed record ConditionalActiverItem(
        string? condition, SceneObject[] objects, bool isTrue = true, bool stopOnActivate = false)
    {
        public bool ConditionResult(string? current) => (condition == current) == isTrue;
    }
}
