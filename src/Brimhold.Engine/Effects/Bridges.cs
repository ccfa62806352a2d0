namespace Brimhold.Engine.Effects;

/// <summary>Does a card effect to the cards of a selector.</summary>
public sealed record SelectorCardEffect(CardEffect Effect, TargetSelector Selector) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Effect.Execute(exec, context, Selector.GetCards(context, exec.State));
}

/// <summary>Lets a simple effect stand for a card effect; it finds the cards in its context.</summary>
public sealed record ToCardEffect(BaseSimpleEffect Effect) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context.WithTargets(targets));
}

/// <summary>Gives a number effect its number.</summary>
public sealed record SimpleIntEffect(IntExpression Value, BaseIntEffect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Effect.Execute(exec, context, Value.Execute(exec.State, context));
}

/// <summary>Fixes the number of an effect and leaves its cards open. The number does not see the context.</summary>
public sealed record FixIntEffect(IntExpression Value, BaseIntCardEffect Effect) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context, Value.Execute(exec.State, EffectContext.Empty), targets);
}

/// <summary>Fixes the cards of an effect and leaves its number open.</summary>
public sealed record FixCardEffect(TargetSelector Selector, BaseIntCardEffect Effect) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        Effect.Execute(exec, context, value, Selector.GetCards(context, exec.State));
}
