/*
 * Gives cards to the current player and controls the market row and the deck behind it. The
 * acquiring effects work on targets that were already chosen, while the others change the market's
 * state. RefillMarketEffect and SetMarketLength call FillMarket themselves; ResetMarketEffect
 * swaps only the deck and SetMarketRefillEffect sets only the refill switch, so neither deals
 * cards into the row.
 */
namespace Brimhold.Engine.Effects.Movement;

public sealed record AcquireForFreeCardsEffect(CardLocEnum Location, BoolExpression NoSound) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        if (targets.IsEmpty) return exec;

        // NoSound is evaluated once, before the first card is acquired, so one answer holds for
        // all the targets even if acquiring changes what the expression reads.
        var (buyer, noSound) = (exec.State.CurrentPlayerId, NoSound.Execute(exec.State, context));
        foreach (var card in targets)
            exec = exec.AcquireForFree(buyer, card, Location, noSound);
        return exec;
    }
}

/// <param name="Index">The place in the row at which new cards enter.</param>
public sealed record RefillMarketEffect(IntExpression Index) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.FillMarket(noUndo: true, Index.Execute(exec.State, context));
}

/// <summary>Lengthens or shortens the market row; a change of 0 restores its usual length.</summary>
public sealed record SetMarketLength(IntExpression Delta) : BaseSimpleEffect
{
    private const int UsualLength = 5;

    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var delta = Delta.Execute(exec.State, context);
        // Changes add up from the current length, not from the usual one: two changes of +1 take a
        // row of 5 to 7, and a 0 then brings it back to 5. An expression that happens to work out
        // to 0 therefore resets the row.
        var state = exec.State.With(tradeRowLength: delta == 0 ? UsualLength : exec.State.TradeRowLength + delta);
        // The new length has to be in the exec before this call, since FillMarket works from the
        // state it is given.
        return GameLogic.FillMarket(exec.With(state), noUndo: true, locIdx: 0);
    }
}

public sealed record SetMarketRefillEffect(bool Enabled) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.SetMarketRefill(Enabled));
}

/// <summary>Replaces the market deck. The table shows none of its cards, so it needs no telling.</summary>
public sealed record ResetMarketEffect(DeckItem[] NewMarket) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        // The old cards go first; removing them after the loop would take the new ones as well.
        var state = GameStateLogic.RemoveCards(exec.State, exec.State.GetLocCards(CardLocs.TradeDeck));
        // An item with a qty of 3 yields its id three times. A negative qty counts as 0, because
        // Enumerable.Repeat throws on a negative count.
        foreach (var id in NewMarket.SelectMany(item => Enumerable.Repeat(item.cardDefId, Math.Max(item.qty, 0))))
            state = GameStateLogic.CreateCard(state, state.GetCardDefByStringId(id), CardLocs.TradeDeck).State;
        return exec.With(state);
    }
}

public sealed record AcquireToEffect(CardLocEnum Dest, int Discount = 0, BoolExpression? NoSound = null) : CardEffect
{
    /// <summary>
    /// Stands in for the nullable parameter of the same name, so Execute can evaluate it without a
    /// null check; leaving it out means False.
    /// </summary>
    public BoolExpression NoSound { get; } = NoSound ?? BoolExpression.False;

    /// <summary>
    /// Passes itself along, which gives AcquireTo access to Dest and Discount.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
        EffectsLogic.AcquireTo(exec, context.EffectSource, targets, this, NoSound.Execute(exec.State, context));
}
