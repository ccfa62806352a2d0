using System.Runtime.InteropServices;

namespace Brimhold.Engine.Abilities;

/// <summary>
/// Abilities in the order they act: by priority, highest first, and otherwise as they were added. Most triggers
/// find nobody, so it allocates nothing until it has a member.
/// </summary>
internal struct AbilityLineup
{
    // An ability that a lineup runs may form a lineup of its own, which then finds the spare list taken.
    [ThreadStatic]
    private static List<(CardId Card, Ability Ability)>? t_spare;

    private List<(CardId Card, Ability Ability)>? _members;

    public readonly ReadOnlySpan<(CardId Card, Ability Ability)> InOrder => CollectionsMarshal.AsSpan(_members);

    /// <summary>Adds the cards' abilities that have the trigger and are useable.</summary>
    public void AddAnswering(string trigger, GameState state, params ReadOnlySpan<CardId> cards)
    {
        var fired = TriggerSet.Of(trigger);
        foreach (var card in cards)
        {
            if (!MightAnswer(fired, state, card)) continue;

            foreach (var ability in state.GetAbilities(card))
                if (ability.HasTrigger(trigger) && ability.IsUseable(card, state)) Add(card, ability);
        }
    }

    /// <summary>Whether any of the card's abilities could have one of the triggers, printed or gained.</summary>
    public static bool MightAnswer(TriggerSet fired, GameState state, CardId card) =>
        state.GetCardDef(card).TriggerSet.Overlaps(fired) || state.CardStateMap.ExtraAbilitiesOf(card) is [_, ..];

    /// <summary>Adds the cards' idle abilities that have an activation condition.</summary>
    public void AddAwaitingActivation(GameState state, ImmutableArray<CardId> cards)
    {
        foreach (var card in cards)
        {
            if (!state.GetCardDef(card).AwaitsActivation && state.CardStateMap.ExtraAbilitiesOf(card) is []) continue;

            foreach (var ability in state.GetAbilities(card))
            {
                if (ability.ActivatableCondition is not null && state.BhAbilityStateMap.Get(card, ability).IsIdle)
                    Add(card, ability);
            }
        }
    }

    /// <summary>Leaves the list to the next lineup. This one must not be read again.</summary>
    public void Release()
    {
        if (_members is not { } used) return;

        used.Clear();
        (t_spare, _members) = (used, null);
    }

    private void Add(CardId card, Ability ability)
    {
        if (_members is null) (_members, t_spare) = (t_spare ?? [], null);
        var position = _members.Count;
        while (position > 0 && _members[position - 1].Ability.Priority < ability.Priority) position--;
        _members.Insert(position, (card, ability));
    }
}
