/*
 * Keeps values that outlast a single effect: saved target lists, named counters, and the
 * campaign's flags and dictionary. Each effect returns the exec that carries its change, so a
 * caller must go on with the returned one or the change is lost. Saved targets sit in TargetsMap
 * under a string key, so saving and clearing meet only when both use the same key.
 */
namespace Brimhold.Engine.Effects.Flow;

/// <summary>Remembers the targets under a name, replacing any that were saved under it before.</summary>
public sealed record SaveTargetCardsEffect(string Key) : CardEffect
{
    /// <summary>
    /// Empty targets are stored as an empty list, which still replaces what the key held before.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        exec.With(exec.State.With(targetsMap: exec.State.TargetsMap.SetItem(Key, targets)));
}

public sealed record ClearTargetCardsEffect(string Key) : BaseSimpleEffect
{
    /// <summary>
    /// Clearing a key that holds nothing leaves the map as it was.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.With(targetsMap: exec.State.TargetsMap.Remove(Key)));
}

public sealed record IncrementCounterEffect(string Counter) : BaseIntEffect
{
    /// <summary>
    /// The amount comes from whatever runs this effect: inside a SequenceIntEffect given 3, the
    /// counter is raised three times by 1.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        exec.IncrementCounter(Counter, value);
}

public sealed record ResetCounterEffect(string Counter) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec.SetCounter(Counter, 0);
}

public sealed record AddCampaignFlagEffect(string Flag) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.AddCampaignFlag(Flag));
}

public sealed record RemoveCampaignFlagEffect(string Flag) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.RemoveCampaignFlag(Flag));
}

public sealed record SetCampaignDictValueEffect(string Key, string Value) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.SetCampaignDictValue(Key, Value));
}
