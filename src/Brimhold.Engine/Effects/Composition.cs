namespace Brimhold.Engine.Effects;

public sealed record NullEffect : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec;
}

/// <summary>A step of the rules that waits in the queue for the effects ahead of it.</summary>
public sealed record FuncEffect : BaseSimpleEffect
{
    public required Func<GameExec, GameExec> Func
    {
        get => field ?? throw new NotSupportedException($"A snapshot cannot hold the step \"{Description}\"");
        init;
    }

    public string? Description { get; init; }

    public override GameExec Execute(GameExec exec, EffectContext context) => Func(exec);

    private protected override string Describe() => $"Func: {Description}";
}

/// <summary>Effects in a row, which the rules can pause at a member that needs the player.</summary>
public sealed record SequenceEffect(params Effect[] Sequence) : Effect;

/// <summary>Simple effects in a row; it never pauses.</summary>
public sealed record SimpleSeqEffect(params BaseSimpleEffect[] Effects) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        foreach (var effect in Effects) exec = effect.Execute(exec, context);
        return exec;
    }
}

/// <summary>Card effects in a row, all on the same cards.</summary>
public sealed record SeqCardEffect(params CardEffect[] Effects) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        foreach (var effect in Effects) exec = effect.Execute(exec, context, targets);
        return exec;
    }
}

public sealed record RepeatEffect(BaseSimpleEffect Effect) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        Repeat(Effect, value, exec, context);

    internal static GameExec Repeat(BaseSimpleEffect effect, int times, GameExec exec, EffectContext context)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(times);
        for (var i = 0; i < times; i++) exec = effect.Execute(exec, context);
        return exec;
    }
}

/// <summary>The count is taken once, before the first run.</summary>
public sealed record RepeatWithCountEffect(IntExpression Iterations, BaseSimpleEffect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        RepeatEffect.Repeat(Effect, Iterations.Execute(exec.State, context), exec, context);
}

/// <summary>Runs the one effect at the position that the index gives, counted from 0.</summary>
public sealed record EffectByIntExpressionEffect(IntExpression Index, BaseSimpleEffect[] Effects) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Effects[Index.Execute(exec.State, context)].Execute(exec, context);
}
