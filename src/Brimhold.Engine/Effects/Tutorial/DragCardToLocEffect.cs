namespace Brimhold.Engine.Effects.Tutorial;

/// <summary>A step of the tutorial that waits for the player to drag cards somewhere.</summary>
public sealed record DragCardToLocEffect : Effect
{
    public string? Message { get; init; }
    public bool IsTutorialBox { get; init; }
    public DockType Position { get; init; }
    public TutorialDisplay? Display { get; init; }
    public required CardLocExpression Loc { get; init; }
    public required TargetSelector Selector { get; init; }

    /// <summary>Does to the context's targets what the same drag would do in a normal turn.</summary>
    public GameExec Execute(GameExec exec, EffectContext context) => Loc.GetLocs(exec.State, context)[0] switch
    {
        { Loc: CardLocEnum.InPlay or CardLocEnum.Cast } => exec.PlayCards(context.Targets),
        { Loc: CardLocEnum.Discard } => exec.Acquire(context.Targets[0]),
        var dest => exec.MoveCards(context.Targets, dest),
    };
}
