namespace Brimhold.Engine.Effects;

/// <summary>Does a card effect to the cards of a selector.</summary>
public sealed class SelectorCardEffect(CardEffect effect, TargetSelector selector) : BaseSimpleEffect
{
    public CardEffect Effect { get; } = effect;

    public TargetSelector Selector { get; } = selector;

    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Effect.Execute(exec, context, Selector.GetCards(context, exec.State));
}

/// <summary>Lets a simple effect stand for a card effect; it finds the cards in its context.</summary>
public sealed class ToCardEffect(BaseSimpleEffect effect) : CardEffect
{
    public BaseSimpleEffect Effect { get; } = effect;

    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context.WithTargets(targets));
}

/// <summary>Gives a number effect its number.</summary>
public sealed class SimpleIntEffect(IntExpression value, BaseIntEffect effect) : BaseSimpleEffect
{
    public BaseIntEffect Effect { get; } = effect;

    public IntExpression Value { get; } = value;

    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Effect.Execute(exec, context, Value.Execute(exec.State, context));
}

/// <summary>Fixes the number of an effect and leaves its cards open. The number does not see the context.</summary>
public sealed class FixIntEffect(IntExpression value, BaseIntCardEffect effect) : CardEffect
{
    public IntExpression Value { get; } = value;

    public BaseIntCardEffect Effect { get; } = effect;

    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context, Value.Execute(exec.State, EffectContext.Empty), targets);
}

/// <summary>Fixes the cards of an effect and leaves its number open.</summary>
public sealed class FixCardEffect(TargetSelector selector, BaseIntCardEffect effect) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value) =>
        effect.Execute(exec, context, value, selector.GetCards(context, exec.State));
}
