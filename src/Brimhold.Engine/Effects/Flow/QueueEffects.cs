namespace Brimhold.Engine.Effects.Flow;

/// <summary>Puts an effect at the front of the current player's queue; the targets are not passed on.</summary>
public sealed record PushEffect(Effect Effect) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        exec.RunNext(Effect, context);
}

/// <summary>Puts an effect at the front of the current player's queue.</summary>
public sealed record SimplePushEffect(Effect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec.RunNext(Effect, context);
}

/// <summary>Puts an effect at the back of the current player's queue.</summary>
public sealed record AddEffect(Effect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec.RunLast(Effect, context);
}

public sealed record SimpleAddEffect(BaseSimpleEffect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec.RunLast(Effect, context);
}

internal static class CurrentQueue
{
    public static GameExec RunNext(this GameExec exec, Effect effect, EffectContext context) =>
        exec.PushEffect(exec.State.CurrentPlayerId, effect, context);

    public static GameExec RunLast(this GameExec exec, Effect effect, EffectContext context) =>
        exec.AddEffect(exec.State.CurrentPlayerId, effect, context);
}
