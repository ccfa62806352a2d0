namespace Brimhold.Engine.Effects.Combat;

/// <summary>
/// Changes the targets' health by an amount, or takes that amount off their cost. A cost change lasts until the card
/// moves, and ignores the expiry, the change state and the style.
/// </summary>
/// <param name="ChangeState">Whether the amount of health is a gain or a loss.</param>
public record ChangeChampionValueEffect(
    IntExpression Value,
    SlotExpireEnum[]? Expires,
    Effect? OnExpire,
    string ChangeState,
    CardValueChange ChangeType,
    string? Style = null) : CardEffect
{
    public sealed override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var amount = Value.Execute(exec.State, context);
        return ChangeType == CardValueChange.Health
            ? ChangeHealth(exec, context, targets, amount)
            : ChangeCost(exec, context, targets, amount);
    }

    protected virtual int HealthChange(GameState state, CardId card, int amount) => amount;

    protected virtual int Discount(GameState state, CardId card, int amount) => amount;

    private GameExec ChangeHealth(GameExec exec, EffectContext context, ImmutableArray<CardId> targets, int amount)
    {
        var changes = targets.Select(card => new GameLogic.CardHealthChange(
            card, HealthChange(exec.State, card, amount), Expires ?? [SlotExpireEnum.Never]));
        return exec.ModifyCardsHealth(changes, ChangeState, OnExpire, Style, context).ResolveCardsDamage(targets);
    }

    private GameExec ChangeCost(GameExec exec, EffectContext context, ImmutableArray<CardId> targets, int amount)
    {
        List<GameEvent> changes = [];
        foreach (var card in targets)
        {
            var state = exec.KeptState;
            var slot = CardSlot.NewCostChange(Discount(state, card, amount));

            // This line comes before the slot's own in the log, so the new cost is read off a trial run.
            var change = new SlotEvents(card, state, exec.AddSlotToCard(card, slot, context).State).Cost();
            var (signed, credit) = (EffectLog.Signed(amount), state.Credit("from ", context));
            exec = exec.AddLog($"{state.ColoredName(card)} {signed} Cost {credit} (Cost: {change.NewValue})");
            exec = exec.AddSlotToCard(card, slot, context);
            changes.Add(change);
        }

        return exec.Enqueue(changes);
    }
}

/// <summary>Sets the targets' cost to an amount, or their health when the change state is a loss.</summary>
public sealed record ChangeChampionValueToEffect(
    IntExpression Value,
    SlotExpireEnum[]? Expires,
    Effect? OnExpire,
    string ChangeState,
    CardValueChange ChangeType,
    string? Style = null) : ChangeChampionValueEffect(Value, Expires, OnExpire, ChangeState, ChangeType, Style)
{
    protected override int HealthChange(GameState state, CardId card, int amount) =>
        AttackLogic.GetCardHp(state, card) - amount;

    // Counted from the printed cost, since the current cost stops at 0 however large the discounts are.
    protected override int Discount(GameState state, CardId card, int amount) =>
        AttackLogic.GetCardPrintedCost(state, card) - amount - state.GetCardState(card).Slots
            .Where(slot => slot.HasType(CardSlot.CostChange))
            .Sum(slot => AttackLogic.GetDiscount(state, slot));
}
