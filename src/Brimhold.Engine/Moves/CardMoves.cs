/*
 * Records decisions about one card or a list of cards, to be stored as JSON. The two base classes
 * keep plain numbers and turn them back into CardId values on reading, while the concrete kinds
 * differ by type alone. Their second constructors take CardId values and pass the numbers on.
 */
using Newtonsoft.Json;

namespace Brimhold.Engine.Moves;

public abstract class SingleCardMove(int cardId) : GameMove
{
    /// <summary>
    /// Json.NET gives other properties order -1, so -2 writes CardId ahead of AbilityId in an
    /// ability move.
    /// </summary>
    [JsonProperty(Order = Leading)]
    public int CardId { get; } = cardId;

    [JsonIgnore]
    public CardId Card => new(CardId);
}

public abstract class CardListMove(int[] cardIds) : GameMove
{
    public int[] CardIds { get; } = cardIds;

    /// <summary>
    /// Converts the whole list at each read, so keep the result when using it repeatedly.
    /// </summary>
    [JsonIgnore]
    public ImmutableArray<CardId> Cards => Ids(CardIds);

    internal static ImmutableArray<CardId> Ids(int[] numbers) => [.. numbers.Select(number => new CardId(number))];

    internal static int[] Numbers(IEnumerable<CardId> cards) => [.. cards.Select(card => card.IntValue)];
}

/// <summary>
/// With two public constructors, Json.NET must be told to use this one, whose parameter matches the
/// stored CardId.
/// </summary>
[method: JsonConstructor]
public sealed class PlayCardMove(int cardId) : SingleCardMove(cardId)
{
    public PlayCardMove(CardId cid) : this(cid.IntValue)
    {
    }
}

[method: JsonConstructor]
public sealed class PlayAllMove(int[] cardIds) : CardListMove(cardIds)
{
    public PlayAllMove(IEnumerable<CardId> cards) : this(Numbers(cards))
    {
    }
}

[method: JsonConstructor]
public sealed class AcquireCardMove(int cardId) : SingleCardMove(cardId)
{
    public AcquireCardMove(CardId cid) : this(cid.IntValue)
    {
    }
}

/// <summary>Passes on a card of the market for the rest of the turn.</summary>
[method: JsonConstructor]
public sealed class NoAcquireCardMove(int cardId) : SingleCardMove(cardId)
{
    public NoAcquireCardMove(CardId cid) : this(cid.IntValue)
    {
    }
}

[method: JsonConstructor]
public sealed class AttackCardMove(int cardId) : SingleCardMove(cardId)
{
    public AttackCardMove(CardId cid) : this(cid.IntValue)
    {
    }
}

[method: JsonConstructor]
public sealed class AttackCardsMove(int[] cardIds) : CardListMove(cardIds)
{
    public AttackCardsMove(IEnumerable<CardId> cards) : this(Numbers(cards))
    {
    }
}
