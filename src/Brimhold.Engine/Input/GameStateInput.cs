namespace Brimhold.Engine.Input;

/// <summary>What a player may do right now.</summary>
public abstract class GameStateInput;

public enum NoInputReason { OtherPlayerTurn, GameOver }

public sealed class NoInput(NoInputReason reason) : GameStateInput
{
    public NoInputReason Reason { get; } = reason;
}

/// <summary>The player must answer the effect at the head of the queue.</summary>
public sealed class ResolveEffectInput(EffectQueueItem effect) : GameStateInput
{
    public EffectQueueItem Effect { get; } = effect;
}
