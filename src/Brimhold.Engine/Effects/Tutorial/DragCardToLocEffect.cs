namespace Brimhold.Engine.Effects.Tutorial;

/// <summary>A step of the tutorial that waits for the player to drag cards somewhere.</summary>
public sealed class DragCardToLocEffect : Effect
{
    public string? Message { get; init; }
    public bool IsTutorialBox { get; init; }
    public DockType Position { get; init; }
    public TutorialDisplay? Display { get; init; }
    public required CardLocExpression Loc { get; init; }
    public required TargetSelector Selector { get; init; }
}
