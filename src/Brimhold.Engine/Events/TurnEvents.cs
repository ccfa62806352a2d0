namespace Brimhold.Engine.Events;

/// <summary>The table should show the board from this player's side.</summary>
public sealed record SwitchBoardEvent : GameEvent
{
    public PlayerId ViewPlayerId { get; init; }
    public required GameState State { get; init; }
}

public sealed record TurnStartEvent : GameEvent
{
    public required GameState state { get; init; }
}

/// <summary>Carries the state before anything of the turn's end has happened.</summary>
public sealed record TurnEndEvent : GameEvent
{
    public required GameState state { get; init; }
}

public sealed record NewTurnEvent : GameEvent
{
    public required GameState state { get; init; }

    public override string GetDescription() => $"New Turn: {state.CurrentPlayerState.Name}";
}

public sealed record TimeoutEvent : GameEvent
{
    public PlayerId Player { get; init; }
}

public sealed record AiMoveEvent : GameEvent
{
    public required GameMove Move { get; init; }
}

public sealed record EndGameEvent(GameEndReason EndReason = default, PlayerId? WinnerId = null) : GameEvent;
