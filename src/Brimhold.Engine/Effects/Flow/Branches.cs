namespace Brimhold.Engine.Effects.Flow;

/// <summary>Puts the effect next in the queue if the check holds, so unlike an if-else it may ask the player.</summary>
public sealed record IfEffect(BoolExpression Check, Effect Effect) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        Check.Execute(exec.State, context) ? exec.RunNext(Effect, context) : exec;
}

/// <summary>Runs one branch at once; a missing branch does nothing.</summary>
public sealed record IfElseEffect(BoolExpression Check, BaseSimpleEffect? Effect, BaseSimpleEffect? Else)
    : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        (Check.Execute(exec.State, context) ? Effect : Else)?.Execute(exec, context) ?? exec;
}

/// <summary>
/// If any target matches, <paramref name="YesEffect"/> runs on all of them; <paramref name="NoEffect"/> then runs on
/// those that did not match. To affect the matching ones only, use a <see cref="FilteredCardEffect"/>.
/// </summary>
public sealed record IfElseCardEffect(BoolCardExpression Condition, CardEffect YesEffect, CardEffect NoEffect)
    : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var matching = targets.Matching(Condition, exec.State, context);
        var others = targets.Without(matching);
        if (!matching.IsEmpty)
            exec = YesEffect.Execute(exec, context, targets);
        return others.IsEmpty ? exec : NoEffect.Execute(exec, context, others);
    }
}

/// <summary>Runs the effect on those targets that the selector also yields, in the selector's order.</summary>
public sealed record FilteredCardEffect(CardEffect Effect, TargetSelector Selector) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        ImmutableArray<CardId> kept = [.. Selector.GetCards(context, exec.State).Intersect(targets)];
        return kept.IsEmpty ? exec : Effect.Execute(exec, context.WithTargets(kept), kept);
    }
}

public sealed record ReverseTargetsCardsEffect(CardEffect Effect) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        Effect.Execute(exec, context, [.. targets.Reverse()]);
}

public sealed record NullCardEffect : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) => exec;
}
