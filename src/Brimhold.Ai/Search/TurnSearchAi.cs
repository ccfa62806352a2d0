using Brimhold.Ai.Evaluation;

namespace Brimhold.Ai.Search;

/// <summary>
/// Plays its whole turn forward, depth first: it follows the stepper's preferred move, comes back for the others
/// while its budget lasts, and answers with the line that ends best. With replies, a line is judged by where the
/// opponent's next turn leaves it, played by the same stepper from hands dealt out of the cards the opponent could
/// hold: their number and their kinds are known, which cards lie in the hand is not.
/// </summary>
public abstract class TurnSearchAi(IAiStepper stepper, AiStateEvaluator stateEvaluator) : IAi
{
    private const float WinningScore = 1e7f;

    public bool Internal => false;

    /// <summary>
    /// What judges the lines of the search. The game's own opponents hand their stepper the same one for purchases.
    /// </summary>
    public AiStateEvaluator Evaluator => stateEvaluator;

    /// <summary>The most alternative lines that one search tries; with 0 the AI simply follows its stepper.</summary>
    public int MaxBranches { get; set; } = 200;

    /// <summary>
    /// How many dealt hands the opponent answers each line with; with 0 a line is judged as its turn ends.
    /// </summary>
    public int Replies { get; set; }

    public GameMove[] GetNextMoves(PlayerId player, GameState gs) => GetAiResult(player, gs).Best.Moves;

    public AiRunResult GetAiResult(PlayerId player, GameState gs) => Run(player, gs);

    public AiRunResult Run(PlayerId player, GameState state)
    {
        AiDiagnostics.BeginSearch();
        var best = Leaves(player, state).Select(leaf => Weigh(player, leaf))
            .Aggregate((leader, next) => next.Value > leader.Value ? next : leader);

        var result = new AiRunResult(best);
        AiDiagnostics.EndLog?.Invoke(result);
        return result;
    }

    private IEnumerable<StateAndMoves> Leaves(PlayerId player, GameState state)
    {
        var open = new Stack<StateAndMoves>([new(state)]);
        var budget = MaxBranches;
        while (open.TryPop(out var line))
        {
            while (stepper.Step(player, line.State) is [var preferred, .. var others])
            {
                foreach (var alternative in others.Take(budget))
                {
                    AiDiagnostics.NoteBranch("B ", alternative, line.State);
                    open.Push(line.AddMove(alternative));
                    budget--;
                }

                AiDiagnostics.NoteBranch("C ", preferred, line.State);
                line = line.AddMove(preferred);
            }

            yield return line;
        }
    }

    private AiResultItem Weigh(PlayerId player, StateAndMoves leaf)
    {
        var result = leaf.Scored(Replies > 0 && !leaf.State.IsEnded() && leaf.State.CurrentPlayerId != player
            ? AfterReplies(player, leaf.State)
            : Score(player, leaf.State));

        leaf.State.LogWarning(() => result.Debug ?? "");
        AiDiagnostics.Log?.Invoke(result);
        return result;
    }

    private AiDebugValue Score(PlayerId player, GameState state) => state.GetWinner(player) switch
    {
        null => stateEvaluator.EvaluateState(player, state, AiDiagnostics.IsEnabled),
        var winner when winner == player => new(WinningScore, "We Won!"),
        _ => new(-WinningScore, "We lost!"),
    };

    /// <summary>
    /// The mean score after the opponent's turn. Every line is answered from the same hands, so that lines differ
    /// by what was played in them rather than by the luck of the deal.
    /// </summary>
    private AiDebugValue AfterReplies(PlayerId player, GameState state)
    {
        var total = 0f;
        for (var deal = 0; deal < Replies; deal++)
            total += Score(player, Reply(OpponentDeal.Deal(state, state.CurrentPlayerId, deal))).value;
        return new(total / Replies, AiDiagnostics.IsEnabled ? $"Mean after {Replies} replies" : null);
    }

    /// <summary>The opponent's turn as the stepper would play it, its preferred move each time.</summary>
    private GameState Reply(GameState state)
    {
        var opponent = state.CurrentPlayerId;
        var line = new StateAndMoves(state);
        while (stepper.Step(opponent, line.State) is [var preferred, ..]) line = line.AddMove(preferred);
        return line.State;
    }
}

/// <summary>The search, by the name under which scripts pair it with the standard evaluator.</summary>
public sealed class StateBasedAi(IAiStepper stepper, AiStateEvaluator stateEvaluator)
    : TurnSearchAi(stepper, stateEvaluator);

/// <summary>The search, by the name under which scripts pair it with the strategic evaluator.</summary>
public sealed class StrategyBasedAi(IAiStepper stepper, AiStateEvaluator stateEvaluator)
    : TurnSearchAi(stepper, stateEvaluator);
