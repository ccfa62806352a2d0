/*
 * Plays, prepares, expends and sacrifices cards, leaving the rules of each to GameExec and
 * EffectsLogic. Preparing goes card by card, since each card may be refused, while the others hand
 * over their cards in a single call.
 */
namespace Brimhold.Engine.Effects.Movement;

public sealed record PlayCardsEffect : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        exec.PlayCards(targets);
}

public sealed record PrepareCardsEffect : EachCardEffect
{
    protected override GameExec Apply(GameExec exec, EffectContext context, CardId card)
    {
        var state = exec.State;
        // A card with this slot gets a message instead of being prepared, and nothing is logged
        // for it.
        if (state.HasSlot(card, CardSlot.NoPrepare))
            return exec.Enqueue(new MessageEvent($"{state.GetCardDef(card).DisplayName} can't be prepared"));

        LogText told = $"{state.ColoredName(card)} prepared {state.Credit("by ", context)}";
        // Preparing is expending in reverse, hence the false. The sound is queued before the card
        // changes.
        return exec.Enqueue(GameLogic.PrepareSound).ExpendCard(card, isExpend: false).AddLog(told);
    }
}

/// <summary>Sacrifices the card whose effect this is, whatever the targets.</summary>
public sealed record SacrificeSourceCardsEffect : CardEffect
{
    /// <summary>
    /// The source is both the cause and the only card sacrificed; without a source nothing happens.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        context.EffectSource is { } source ? EffectsLogic.SacrificeCards(exec, source, [source], self: false) : exec;
}

public sealed record ExpendCardsEffect : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) => exec
        .AddLog($"{exec.State.NamesOf(targets)} expended")
        .ExpendCards(targets, isExpend: true);
}

public sealed record SacrificeCardsEffect(bool Self) : CardEffect
{
    /// <summary>
    /// Self is passed on as given and not worked out from the targets: SacrificeSourceCardsEffect
    /// passes false although its target is the source.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        EffectsLogic.SacrificeCards(exec, context.EffectSource, targets, Self);
}
