namespace Brimhold.Engine.Abilities;

public static class AbilityLogic
{
    /// <summary>Where the card lies plays no part: a stunned card must still be able to answer "On Stun".</summary>
    public static bool IsUseable(this Ability ability, CardId card, GameState state)
    {
        var progress = state.BhAbilityStateMap.Get(card, ability);
        return (ability.ActivatableCondition is null ? !progress.IsActivated : progress.IsActivatable)
            && !state.HasSlot(card, CardSlot.Disabled)
            && AbilityCostLogic.IsPayable(ability.Cost, state, card)
            && (ability.Condition is ConstExpression { Value: true } || ability.MeetsCondition(card, state));
    }

    public static bool HasTrigger(this Ability ability, string trigger, GameState? state = null)
    {
        foreach (var own in ability.Triggers)
            if (own.Trigger == trigger) return true;

        return false;
    }

    public static bool HasTrigger(
        this Ability ability, StringActivationTriggerExpression trigger, GameState? state = null) =>
        ability.HasTrigger(trigger.Trigger);

    /// <summary>A sacrifice that is only a part of the cost does not count.</summary>
    public static bool IsSacrifice(this Ability ability) => ability.Cost is SacrificeCost;

    public static bool HasTag(this Ability ability, string tag) => ability.Tags.Contains(tag);

    /// <summary>A condition may ask which abilities are useable, and so come round to itself.</summary>
    private static bool MeetsCondition(this Ability ability, CardId card, GameState state)
    {
        RunawayException.ThrowIfNestedTooDeep();
        return ability.Condition.Execute(state, state.ContextOf(card));
    }
}
