namespace Brimhold.Client.Table.View.Timers;

/// <summary>The red edge of the whole screen while the local player's last seconds tick away.</summary>
public sealed class FullScreenTimeOutController : Component
{
    public required Animator animator { get; init; }

    /// <summary>The trigger that sends the animator out.</summary>
    public string exitKey { get; init; } = "";

    public void EndAnimation() => animator.SetTrigger(exitKey);

    protected override void OnEnabled() => animator.ResetTrigger(exitKey);
}
