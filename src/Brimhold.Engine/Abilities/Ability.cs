using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Abilities;

/// <summary>Whether the table asks the player to confirm before an ability is used.</summary>
public enum PromptType { Prompt, NoPrompt }

public enum ActivationsPerTurnType { Single, Multiple }

/// <summary>How a card takes part in playing the whole hand at once, from the most willing to the least.</summary>
[Flags]
public enum PlayAllType { Normal = 1, PlayFirst = 2, NoPlay = 4, Block = 8 }

/// <summary>Something a card does: when, at what cost, under which conditions and to what effect.</summary>
public sealed record Ability
{
    /// <summary>Unique within its card.</summary>
    public string AbilityId { get; init; } = "";

    /// <summary>How the ability is shown; without one of its own, the picture at <see cref="LayoutPath"/>.</summary>
    public CardDisplayExpression? Layout
    {
        get => field ?? (LayoutPath is null ? null : new CardTextureExpression(LayoutPath));
        init;
    }

    public string? LayoutPath { get; init; }
    public StringActivationTriggerExpression[] Triggers { get; init; } = [];
    public PromptType PromptType { get; init; } = PromptType.NoPrompt;
    public ActivationsPerTurnType ActivationsPerTurnType { get; init; }

    /// <summary>The cards whose purchase <see cref="PreAcquireWarning"/> warns against while this is unused.</summary>
    public TargetFilter PreAcquireFilter { get; init; } = NoneTargetFilter.Instance;

    public BoolExpression Condition { get; init; } = BoolExpression.True;

    /// <summary>When there is one, it must have held at some point of the turn.</summary>
    public BoolExpression? ActivatableCondition { get; init; }

    public PlayAllType PlayAllType { get; init; } = PlayAllType.Normal;
    public IAbilityCost Cost { get; init; } = AbilityCosts.NoCost;
    public Effect Effect { get; init; } = new NullEffect();

    /// <summary>Of abilities that fire together, the highest goes first.</summary>
    public int Priority { get; init; }

    public string? PreAcquireWarning { get; init; }
    public string[] Tags { get; init; } = [];
    public IntExpression AiPriority { get; init; } = new IntConst(100);

    public bool Equals(Ability? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => AbilityId;
}
