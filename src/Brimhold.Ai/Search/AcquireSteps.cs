/*
 * Turns the cards on sale into moves for a stepper rule: a buy-or-decline pair for the search to
 * explore, or the one purchase that scores best when tried out. An empty array passes to the
 * stepper's next rule.
 */
using Brimhold.Ai.Evaluation;

namespace Brimhold.Ai.Search;

internal static class AcquireSteps
{
    /// <summary>
    /// Buying stands first, so the search follows it before it comes back to declining.
    /// </summary>
    public static GameMove[] BranchOnFirst(AiRequest request) =>
        request.Input.BuyableCards is [var card, ..]
            ? [new AcquireCardMove(card), new NoAcquireCardMove(card)]
            : [];

    /// <summary>Buys what improves the position most, without branching; a small purse is worth searching.</summary>
    public static GameMove[] Best(AiRequest request, AiStateEvaluator evaluator)
    {
        if (request.State.CurrentPlayerState.Gold is 2 or 3)
            return BranchOnFirst(request);
        // The unseeded Aggregate below would throw on an empty sequence.
        if (request.Input.BuyableCards.IsEmpty)
            return [];

        var unchanged = evaluator.Evaluate(request.State);
        // On equal scores the later offer wins: 5, 7, 7 picks the third.
        var (card, score) = request.Input.BuyableCards
            .Select(offer => (offer, Score: ScoreAfterBuying(offer, request.State, evaluator)))
            .Aggregate((best, next) => next.Score >= best.Score ? next : best);
        // A mere tie buys nothing: 7 against an unchanged 7 gives no move.
        return score > unchanged ? [new AcquireCardMove(card)] : [];
    }

    private static float ScoreAfterBuying(CardId card, GameState state, AiStateEvaluator evaluator)
    {
        var after = state.ExecuteMove(new AcquireCardMove(card));
        var score = evaluator.EvaluateState(after.CurrentPlayerId, after, AiDiagnostics.IsEnabled);
        AiDiagnostics.Log?.Invoke(new AiResultItem
        {
            Value = score.value,
            Debug = $"fastAcquireBranch {state.GetCardDef(card).Name}\n{score.Debug}",
            State = after,
        });
        return score.value;
    }
}
