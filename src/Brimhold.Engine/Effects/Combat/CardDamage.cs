namespace Brimhold.Engine.Effects.Combat;

/// <summary>Every target takes the same damage, worked out before the first is hit.</summary>
public sealed record DealDamageCardsEffect(IntExpression Damage) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var start = exec.State;
        var damage = targets.IsEmpty ? 0 : Damage.Execute(start, context);
        foreach (var card in targets)
        {
            exec = exec.State.HasSlot(card, CardSlot.NoDamage)
                ? Refuse(exec, start, card)
                : exec.DealDamageToCard(card, damage);
        }

        return exec.ResolveCardsDamage(targets);
    }

    /// <summary>Only the table hears of it; where the table listens, nothing is written in place.</summary>
    private static GameExec Refuse(GameExec exec, GameState start, CardId card) => exec.IsQuiet
        ? exec
        : exec.Enqueue(new MessageEvent($"{start.GetCardDef(card).DisplayName} can't be damaged"));
}

/// <summary>Damage that wears off, even on a card with health.</summary>
public sealed record DealDamageIntCardEffect : BaseIntCardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value, ImmutableArray<CardId> targets)
    {
        var wounds = targets.Select(card => new GameLogic.CardHealthChange(card, value, AttackLogic.UntilOwnersTurn));
        return exec.ModifyCardsHealth(wounds, HealthChangeState.Loss, null, "", context).ResolveCardsDamage(targets);
    }
}

/// <summary>Raises the targets' health for good, or lowers it by a negative number.</summary>
public sealed record AddHealthIntCardEffect : BaseIntCardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value, ImmutableArray<CardId> targets)
    {
        var (direction, amount) = value > 0 ? (HealthChangeState.Gain, value) : (HealthChangeState.Loss, -value);
        var changes = targets.Select(card => new GameLogic.CardHealthChange(card, amount, [SlotExpireEnum.Never]));
        return exec.ModifyCardsHealth(changes, direction, null, "", context).ResolveCardsDamage(targets);
    }
}

/// <summary>Hits the first target, and lets the player spend what is left over on the selector's champions.</summary>
public sealed record SpendDamageCardEffect(IntExpression Damage, TargetSelector Selector) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        SpendDamageEffect.Offer(Damage, Selector, tags: []).Spend(exec, context, targets);
}

/// <summary>Deals damage to one champion, and offers what is left over for another.</summary>
public sealed record SpendDamageEffect : TargetedEffect
{
    public SpendDamageEffect(StringExpression desc, TargetSelector sel, IntExpression damage, string[]? tags)
        : base(desc, sel, new IntConst(0), new IntConst(1), Dealing(damage), tags) => Damage = damage;

    public IntExpression Damage { get; }

    public override GameExec Execute(GameExec exec, EffectContext context) => Spend(exec, context, context.Targets);

    internal static SpendDamageEffect Offer(IntExpression damage, TargetSelector selector, string[] tags) => new(
        new FormatStringExpression("Deal up to {0} damage to target champion", new IntToStringExpression(damage)),
        selector, damage, tags);

    internal GameExec Spend(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        if (targets is not [var target, ..])
            return exec;

        var state = exec.State;
        var left = Damage.Execute(state, EffectContext.Empty) - AttackLogic.GetCardHp(state, target);
        var controller = left > 0 ? state.GetCardController(context.EffectSource) : null;
        exec = Effect.Execute(exec, context, [target]);
        return controller is { } spender
            ? exec.PushEffect(spender, Offer(new IntConst(left), Selector, Tags), context)
            : exec;
    }

    private static FixIntEffect Dealing(IntExpression damage) => new(damage, new DealDamageIntCardEffect());
}

public sealed record StunCardsEffect(string? Style = null) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var animation = BatchAnimationCardsEffect.Over(targets, CardAnimationType.Damage, Style);
        return GameLogic.StunCards(exec.Enqueue(animation), targets);
    }
}
