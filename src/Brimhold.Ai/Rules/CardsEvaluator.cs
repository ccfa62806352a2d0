namespace Brimhold.Ai.Rules;

/// <summary>Makes a move with the first card that a filter leaves of some list.</summary>
public sealed class CardsEvaluator(
    TargetFilter filter, Func<AiStateData, IEnumerable<CardId>> getSource, Func<AiCardData, GameMove> getMove)
    : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req) =>
        req.Filter(filter, [.. getSource(new AiStateData(req.State, req.Input))]) is [var card, ..]
            ? getMove(new AiCardData(card, req.State))
            : null;
}

/// <summary>The lists of cards that a rule can pick from.</summary>
public sealed class AiStateData(GameState state, StandardInput input)
{
    public GameState State => state;

    /// <summary>Without those on which combat would be wasted.</summary>
    public IEnumerable<CardId> AttackableCards => input.GetAttackableCards()
        .Where(card => !state.HasSlot(card, CardSlot.NoStun) && !state.HasSlot(card, CardSlot.NoDamage));

    public IEnumerable<CardId> PlayableCards => input.PlayableCards;

    public IEnumerable<CardId> AcquireableCards => input.BuyableCards;

    public IEnumerable<AbilityIdx> AvailableAbilities => state.AvailableAbilities();
}

public sealed record AiCardData(CardId Card, GameState State);
