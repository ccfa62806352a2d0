/*
 * Describes story text, portraits and pauses as plain event data; texts marked required must be
 * set on creation, while an unset pause is 0 seconds.
 */
namespace Brimhold.Engine.Events;

public sealed record StoryLinesEvent : GameEvent
{
    public required string[] TextLines { get; init; }
}

public sealed record StoryTellEvent : GameEvent
{
    public required string Text { get; init; }
    public string? Style { get; init; }
}

public sealed record StoryPortraitEvent(string? Portrait, bool Show, string? Style) : GameEvent;

public sealed record DramaticPauseEvent : GameEvent
{
    public int Seconds { get; init; }
}
