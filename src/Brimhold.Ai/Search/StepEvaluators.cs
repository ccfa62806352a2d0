using Brimhold.Ai.Rules;

namespace Brimhold.Ai.Search;

/// <summary>A rule of the stepper. It offers moves to try, the preferred one first, or none to pass.</summary>
public abstract class StepEvaluator
{
    protected static readonly GameMove[] NO_MOVE = [];

    public abstract GameMove[] Evaluate(AiRequest state);
}

public sealed class MoveEvaluatorBridge(MoveEvaluator rule) : StepEvaluator
{
    public override GameMove[] Evaluate(AiRequest state) => rule.Execute(state) is { } move ? [move] : NO_MOVE;
}

public sealed class IfStepEvaluator(BoolExpression check, StepEvaluator evaluator) : StepEvaluator
{
    public override GameMove[] Evaluate(AiRequest state) => state.Holds(check) ? evaluator.Evaluate(state) : NO_MOVE;
}

public sealed class SimpleStepEvaluator(Func<AiRequest, IEnumerable<GameMove>> moves) : StepEvaluator
{
    public override GameMove[] Evaluate(AiRequest state) => [.. moves(state)];
}

/// <summary>Tries both using and declining each ability that has not been used or declined this turn.</summary>
public sealed class AbilityStepEvaluator(AbilityFilter filter) : StepEvaluator
{
    public override GameMove[] Evaluate(AiRequest state)
    {
        var unused = state.Input.ActivatableAbilities
            .Where(ability => !state.State.BhAbilityStateMap.Get(ability).IsActivated);
        return
        [
            .. filter.Filter(state.State, unused)
                .SelectMany(IEnumerable<GameMove> (ability) =>
                    [new UseAbilityMove(ability), new DontUseAbilityMove(ability)]),
        ];
    }
}
