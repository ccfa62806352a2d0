/*
 * Lets computer opponents written in Lua play the sample duel against themselves until somebody
 * wins. Each row of the test is a Lua expression that builds an opponent from the functions in
 * Opponents; it is placed in setupGame and evaluated when the game is set up. The test then keeps
 * asking the opponent held by the current state for moves and applies them.
 */
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Scripting.Tests.SetUp;

public sealed class OpponentTests
{
    /// <summary>
    /// The three builders cover plain rules, an ordered list and a branching search, and each adds
    /// EndTurn last so that the turn can pass on. search receives the creating function as an
    /// argument, which lets both evaluators share one stepper. MaxBranches keeps the search small.
    /// </summary>
    private const string Opponents = """
        require 'duel'
        local any, yes, everyAbility =
            s.AllTargets(), e.ConstExpression(true), s.Where(e.ConstBoolAbilityExpression(true))

        function rules(script)
            script.SelectTargets('', any)
            script.SelectChoice('best', s.Const(1))
            script.AddEval(ai.If(yes, ai.PlayAll(any, yes)))
            script.AddEval(ai.UseAbility(everyAbility))
            script.AddEval(ai.AttackPlayer(yes))
            script.AddEval(ai.Acquire(any))
            script.AddEval(ai.EndTurn())
            return script
        end

        function ordered()
            local script = ai.CreateScript('ordered')
            script.SelectTargets('', any)
            script.AddEval(ai.UseConditionalAbility(everyAbility, e.ConstExpression(false)))
            script.AddOrderedEval()
            script.AddEval(ai.UseAvailableAbility(everyAbility, yes))
            script.AddEval(ai.AttackPlayer(yes))
            script.AddEval(ai.AttackChampion(any))
            script.AddEval(ai.AcquireOrSkill(any))
            script.AddEval(ai.EndTurn())
            return script
        end

        function search(create, evaluator, buy)
            local stepper = ai.CreateStepper()
            stepper.SelectTargets('cheapest', any)
            stepper.AddEval(ai.Play(any))
            stepper.AddStepEval(ai.AbilityBranch(everyAbility))
            stepper.AddEval(ai.AttackPlayer(yes))
            stepper.AddStepEval(buy)
            stepper.AddEval(ai.EndTurn())
            local opponent = create(stepper, evaluator)
            opponent.MaxBranches = 5
            return opponent
        end

        standard, strategic = ai.CreateEvaluator(), ai.CreateStrategicEvaluator()
        standard.CreateCardData('knife', {
            EarlyIntrinsic = 1, LateIntrinsic = 1, EarlyAlly = 0, LateAlly = 0,
            Draw = 0, Sacrifice = 0, Attack = 2, Health = 0,
        })
        """;

    // Every column that the strategic evaluator reads; knife and hound are ranked, gold is left to the fallback.
    private static readonly string Rankings = string.Join('\n', new[]
    {
        "CardId CardType Wild TwoAllyCardsNeeded Combat AllyCombat Health CardsDrawn AllyDrawn CardsSacrificed "
            + "CardsDiscarded AllyDiscard SacrificeDiscard SacrificeCombat AllyHealth Trade AllyTrade Stunned "
            + "AllyStunChampion AllyPrepareChampion CardPenalty OtherPoints Imperial Guild Necros",
        "knife item 0 False 2",
        "hound champion 1 False 1 0 2 0 1",
    }.Select(line => string.Join('\t', line.Split(' ').Concat(Enumerable.Repeat("", 25)).Take(25))));

    /// <summary>
    /// The kill switch is built in three ways, by the helper, by __new and by calling the type,
    /// because scripts may use any of them.
    /// </summary>
    [Theory]
    [InlineData("rules(ai.CreateScript('rules'))")]
    [InlineData("rules(ai.CreateInternalScript('rules'))")]
    [InlineData("ordered()")]
    [InlineData("ai.CreateKillSwitchAi(ai.NoAi(), ordered())")]
    [InlineData("killSwitchAi.__new(ordered(), ordered())")]
    [InlineData("killSwitchAi(ai.NoAi(), ordered())")]
    [InlineData("search(ai.CreateStateBasedAi, standard, ai.AcquireBranchFast(standard))")]
    [InlineData("search(ai.CreateStrategyBasedAi, strategic, ai.AcquireBranchFast(strategic))")]
    public void An_opponent_built_in_lua_plays_a_game_to_its_end(string opponent)
    {
        var resources = SampleRules.Resources;
        // Has to be in place before the game starts, as the strategic evaluator reads it. The
        // header has 25 columns and shorter rows are filled up with empty cells: knife gives 5
        // values and gets 20 blanks.
        resources["ai/strategic_ai_rankings"] = Rankings;
        var script = $"{Opponents}\nfunction setupGame(g) duel(g) g.Ai = {opponent} end";
        var game = new StartGameHelper2(resources)
            .StartGame(script, 3, null, "hard", new ResourcesRulesItem(resources));
        var state = GameLogic.StartGame(new GameExec(game.State)).State;

        // The limit of 500 requests turns an opponent that never finishes into a failed assertion
        // instead of a hanging test. Moves are applied in the order given, each to the state left
        // by the one before, and the opponent is taken from the newest state each time.
        for (var asked = 0; asked < 500 && !state.IsEnded(); asked++)
            state = state.Ai.GetNextMoves(state.CurrentPlayerId, state)
                .Aggregate(state, GameStateExtensions.ExecuteMove);

        Assert.NotNull(state.WinnerId);
    }
}
