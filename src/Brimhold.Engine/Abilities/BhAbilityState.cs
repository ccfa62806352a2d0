/*
 * Holds an ability's progress as an immutable value whose transitions return a new value, which
 * counts only once BhAbilityTMap stores it.
 */
namespace Brimhold.Engine.Abilities;

/// <summary>
/// Idle must stay first, as zero: Default relies on it, and BhAbilityTMap answers Default for an
/// ability without an entry.
/// </summary>
public enum AbilityState { Idle, Activatable, Activated }

/// <summary>How far one ability of one card has come this turn.</summary>
public readonly record struct BhAbilityState(AbilityState State)
{
    public static BhAbilityState Default => default;

    public bool IsIdle => State == AbilityState.Idle;

    public bool IsActivatable => State == AbilityState.Activatable;

    public bool IsActivated => State == AbilityState.Activated;

    public BhAbilityState Activate() => new(AbilityState.Activated);

    public BhAbilityState Activatable() => new(AbilityState.Activatable);

    public override string ToString() => $"State:{State}";
}
