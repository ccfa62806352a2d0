/*
 * Builds moves from engine values and returns them as GameMove, so that callers need not name the
 * concrete kinds. The methods only construct: they take no game state, so neither checking whether
 * a move is allowed nor applying it happens here. Each call makes a new object, so two calls with
 * equal arguments give two different moves.
 */
namespace Brimhold.Engine.Moves;

public static class GameMoveFactory
{
    public static GameMove ResolveChoiceEffect(int choiceIdx) => new ResolveChoiceEffectMove(choiceIdx);

    public static GameMove ResolveTargetEffect(IEnumerable<CardId> cards) => new ResolveTargetEffectMove(cards);

    /// <summary>
    /// Both parameters have the same type, so swapping them still compiles but exchanges
    /// Effect1Cards and Effect2Cards.
    /// </summary>
    public static GameMove ResolvePromptEffect(IEnumerable<CardId> targets, IEnumerable<CardId> sorted) =>
        new ResolvePromptSplitCardsEffectMove { Effect1Cards = [.. targets], Effect2Cards = [.. sorted] };

    public static GameMove ResolveSimpleIntEffect(SimpleIntEffect eff) => new ResolveSimpleIntEffectMove(eff);

    public static GameMove CreateCard(string cardId, CardLocEnum loc, PlayerId p) => new CreateCardMove(cardId, loc, p);

    public static GameMove PlayCard(CardId cid) => new PlayCardMove(cid);

    public static GameMove PlayAll(IEnumerable<CardId> cards) => new PlayAllMove(cards);

    public static GameMove UseAbility(AbilityIdx abIdx) => new UseAbilityMove(abIdx);

    public static GameMove UseAbility(CardId cid, Ability ab) => new UseAbilityMove(cid, ab);

    public static GameMove AcquireCard(CardId cid) => new AcquireCardMove(cid);

    public static GameMove AttackCard(CardId cid) => new AttackCardMove(cid);

    public static GameMove AttackCards(IEnumerable<CardId> ids) => new AttackCardsMove(ids);

    public static GameMove AttackPlayer(PlayerId pid) => new AttackPlayerMove(pid);

    public static GameMove EndTurn() => new EndTurnMove();

    public static GameMove Concede(PlayerId playerId) => new ConcedeMove(playerId);

    /// <summary>
    /// For callers that hold the player's number instead of a PlayerId.
    /// </summary>
    public static GameMove Concede(int playerId) => new ConcedeMove(playerId);
}
