namespace Brimhold.Toolkit.Queue;

/// <summary>Shows its target only while the queue is idle.</summary>
public sealed class DisableDuringAnimationScript : Component
{
    public required VornAnimController animController { get; init; }

    public required SceneObject target { get; init; }

    protected override void OnUpdate() => target.Active = !animController.IsAnimating;
}
