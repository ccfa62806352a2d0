namespace Brimhold.Ai.Rules;

/// <summary>Makes a move with the first card that a filter leaves of some list.</summary>
public sealed class CardsEvaluator(
    TargetFilter filter, Func<AiStateData, IEnumerable<CardId>> getSource, Func<AiCardData, GameMove> getMove)
    : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req) =>
        req.Filter(filter, [.. getSource(new AiStateData(req))]) is [var card, ..]
            ? getMove(new AiCardData(card, req))
            : null;
}

/// <summary>The lists of cards that a rule can pick from.</summary>
public sealed class AiStateData(AiRequest request)
{
    public GameState State => request.State;

    /// <summary>Without those on which combat would be wasted.</summary>
    public IEnumerable<CardId> AttackableCards => request.Input.GetAttackableCards()
        .Where(card => !State.HasSlot(card, CardSlot.NoStun) && !State.HasSlot(card, CardSlot.NoDamage));

    public IEnumerable<CardId> PlayableCards => request.Input.PlayableCards;

    public IEnumerable<CardId> AcquireableCards => request.Input.BuyableCards;

    public IEnumerable<AbilityIdx> AvailableAbilities => request.AvailableAbilities();
}

/// <summary>A card that a rule picked, and the request it was picked for.</summary>
public sealed record AiCardData(CardId Card, AiRequest Request)
{
    public GameState State => Request.State;
}
