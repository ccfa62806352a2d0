namespace Brimhold.Ai;

/// <summary>What a rule decides on: a state, and what its current player may do in it.</summary>
public sealed record AiRequest(GameState State, StandardInput Input)
{
    internal bool Holds(BoolExpression condition) => condition.Execute(State, EffectContext.Empty);

    internal ImmutableArray<CardId> Filter(TargetFilter filter, ImmutableArray<CardId> cards) =>
        filter.FilterCards(State, cards, EffectContext.Empty);
}
