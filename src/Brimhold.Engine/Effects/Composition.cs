namespace Brimhold.Engine.Effects;

public sealed class NullEffect : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec;
}

/// <summary>A step of the rules that waits in the queue for the effects ahead of it.</summary>
public sealed class FuncEffect : BaseSimpleEffect
{
    public required Func<GameExec, GameExec> Func { get; init; }

    public string? Description { get; init; }

    public override GameExec Execute(GameExec exec, EffectContext context) => Func(exec);
}

/// <summary>Effects in a row, which the rules can pause at a member that needs the player.</summary>
public sealed class SequenceEffect(params Effect[] sequence) : Effect
{
    public Effect[] Sequence { get; } = sequence;
}

/// <summary>Simple effects in a row; it never pauses.</summary>
public sealed class SimpleSeqEffect(params BaseSimpleEffect[] effects) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        foreach (var effect in effects) exec = effect.Execute(exec, context);
        return exec;
    }
}

/// <summary>Card effects in a row, all on the same cards.</summary>
public sealed class SeqCardEffect(params CardEffect[] effects) : CardEffect
{
    public CardEffect[] Effects { get; } = effects;

    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        foreach (var effect in Effects) exec = effect.Execute(exec, context, targets);
        return exec;
    }
}

public sealed class RepeatEffect(BaseSimpleEffect effect) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        Repeat(effect, value, exec, context);

    internal static GameExec Repeat(BaseSimpleEffect effect, int times, GameExec exec, EffectContext context)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(times);
        for (var i = 0; i < times; i++) exec = effect.Execute(exec, context);
        return exec;
    }
}

/// <summary>The count is taken once, before the first run.</summary>
public sealed class RepeatWithCountEffect(IntExpression value, BaseSimpleEffect effect) : BaseSimpleEffect
{
    public IntExpression Iterations { get; } = value;

    public override GameExec Execute(GameExec exec, EffectContext context) =>
        RepeatEffect.Repeat(effect, Iterations.Execute(exec.State, context), exec, context);
}

/// <summary>Runs the one effect at the position that the index gives, counted from 0.</summary>
public sealed class EffectByIntExpressionEffect(IntExpression index, BaseSimpleEffect[] effects) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        effects[index.Execute(exec.State, context)].Execute(exec, context);
}
