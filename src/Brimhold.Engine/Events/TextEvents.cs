/*
 * Holds the data of texts shown to players, from messages to card zooms. A property not marked
 * required keeps its type's default when unset, such as a Delay of 0 or a WaitForClick of false.
 */
namespace Brimhold.Engine.Events;

/// <summary>One text for the current player and another for everyone else.</summary>
public sealed record MessageEvent(string MyMessage, string OppMessage, PlayerId CurrentPlayer, bool waitForClick)
    : GameEvent
{
    /// <summary>
    /// Both texts are the same, so naming P1 as the current player does not change what either side
    /// reads.
    /// </summary>
    public MessageEvent(string message, bool waitForClick = false) : this(message, message, PlayerId.P1, waitForClick)
    {
    }
}

public sealed record ShowSourceTextEvent(CardId Card, string Desc, int Count) : GameCardEvent(Card);

public sealed record OpponentTextEvent(PlayerId OppId, bool Show, string Text) : GameEvent;

public sealed record CardBubbleEvent : GameEvent
{
    public required string Message { get; init; }
    public PlayerId Player { get; init; }
    public CardId Card { get; init; }
}

public sealed record SpeechBubbleEvent : GameEvent
{
    public required string Message { get; init; }
    public PlayerId Player { get; init; }
    public bool WaitForClick { get; init; }
    public float Delay { get; init; }
}

public sealed record TutorialMessageBoxEvent : GameEvent
{
    public required TutorialDisplay Display { get; init; }
}

public sealed record ZoomOnCardEvent(string? Message, CardId Card, string[]? Highlights, string? ZoomMessage)
    : GameEvent;
