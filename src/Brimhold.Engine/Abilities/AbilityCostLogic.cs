/*
 * Tells whether a card can pay an ability's cost, and builds the effect that pays it. Both
 * questions are answered by the cost's type, and an AndCost asks again for each of its parts. A
 * new type of cost needs a case in both switches, or it throws. Pay only builds the effect; the
 * payment happens when that effect is run.
 */
namespace Brimhold.Engine.Abilities;

public static class AbilityCostLogic
{
    /// <summary>
    /// These three carry no amounts, and the source selector picks the card when they run, so one
    /// instance serves all cards.
    /// </summary>
    private static readonly Effect Nothing = new NullEffect();
    private static readonly Effect ExpendSelf = new ExpendCardsEffect().Select(new SourceSelector());
    private static readonly Effect SacrificeSelf = new SacrificeCardsEffect(true).Select(new SourceSelector());

    /// <summary>The card's controller pays; a card in a shared location has nobody to pay gold or health.</summary>
    public static bool IsPayable(IAbilityCost cost, GameState state, CardId card) => cost switch
    {
        NoCost or SacrificeCost => true,
        ExpendCost => !state.HasSlot(card, CardSlot.Expend),
        GoldCost gold => Payer(state, card)?.Gold >= Price(gold, state, card),
        HealthCost health => Payer(state, card)?.Health >= health.Value.Execute(state, EffectContext.Empty),
        AvailableAfterTurnCost turn => state.GetCurrentTurn() > turn.Value.Execute(state, EffectContext.Empty),
        AndCost all => AreAllPayable(all, state, card),
        _ => throw Unhandled(cost),
    };

    /// <summary>The effect that pays the cost when the card runs it. Amounts are fixed now.</summary>
    public static Effect Pay(IAbilityCost cost, GameExec exec, CardId card) => cost switch
    {
        NoCost or AvailableAfterTurnCost => Nothing,
        ExpendCost => ExpendSelf,
        SacrificeCost => SacrificeSelf,
        GoldCost gold => AddPlayerVarIntEffect.Gain(PlayerVar.Gold, -Price(gold, exec.State, card)),
        HealthCost health =>
            AddPlayerVarIntEffect.Gain(PlayerVar.Health, -health.Value.Execute(exec.State, EffectContext.Empty)),
        AndCost all => PayAll(all, exec, card),
        _ => throw Unhandled(cost),
    };

    /// <summary>
    /// Parts are paid in the order listed, but their amounts are all worked out before the first is
    /// paid.
    /// </summary>
    private static SequenceEffect PayAll(AndCost all, GameExec exec, CardId card) =>
        new(Array.ConvertAll(all.Costs, cost => Pay(cost, exec, card)));

    /// <summary>
    /// Stops at the first part that cannot be paid; a cost without parts is payable.
    /// </summary>
    private static bool AreAllPayable(AndCost all, GameState state, CardId card)
    {
        foreach (var cost in all.Costs)
            if (!IsPayable(cost, state, card)) return false;

        return true;
    }

    /// <summary>
    /// Null without a controller. Comparing a null amount gives false, so gold and health costs are
    /// then not payable, even at a price of 0.
    /// </summary>
    private static PlayerState? Payer(GameState state, CardId card) =>
        state.GetCardController(card) is { } payer ? state.GetPlayerState(payer) : null;

    /// <summary>
    /// The modifiers are summed from the current player's slots, with this card as the source, and
    /// added to the base: 5 with a sum of -2 costs 3. The check and the payment both use this
    /// price.
    /// </summary>
    private static int Price(GoldCost cost, GameState state, CardId card) =>
        cost.Value.Execute(state, EffectContext.Empty) + state.CurrentPlayerState.SumSlots(
            PlayerSlot.SkillCostMod, state, EffectContext.FromSource(card, state.CurrentPlayerId));

    private static NotSupportedException Unhandled(IAbilityCost cost) => new($"Unhandled cost {cost.GetType().Name}");
}
