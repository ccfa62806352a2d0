namespace Brimhold.Ai.Search;

/// <summary>
/// A hand that the opponent might hold, dealt from the cards of its hand and deck together: what the search may
/// know of them is how many there are and which, not where each one lies.
/// </summary>
internal static class OpponentDeal
{
    /// <summary>
    /// The same deal number over the same cards gives the same hand, whatever the line that led there.
    /// </summary>
    public static GameState Deal(GameState state, PlayerId opponent, int deal)
    {
        var (hand, deck) = (CardLocs.Of(opponent, CardLocEnum.Hand), CardLocs.Of(opponent, CardLocEnum.Deck));
        var held = state.GetLocCards(hand).Length;
        CardId[] unseen = [.. state.GetLocCards(hand).Concat(state.GetLocCards(deck)).Order()];
        new Random(deal * 7_919 + state.GetCurrentTurn()).Shuffle(unseen);

        var dealt = GameStateLogic.MoveCards(state, [.. unseen], deck, -1);
        return GameStateLogic.MoveCards(dealt, [.. unseen[..held]], hand, -1);
    }
}
