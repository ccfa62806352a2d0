/*
 * The building blocks of a scripted AI: each rule looks at a request and proposes a move or null.
 * SeqMoveEvaluator asks its rules in turn, and the others wrap a fixed move, a condition, an
 * attack or the playing of cards.
 */
namespace Brimhold.Ai.Rules;

/// <summary>One rule of a scripted AI.</summary>
public abstract class MoveEvaluator
{
    /// <summary>The move that the rule proposes; null passes to the next rule.</summary>
    public abstract GameMove? Execute(AiRequest req);
}

public sealed class SeqMoveEvaluator : MoveEvaluator
{
    public List<MoveEvaluator> Evals { get; } = [];

    /// <summary>
    /// Select is lazy, so rules after the first that proposes a move are not run. If all of them
    /// pass this throws, so a list needs a last rule that always answers, such as a
    /// ConstMoveEvaluator.
    /// </summary>
    public override GameMove Execute(AiRequest req) =>
        Evals.Select(rule => rule.Execute(req)).FirstOrDefault(move => move is not null)
        ?? throw new InvalidOperationException("No moves found");
}

public sealed class ConstMoveEvaluator(GameMove move) : MoveEvaluator
{
    public override GameMove Execute(AiRequest req) => move;
}

public sealed class IfEvaluator(BoolExpression check, MoveEvaluator evaluator) : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req) => req.Holds(check) ? evaluator.Execute(req) : null;
}

public sealed class AttackPlayerEvaluator(BoolExpression check) : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req) =>
        req.Input.GetAttackablePlayers().Any() && req.Holds(check)
            ? GameMoveFactory.AttackPlayer(req.State.OppPlayerId)
            : null;
}

public sealed class PlayAllEvaluator(TargetFilter filter, BoolExpression condition) : MoveEvaluator
{
    /// <summary>
    /// The condition is tested only once the filter has left at least one card.
    /// </summary>
    public override GameMove? Execute(AiRequest req) =>
        req.Filter(filter, req.Input.PlayableCards) is [_, ..] cards && req.Holds(condition)
            ? new PlayAllMove(cards)
            : null;
}
