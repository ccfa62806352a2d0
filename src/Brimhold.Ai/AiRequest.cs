namespace Brimhold.Ai;

/// <summary>What a rule decides on: a state, and what its current player may do in it.</summary>
public sealed record AiRequest(GameState State, StandardInput Input)
{
    /// <summary>
    /// The abilities of the offer, then those that the cards in hand would bring into play. The state may carry
    /// counters for the rules alone, so the offer is not asked of it again.
    /// </summary>
    public AbilityIdx[] AvailableAbilities() => State.AvailableAbilities(Input.ActivatableAbilities);

    internal bool Holds(BoolExpression condition) => condition.Execute(State, EffectContext.Empty);

    internal ImmutableArray<CardId> Filter(TargetFilter filter, ImmutableArray<CardId> cards) =>
        filter.FilterCards(State, cards, EffectContext.Empty);
}
