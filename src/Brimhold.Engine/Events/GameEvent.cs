namespace Brimhold.Engine.Events;

/// <summary>One thing that happened, with all that the table needs to show it.</summary>
public abstract record GameEvent
{
    private readonly LogText _log;

    protected GameEvent(LogText log = default) => _log = log;

    public string? Log { get => _log.Text; init => _log = value; }

    public virtual string GetDescription() => Log ?? TypeNames.Of(this);
}

/// <summary>Something that happened to one card.</summary>
public abstract record GameCardEvent : GameEvent
{
    protected GameCardEvent(CardId card = default) => Card = card;

    public CardId Card { get; init; }
}

/// <summary>A placeholder for an event that has no reverse.</summary>
public sealed record DoNothingEvent : GameEvent;

/// <summary>Nothing before this point may be undone.</summary>
public sealed record NoUndoEvent : GameEvent
{
    public PlayerId CurrentPlayer { get; init; }
}

public sealed record LogEvent : GameEvent
{
    public LogEvent(LogText log, CardId? source, string? cardDisplayName) : base(log) =>
        (Source, CardDisplayName) = (source, cardDisplayName);

    public CardId? Source { get; init; }
    public string? CardDisplayName { get; init; }

    public override string GetDescription() => Source is null ? Log ?? "" : $"{Log}; Source card: {CardDisplayName}";
}
