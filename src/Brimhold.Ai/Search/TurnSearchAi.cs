using Brimhold.Ai.Evaluation;

namespace Brimhold.Ai.Search;

/// <summary>
/// Plays its whole turn forward, depth first: it follows the stepper's preferred move, comes back for the others
/// while its budget lasts, and answers with the line that ends best.
/// </summary>
public abstract class TurnSearchAi(IAiStepper stepper, AiStateEvaluator stateEvaluator) : IAi
{
    private const float WinningScore = 1e7f;

    public bool Internal => false;

    /// <summary>The most alternative lines that one search tries; with 0 the AI simply follows its stepper.</summary>
    public int MaxBranches { get; set; } = 200;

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
        var result = leaf.Scored(leaf.State.GetWinner(player) switch
        {
            null => stateEvaluator.EvaluateState(player, leaf.State, AiDiagnostics.IsEnabled),
            var winner when winner == player => new(WinningScore, "We Won!"),
            _ => new(-WinningScore, "We lost!"),
        });

        leaf.State.LogWarning(() => result.Debug ?? "");
        AiDiagnostics.Log?.Invoke(result);
        return result;
    }
}

/// <summary>The search, by the name under which scripts pair it with the standard evaluator.</summary>
public sealed class StateBasedAi(IAiStepper stepper, AiStateEvaluator stateEvaluator)
    : TurnSearchAi(stepper, stateEvaluator);

/// <summary>The search, by the name under which scripts pair it with the strategic evaluator.</summary>
public sealed class StrategyBasedAi(IAiStepper stepper, AiStateEvaluator stateEvaluator)
    : TurnSearchAi(stepper, stateEvaluator);
