namespace Brimhold.Engine.Rules;

public static class AcquireLogic
{
    public static bool IsAcquirable(GameState state, PlayerId player, CardId card) =>
        IsAffordable(state, state.GetPlayerState(player).Gold, card);

    /// <summary>Whether a card can be bought with this much gold. Its state is read once for both questions.</summary>
    internal static bool IsAffordable(GameState state, int gold, CardId card)
    {
        var cardState = state.GetCardState(card);
        return !cardState.HasSlotOfType(CardSlot.NoBuy) && gold >= AttackLogic.GetCardCost(state, card, cardState);
    }
}
