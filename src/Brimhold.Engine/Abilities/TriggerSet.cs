namespace Brimhold.Engine.Abilities;

/// <summary>
/// A quick way to rule out that a card answers to a trigger: one bit for each text. Two texts may share a bit,
/// so an overlap still has to be confirmed.
/// </summary>
internal readonly record struct TriggerSet(ulong Bits)
{
    public static TriggerSet Of(string trigger) =>
        new(1UL << (trigger is [var first, .., var last] ? trigger.Length * 5 + first + last * 3 : 0));

    public static TriggerSet Of(Ability[] abilities) =>
        new(abilities.SelectMany(ability => ability.Triggers).Aggregate(0UL, (bits, on) => bits | Of(on.Trigger).Bits));

    public bool Overlaps(TriggerSet other) => (Bits & other.Bits) != 0;
}
