using Brimhold.Ai.Evaluation;
using Brimhold.Ai.Evaluation.Strategic;
using Brimhold.Ai.Rules;
using Brimhold.Ai.Search;

namespace Brimhold.Ai;

/// <summary>The global "ai", from which set-up scripts assemble their opponents.</summary>
/// <param name="loadText">Finds a text of the rules content.</param>
/// <param name="rulesWeights">
/// The standard evaluator's weights of every card of the rules version, worked out once for all its games; null where
/// the script has to give them itself.
/// </param>
public sealed class SimpleAiGenerator(
    Func<string, string?> loadText, IReadOnlyDictionary<string, CardAiData>? rulesWeights = null)
{
    public static SimpleAiScript CreateScript(string name) => new(name, isInternal: false);

    /// <summary>A rule AI whose turns the rules play themselves, within the move that hands it the turn.</summary>
    public static SimpleAiScript CreateInternalScript(string name) => new(name, isInternal: true);

    public static KillSwitchAi CreateKillSwitchAi(IAi killAi, IAi normalAi) => new(killAi, normalAi);

    public static StateBasedAi CreateStateBasedAi(IAiStepper stepper, AiStateEvaluator evaluator) =>
        new(stepper, evaluator);

    public static StrategyBasedAi CreateStrategyBasedAi(IAiStepper stepper, AiStateEvaluator evaluator) =>
        new(stepper, evaluator);

    public static StandardStateEvaluator CreateEvaluator() => new();

    /// <summary>
    /// A standard evaluator that knows every card of the rules version, or nothing where none is known.
    /// </summary>
    public StandardStateEvaluator? CreateRulesEvaluator() => rulesWeights is null ? null : new(rulesWeights);

    public StrategicStateEvaluator CreateStrategicEvaluator() =>
        new(loadText(StrategicStateEvaluator.RankingsItem)
            ?? throw new FileNotFoundException(StrategicStateEvaluator.RankingsItem + " not found"));

    public static BasicAiStepper CreateStepper() => new();

    public static NoAi NoAi() => new();

    public static MoveEvaluator AttackPlayer(BoolExpression check) => new AttackPlayerEvaluator(check);

    public static MoveEvaluator EndTurn() => new ConstMoveEvaluator(new EndTurnMove());

    public static MoveEvaluator UseAbility(AbilityFilter filter) => new AbilityEvaluator(filter, BoolExpression.True);

    public static MoveEvaluator UseAvailableAbility(AbilityFilter filter, BoolExpression condition) =>
        new AvailableAbilityEvaluator(filter, condition);

    public static MoveEvaluator UseConditionalAbility(AbilityFilter filter, BoolExpression condition) =>
        UseAvailableAbility(filter, condition);

    public static MoveEvaluator If(BoolExpression check, MoveEvaluator rule) => new IfEvaluator(check, rule);

    public static MoveEvaluator AttackChampion(TargetFilter filter) =>
        new CardsEvaluator(filter, turn => turn.AttackableCards, pick => new AttackCardMove(pick.Card));

    public static MoveEvaluator Play(TargetFilter filter) =>
        new CardsEvaluator(filter, turn => turn.PlayableCards, pick => new PlayCardMove(pick.Card));

    public static MoveEvaluator PlayAll(TargetFilter filter, BoolExpression condition) =>
        new PlayAllEvaluator(filter, condition);

    public static MoveEvaluator Acquire(TargetFilter filter) =>
        new CardsEvaluator(filter, turn => turn.AcquireableCards, pick => new AcquireCardMove(pick.Card));

    /// <summary>Lets the filter weigh the cards on sale against the skills that the same gold could pay for.</summary>
    public static MoveEvaluator AcquireOrSkill(TargetFilter filter) => new CardsEvaluator(
        filter,
        turn => turn.AcquireableCards.Concat(
            turn.AvailableAbilities.Select(ability => ability.Card).Where(card => turn.State.GetCardDef(card).IsSkill)),
        pick => pick.State.GetCardDef(pick.Card).IsSkill
            ? new UseAbilityMove(pick.Request.AvailableAbilities().First(ability => ability.Card == pick.Card))
            : new AcquireCardMove(pick.Card));

    public static StepEvaluator AcquireBranch() => new SimpleStepEvaluator(AcquireSteps.BranchOnFirst);

    public static StepEvaluator AcquireBranchFast(AiStateEvaluator evaluator) =>
        new SimpleStepEvaluator(request => AcquireSteps.Best(request, evaluator));

    public static GameMove[] BranchOnAcquiringFirstAcquirableCard(AiRequest request) =>
        AcquireSteps.BranchOnFirst(request);

    public static StepEvaluator AbilityBranch(AbilityFilter filter) => new AbilityStepEvaluator(filter);

    public static int getCurrentAiGold(AiRequest request) => request.State.CurrentPlayerState.Gold;

    public static void SetupEngineLogging() => AiDiagnostics.LogToFile();

    public static void DisableEngineLogging() => AiDiagnostics.Disable();
}
