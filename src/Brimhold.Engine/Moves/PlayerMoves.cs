/*
 * Defines the moves that name a player, and a few that carry no data at all. Each player move
 * stores plain numbers and text, which are what JSON holds, and offers typed ids computed from
 * them. The constructors marked for JSON take the stored form, while the overloads taking a
 * PlayerId unwrap it and pass it on.
 */
using Newtonsoft.Json;

namespace Brimhold.Engine.Moves;

public abstract class PlayerMove(int playerId) : GameMove
{
    [JsonProperty(Order = Leading)]
    public int PlayerId { get; } = playerId;

    /// <summary>
    /// Looked up on each read, so a number outside 1 to 10 throws here and not when the move is
    /// built. The type name is qualified because PlayerId alone would mean the number above.
    /// </summary>
    [JsonIgnore]
    public PlayerId Player => Players.PlayerId.From(PlayerId);
}

[method: JsonConstructor]
public sealed class AttackPlayerMove(int playerId) : PlayerMove(playerId)
{
    public AttackPlayerMove(PlayerId pid) : this(pid.IntValue)
    {
    }
}

[method: JsonConstructor]
public sealed class ConcedeMove(int playerId) : PlayerMove(playerId)
{
    public ConcedeMove(PlayerId pid) : this(pid.IntValue)
    {
    }
}

[method: JsonConstructor]
public sealed class SpeechBubbleMove(int playerId, string message) : PlayerMove(playerId)
{
    public SpeechBubbleMove(PlayerId pid, string message) : this(pid.IntValue, message)
    {
    }

    public string Message { get; } = message;
}

[method: JsonConstructor]
public sealed class PlayCardEmoteMove(int playerId, string message, int cardId) : PlayerMove(playerId)
{
    public PlayCardEmoteMove(PlayerId pid, string message, CardId cid) : this(pid.IntValue, message, cid.IntValue)
    {
    }

    public string Message { get; } = message;

    public int CardId { get; } = cardId;

    [JsonIgnore]
    public CardId Card => new(CardId);
}

/// <summary>For scenarios and for trying out cards.</summary>
[method: JsonConstructor]
public sealed class CreateCardMove(string cardId, CardLocEnum loc, int playerId) : PlayerMove(playerId)
{
    public CreateCardMove(string cardId, CardLocEnum loc, PlayerId p) : this(cardId, loc, p.IntValue)
    {
    }

    /// <summary>The text id of a definition.</summary>
    [JsonProperty(Order = Leading - 1)]
    public string CardId { get; } = cardId;

    /// <summary>
    /// Json.NET writes lower orders first, so this and CardId come before the inherited PlayerId.
    /// </summary>
    [JsonProperty(Order = Leading - 1)]
    public CardLocEnum Loc { get; } = loc;
}

public sealed class EndTurnMove : GameMove;

/// <summary>
/// MoveRights refuses this to every player, even the current one.
/// </summary>
public sealed class TimeoutMove : GameMove;

/// <summary>Changes nothing by itself.</summary>
public sealed class EndGameMove : GameMove;
