namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// Raises its event when it starts, unless the player has turned the table's shaking off: a scene binds to it what
/// should only move for a player who likes it.
/// </summary>
public sealed class LifecycleBehaviour : Component
{
    public SceneEvent OnAwake { get; } = new();

    protected override void OnStarted()
    {
        if (Preferences.GetInt("attackcamerashake") == 0)
            OnAwake.Invoke();
    }
}

/// <summary>Holds the click trigger of something on the table, such as the opponent's portrait.</summary>
public sealed class FlexView : Component
{
    public required FlexEventTrigger FlexEvents { get; init; }
}
