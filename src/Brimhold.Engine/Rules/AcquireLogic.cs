namespace Brimhold.Engine.Rules;

public static class AcquireLogic
{
    public static bool IsAcquirable(GameState state, PlayerId player, CardId card) =>
        !state.HasSlot(card, CardSlot.NoBuy)
        && state.GetPlayerState(player).Gold >= AttackLogic.GetCardCost(state, card);
}
