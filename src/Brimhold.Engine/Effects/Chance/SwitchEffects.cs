/*
 * Picks one effect to run by comparing a number with the items' values, either as upper bounds or
 * for an exact match.
 */
namespace Brimhold.Engine.Effects.Chance;

/// <summary>Reads the items' values as ascending upper bounds; the last item catches every number.</summary>
public sealed record RangeSwitchEffect(ValueItem[] Items) : BaseIntEffect
{
    /// <summary>
    /// With bounds 2, 5 and 9, a 3 picks the second item and a 12 the last.
    /// </summary>
    public ValueItem[] Items { get; } = [.. Items.SkipLast(1), Items[^1] with { value = int.MaxValue }];

    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        (Array.Find(Items, item => item.value >= value) ?? throw new InvalidOperationException("Nothing executed"))
        .Run(exec, context);
}

public sealed record EqualSwitchEffect(ValueItem[] Items, BaseSimpleEffect DefaultEffect) : BaseIntEffect
{
    /// <summary>
    /// The first match wins, and a match that holds only a text still keeps the default from
    /// running.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        Array.Find(Items, item => item.value == value)?.Run(exec, context) ?? DefaultEffect.Execute(exec, context);
}
