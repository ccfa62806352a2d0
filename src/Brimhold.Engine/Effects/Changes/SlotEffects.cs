/*
 * Puts slots on cards, as plain buffs, disabling slots or buffs linked to the effect's source
 * card. The targets are handled one at a time through AddSlotToCard, each starting from the exec
 * that the previous one left. Only the health variant enqueues events of its own here, built by
 * comparing two states.
 */
namespace Brimhold.Engine.Effects.Changes;

public sealed record AddSlotToCardCardEffect(CardSlot Buff) : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) =>
        exec.AddSlotToCard(card, Buff, context);
}

public sealed record AddSlotToCardEffect(CardSlot Buff, TargetSelector Selector) : BaseSimpleEffect
{
    /// <summary>
    /// The selector is read once, before the first slot is added, so the new slots can't change
    /// which cards are targeted.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        new AddSlotToCardCardEffect(Buff).Execute(exec, context, Selector.GetCards(context, exec.State));
}

public sealed record DisableCardsEffect(SlotExpireEnum[]? Expires) : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) =>
        exec.AddSlotToCard(card, CardSlot.NewDisable(Expires), context);
}

/// <summary>A buff that lasts until the card that gave it moves.</summary>
public record LinkedBuffEffect(CardSlot Buff) : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card) =>
        exec.AddSlotToCard(card, Buff.SetLinkedCard(context.EffectSource), context);
}

public sealed record LinkedCosthBuffEffect(CardSlot Buff) : LinkedBuffEffect(Buff);

/// <summary>A linked buff that also shows the table what it does to each target's health.</summary>
public sealed record LinkedHealthBuffEffect(CardSlot Buff) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        // Taken once before the loop, as the baseline that each target's health is compared with.
        var start = exec.KeptState;
        foreach (var card in targets)
        {
            exec = exec.AddSlotToCard(card, Buff.SetLinkedCard(context.EffectSource), context);
            var change = new SlotEvents(card, start, exec.State).Health() with { CustomStyle = Buff.CustomStyle };
            exec = exec.Enqueue(change).Enqueue(Animation(change));
        }

        return exec;
    }

    /// <summary>
    /// Health going from 3 to 5 shows a gain with 2 and 5; from 5 to 3, a loss with -2 and 3.
    /// </summary>
    private static ShowBatchCardAnimationEvent Animation(ChangeCardHealthEvent change) => new()
    {
        AnimationType = change.NewValue > change.OldValue
            ? CardAnimationType.DefenseGain
            : CardAnimationType.DefenseLoss,
        Items = [new(change.Card, change.NewValue - change.OldValue, change.NewValue)],
    };
}
