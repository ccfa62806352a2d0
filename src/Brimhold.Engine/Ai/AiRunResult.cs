namespace Brimhold.Engine.Ai;

/// <summary>A score, with its explanation when one was asked for.</summary>
public readonly record struct AiDebugValue(float value, string? Debug = null);

/// <summary>A line of play, the state that it reaches and its score.</summary>
public sealed record AiResultItem
{
    public float Value { get; init; }

    public string? Debug { get; init; }

    public GameState? State { get; init; }

    public GameMove[] Moves { get; init; } = [];
}

/// <summary>The line that an AI chose.</summary>
public sealed record AiRunResult(AiResultItem Best);
