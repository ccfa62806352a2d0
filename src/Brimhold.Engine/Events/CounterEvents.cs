/*
 * Reports counter values: one event replaces the whole set, and two drive the display of a staged
 * counter, with values that the matching effects in TableAnimations fill in.
 */
namespace Brimhold.Engine.Events;

/// <summary>Carries every counter as it stands after the change.</summary>
public sealed record SetCounterEvent : GameEvent
{
    public required ImmutableSortedDictionary<string, int> counters { get; init; }
}

public sealed record AnimateDoomCounterEvent : GameEvent
{
    public int Overall { get; init; }
    public int StageTwo { get; init; }
    public int StageThree { get; init; }
    public int Death { get; init; }
    public int Current { get; init; }
    /// <summary>
    /// Passed in by the effect, unlike Current, which is read from the state.
    /// </summary>
    public int Delta { get; init; }
}

public sealed record AnimateGenericCounterEvent : GameEvent
{
    public int Overall { get; init; }
    /// <summary>
    /// Holds any number of stages, where the doom counter has exactly two named ones.
    /// </summary>
    public int[] Stages { get; init; } = [];
    public int Death { get; init; }
    public int Current { get; init; }
    public int Delta { get; init; }
}
