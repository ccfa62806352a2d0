/*
 * Collects the parts of an ability in settable properties, then builds the Ability from them in
 * Generate. The defaults stand for no trigger, no cost and a condition that is true, so a script
 * sets only what differs. Each call to Generate makes a new Ability from the values at that
 * moment.
 */
namespace Brimhold.Scripting.Cards;

/// <summary>An ability that a script is still filling in.</summary>
public sealed class AbilityGenerator(string id, string? layoutPath = null)
{
    /// <summary>
    /// Built from the path at construction. Replacing it later leaves the LayoutPath of the
    /// generated ability unchanged.
    /// </summary>
    public CardDisplayExpression? Layout { get; set; } =
        string.IsNullOrEmpty(layoutPath) ? null : new CardTextureExpression(layoutPath);

    /// <summary>Makes this an ally ability, asleep until other cards of these factions are in play.</summary>
    public Faction[] Factions { get; set; } = [];

    public Effect? Effect { get; set; }
    /// <summary>
    /// Separate from Factions, which fills ActivatableCondition instead, so an ability can have
    /// both.
    /// </summary>
    public BoolExpression Condition { get; set; } = BoolExpression.True;

    /// <summary>The one trigger, unless <see cref="Triggers"/> is set.</summary>
    public StringActivationTriggerExpression? Trigger { get; set; }

    public StringActivationTriggerExpression[]? Triggers { get; set; }
    public IAbilityCost Cost { get; set; } = AbilityCosts.NoCost;
    public PromptType PromptType { get; set; } = PromptType.NoPrompt;
    public ActivationsPerTurnType ActivationsPerTurnType { get; set; } = ActivationsPerTurnType.Single;
    public PlayAllType PlayAllType { get; set; } = PlayAllType.Normal;
    public TargetFilter PreAcquireFilter { get; set; } = NoneTargetFilter.Instance;
    public string? PreAcquireWarning { get; set; }
    public string[] Tags { get; set; } = [];
    public int Priority { get; set; }
    public IntExpression AiPriority { get; set; } = new IntConst(100);

    /// <summary>
    /// A missing effect becomes a NullEffect, and without factions there is no activatable
    /// condition. Triggers wins whenever it is not null, so an empty array there discards Trigger.
    /// </summary>
    public Ability Generate() => new()
    {
        AbilityId = id,
        LayoutPath = layoutPath is "" ? null : layoutPath,
        Layout = Layout,
        Effect = Effect ?? new NullEffect(),
        Condition = Condition,
        ActivatableCondition = Factions is [] ? null : AllyBoolExpression.Of(Factions),
        Triggers = Triggers ?? (Trigger is null ? [] : [Trigger]),
        Cost = Cost,
        PromptType = PromptType,
        ActivationsPerTurnType = ActivationsPerTurnType,
        PlayAllType = PlayAllType,
        PreAcquireFilter = PreAcquireFilter,
        PreAcquireWarning = PreAcquireWarning,
        Tags = Tags,
        Priority = Priority,
        AiPriority = AiPriority,
    };
}
