namespace Brimhold.Engine.Effects.Flow;

/// <summary>Fires a trigger on the current player's cards in play and uses their abilities at once.</summary>
public sealed record FireAbilityTriggerEffect(string Trigger) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.TriggerAbilities(Trigger, executeNow: true);
}

/// <summary>Fires a trigger on the targets; their abilities wait their turn in the queue.</summary>
public sealed record FireAbilityTriggerCardEffect(string Trigger) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        exec.TriggerAbilities(Trigger, targets);
}

/// <summary>
/// Lets the player use one ally ability of each target that has any, with or without an ally in play.
/// </summary>
public sealed record ActivateAllyAbilityCardEffect : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card)
    {
        var def = exec.State.GetCardDef(card);
        Choice[] choices =
        [
            .. HasAllyAbility.AllyAbilities(exec.State, card)
                .Select(ability => new Choice(ability.Layout ?? def.Layout, ability.Effect)),
        ];
        return choices is []
            ? exec
            : exec.RunNext(new ChoiceEffect(choices, "", $" Activate {def.DisplayName} ally ability"), context);
    }
}

/// <summary>Uses every ally ability of the targets, the last one first.</summary>
public sealed record ActivateAllAllyAbilitiesCardEffect : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) =>
        HasAllyAbility.AllyAbilities(exec.State, card)
            .Aggregate(exec, (next, ability) => next.RunNext(ability.Effect, new EffectContext(card)));
}

/// <summary>An ability that has been triggered and waits for its turn in the queue.</summary>
public sealed record TriggeredAbilityEffect(string Trigger, CardId Card, Ability Ability) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.UseTriggeredAbility(Trigger, Card, Ability);
}
