namespace Brimhold.Engine.Effects.Tutorial;

/// <summary>A step of the tutorial. It holds up the queue until the player is done.</summary>
public abstract record TutorialEffect : Effect
{
    public TutorialDisplay? Display { get; init; }

    public virtual GameExec Execute(GameExec exec, EffectContext context) => exec;
}

/// <summary>A step that has the player look closely at a card, with a second display for the zoomed view.</summary>
public abstract record ZoomedTutorialEffect : TutorialEffect
{
    public string? Message { get; init; }
    public bool IsTutorialBox { get; init; }
    public DockType Position { get; init; }
    public required TargetSelector Selector { get; init; }
    public TutorialDisplay? TutorialDisplay { get; init; }
}

public sealed record ZoomOnCardEffect : ZoomedTutorialEffect;

public sealed record ActivateAbilityEffect : ZoomedTutorialEffect;

public sealed record ActionButtonEffect : TutorialEffect
{
    public string? ButtonText { get; init; }
}

public sealed record AttackOpponentEffect : TutorialEffect
{
    public bool IsLethalAttack { get; init; }
}

public sealed record AttackCardEffect : TutorialEffect
{
    public required TargetSelector Selector { get; init; }
}

public sealed record IndicateCardEffect : TutorialEffect
{
    public bool IsTutorialArrowOnly { get; init; }

    public required TargetSelector Selector { get; init; }
}
