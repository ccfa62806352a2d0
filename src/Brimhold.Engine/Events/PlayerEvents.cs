/*
 * Reports changes to a player's variables, name and avatar as plain data, with the new value in
 * each event.
 */
namespace Brimhold.Engine.Events;

public sealed record PlayerVarEvent : GameEvent
{
    public PlayerVarEvent(
        LogText log, CardId? source, PlayerId playerId, int newValue, PlayerVar playerVar, int delta,
        string? style = null) : base(log) =>
        (Source, PlayerId, NewValue, PlayerVar, Delta, Style) = (source, playerId, newValue, playerVar, delta, style);

    /// <summary>
    /// Null when no card caused the change.
    /// </summary>
    public CardId? Source { get; init; }
    public PlayerId PlayerId { get; init; }
    public PlayerVar PlayerVar { get; init; }
    public int Delta { get; init; }
    public int NewValue { get; init; }
    public string? Style { get; init; }

    /// <summary>
    /// Replaces the text that the record would generate. A missing source is written as "null", and
    /// NewValue and Style are left out.
    /// </summary>
    public override string ToString() =>
        $"Log: {Log}; Source: {Source?.ToString() ?? "null"}; PlayerId: {PlayerId}; PlayerVar: {PlayerVar}; "
        + $"Delta: {Delta};";
}

public sealed record SetPlayerNameEvent : GameEvent
{
    public required string Name { get; init; }
    public required string OldName { get; init; }
    public PlayerId PlayerId { get; init; }
}

/// <summary>
/// Holds only the new avatar, whereas SetPlayerNameEvent also holds the old name.
/// </summary>
public sealed record SetAvatarEvent : GameEvent
{
    public required string Avatar { get; init; }
    public PlayerId PlayerId { get; init; }
}
