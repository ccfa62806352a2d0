namespace Brimhold.Toolkit.Moves;

/// <summary>Shows a temporary text, moves it within its parent, and destroys it when it has arrived.</summary>
public sealed class UITextAnim(SceneObject? target, TransformLocalStruct destination, float time)
    : PlacementAnim<TransformLocalStruct>(target, destination, time)
{
    public override void Start()
    {
        (target.Get<IShowsText>() as Component)?.Enabled = true;
        base.Start();
    }

    public override void End() => target.Destroy();

    private protected override VornPlacementAnim<TransformLocalStruct> NewDebugComponent() => new UITextAnimation();
}
