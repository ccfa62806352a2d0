/*
 * Checks the searching computer player at two levels: the stepper, which lists candidate moves for
 * a state, and the state-based search, which follows those moves and scores where they lead. Tests
 * register evaluators on the shared stepper, usually through Search, and read the winning line
 * with Best. Scores come from OwnHealth, so an expected value is simply the player's health at the
 * end of the line, starting from 20. Searching leaves the match state as it was, which lets a test
 * search the same position twice.
 */
using Brimhold.Ai.Evaluation;
using Brimhold.Ai.Search;
using Brimhold.Tests;
using static Brimhold.Ai.SimpleAiGenerator;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Ai.Tests;

public sealed class SearchTests
{
    private readonly TestMatch _match = new();
    private readonly BasicAiStepper _stepper = CreateStepper();

    [Theory]
    [InlineData(0, 21)]
    [InlineData(1, 23)]
    [InlineData(200, 23)]
    public void The_budget_bounds_the_alternatives_of_every_search(int budget, int health)
    {
        // The healing options are worth 21, 23 and 22. With no budget the first option stands; a
        // budget of 1 already reaches the second, which is the best, so 200 adds nothing.
        _match.Put(Spell("potion", OnPlay(Choose(Heal(1), Heal(3), Heal(2)))), Hand);
        var ai = Search(Play(Selectors.AllTargets()));
        ai.MaxBranches = budget;

        // Searching twice shows that the budget is counted afresh for each search: if the first
        // used it up, the second would fall back to 21.
        Assert.All(new[] { Best(ai), Best(ai) }, best => Assert.Equal(health, best.Value));
        Assert.IsType<EndTurnMove>(Best(ai).Moves[^1]);
    }

    [Fact]
    public void A_win_beats_every_score_and_a_costly_ability_is_declined()
    {
        // The pact deals 20 for 5 health. Against 20 health it wins, which outranks the lower
        // health score. Against 21 it would only leave the player at 15 instead of 20, so
        // declining scores better.
        _match.Put(Skill("pact", ByHand(Combat(20), AbilityCosts.Health(new IntConst(5)))), Skills);
        _stepper.AddStepEval(AbilityBranch(Selectors.Where(new ConstBoolAbilityExpression(true))));
        var ai = Search(AttackPlayer(BoolExpression.True));
        Assert.Equal("We Won!", Best(ai).Debug);

        _match.Change(PlayerId.P2, bram => bram.With(health: 21));
        Assert.IsType<DontUseAbilityMove>(Best(ai).Moves[0]);
    }

    [Theory]
    [InlineData(0, 1, null, "a|b|c|")]
    [InlineData(1, 1, null, "a|b|c")]
    [InlineData(0, 2, "dear", "c")]
    [InlineData(2, 2, "dear", "c a")]
    public void A_target_prompt_branches_unless_its_tag_has_a_filter(int min, int max, string? tag, string answers)
    {
        // Without a filter each single card is its own branch, and a minimum of 0 adds the empty
        // answer, seen as the trailing bar. With the filter there is one answer: c alone costs at
        // least 3, and when two cards are demanded the choice is topped up with a.
        _match.PutBlanks("a b", Hand);
        _match.Put(Spell("c").Costing(3), Hand);
        _stepper.SelectTargets("dear", Selectors.Where(Selectors.CardCost().gte(3)));
        var prompt = new TargetedEffect(
            new ConstStringExpression("Cull"), Selectors.Current(Hand), new IntConst(min), new IntConst(max),
            new SacrificeCardsEffect(false), tag is null ? [] : [tag]);

        _match.Play(Spell("cull", OnPlay(prompt)));

        var moves = _stepper.Step(PlayerId.P1, _match.State).Cast<ResolveTargetEffectMove>();
        Assert.Equal(answers, string.Join('|', moves.Select(move => _match.Names(move.Cards))));
    }

    [Fact]
    public void A_card_of_two_factions_is_counted_for_its_first_one_only()
    {
        // The banner adds to Guild and not to Wild, so Wild stands at 1 from the totem alone. The
        // totem lies in the deck, which shows that cards outside the hand are counted too.
        _match.Put(Spell("banner") with { Factions = [Faction.Guild, Faction.Wild] }, Hand);
        _match.Put(Spell("totem") with { Factions = [Faction.Wild] }, Deck);
        var counters = new CountersSeen();
        _stepper.AddStepEval(counters);

        _stepper.Step(PlayerId.P1, _match.State);

        Assert.Equal(
            ["AI_GUILD_COUNT 1", "AI_IMPERIAL_COUNT 0", "AI_NECROS_COUNT 0", "AI_WILD_COUNT 1"], counters.Seen);
    }

    [Theory]
    [InlineData("branch on abilities")]
    [InlineData("use an available ability")]
    [InlineData("buy or use a skill")]
    public void The_search_is_offered_what_the_state_it_moves_on_offers_not_the_state_with_the_faction_counters(
        string rule)
    {
        _match.Put(Spell("banner") with { Factions = [Faction.Guild] }, Hand);
        // The condition holds only where the faction counter exists. The stepper adds that counter
        // to the state it shows to evaluators, but the match state lacks it, so a rule that
        // trusted the enriched state would offer a move the real state refuses.
        var rally = ByHand(Combat(3)) with { Condition = Selectors.GetCounter("AI_GUILD_COUNT").gte(1) };
        _match.Put(Skill("rally", rally), Skills);
        var any = Selectors.Where(new ConstBoolAbilityExpression(true));
        if (rule == "branch on abilities") _stepper.AddStepEval(AbilityBranch(any));
        if (rule == "use an available ability") _stepper.AddEval(UseAvailableAbility(any, BoolExpression.True));
        if (rule == "buy or use a skill") _stepper.AddEval(AcquireOrSkill(Selectors.AllTargets()));

        var best = Best(Search(EndTurn()));

        // A single end-of-turn move means that rally was neither used nor explicitly declined.
        Assert.IsType<EndTurnMove>(Assert.Single(best.Moves));
    }

    [Theory]
    [InlineData(5, 2, "fine")]
    [InlineData(5, -50, "")]
    [InlineData(3, -50, "plain plain")]
    public void The_best_purchase_is_found_without_branching_unless_gold_is_short(int gold, int worth, string cards)
    {
        var evaluator = CreateEvaluator();
        foreach (var name in new[] { "plain", "fine" })
        {
            _match.Put(Spell(name).Costing(2), CenterRow);
            // Both cards get the same weight and cost 2, so the outcome turns on gold. Five gold
            // pays for both (2 + 2) and yields one pick, or none at a weight of -50. Three gold
            // pays for only one, and then two moves come back even at -50.
            evaluator.CreateCardData(name, EvaluatorTests.Weights(("EarlyIntrinsic", worth)));
        }

        _match.Change(PlayerId.P1, ada => ada.With(gold: gold));
        var moves = AcquireBranchFast(evaluator).Evaluate(new AiRequest(_match.State, _match.Offer));

        Assert.Equal(cards, _match.Names(moves.Cast<SingleCardMove>().Select(move => move.Card)));
    }

    [Fact]
    public void The_diagnostics_file_holds_the_lines_of_the_last_search()
    {
        // The diagnostics settings are static, so they outlast this test object and are shared
        // with other searches in the process. Logging is switched off again before the file is
        // read and before the folder is disposed.
        using var data = new TempFolder();
        _match.Put(Spell("potion", OnPlay(Choose(Heal(1), Heal(3)))), Hand);
        var ai = Search(Play(Selectors.AllTargets()));
        AiDiagnostics.LogFolder = data.Path;

        SetupEngineLogging();
        Best(ai);
        Best(ai);
        DisableEngineLogging();

        // Two searches ran, yet each value appears once: the second search replaces the lines of
        // the first instead of adding to them.
        var values = File.ReadLines(data[AiDiagnostics.FileName]).Where(line => line.StartsWith("Value"));
        Assert.Equal(["Value: 21", "Value: 23"], values);
        Assert.Equal("B brimhold.core.ResolveChoiceEffectMove", AiDiagnostics.BranchLog[1]);
    }

    [Fact]
    public void A_line_is_judged_after_the_replies_of_hands_dealt_from_what_the_opponent_could_hold()
    {
        // Builds a fresh match and stepper for each call, so that the zones of the opponent's two
        // cards and the number of replies are the only differences between results. The potion
        // brings the player to 23, and a jab in reply takes that to 19.
        float ValueAfterReplies(CardLocEnum jab, CardLocEnum blank, int replies)
        {
            var match = new TestMatch();
            match.Put(Spell("potion", OnPlay(Choose(Heal(1), Heal(3)))), Hand);
            match.Put(Spell("jab", OnPlay(Combat(4))), jab, PlayerId.P2);
            match.PutBlanks("blank", blank, PlayerId.P2);
            var stepper = CreateStepper();
            foreach (var rule in new[] { AttackPlayer(BoolExpression.True), Play(Selectors.AllTargets()), EndTurn() })
                stepper.AddEval(rule);
            var ai = CreateStateBasedAi(stepper, new OwnHealth());
            ai.Replies = replies;
            return ai.GetAiResult(PlayerId.P1, match.State).Best.Value;
        }

        Assert.Equal(23, ValueAfterReplies(Hand, Deck, replies: 0));
        // With both cards in hand there is nothing else to deal, so one reply is certain to
        // contain the jab: 23 - 4 = 19.
        Assert.Equal(19, ValueAfterReplies(Hand, Hand, replies: 1));
        // Whether the jab lies in the hand or the deck, the deals are the same: some give it, some do not.
        var mean = ValueAfterReplies(Hand, Deck, replies: 8);
        Assert.Equal(mean, ValueAfterReplies(Deck, Hand, replies: 8));
        // A deal is worth 23 without the jab and 19 with it. Over eight deals each jab lowers the
        // mean by 0.5, so these bounds require at least one deal of each kind.
        Assert.InRange(mean, 19.5, 22.5);
    }

    /// <summary>
    /// Puts the given rule ahead of ending the turn, which gives every line a way to finish. It
    /// adds to the shared stepper, so a second call within a test would keep the earlier rules as
    /// well.
    /// </summary>
    private StateBasedAi Search(Rules.MoveEvaluator rule)
    {
        _stepper.AddEval(rule);
        _stepper.AddEval(EndTurn());
        return CreateStateBasedAi(_stepper, new OwnHealth());
    }

    private AiResultItem Best(IAi ai) => ai.GetAiResult(PlayerId.P1, _match.State).Best;

    /// <summary>
    /// Records the AI counters of the state handed to evaluators, which is the only place a test
    /// can see them. Each evaluation overwrites the last record, and the returned move merely gives
    /// the stepper something to offer.
    /// </summary>
    private sealed class CountersSeen : StepEvaluator
    {
        public string[] Seen { get; private set; } = [];

        public override GameMove[] Evaluate(AiRequest state)
        {
            Seen = [.. state.State.Counters.Where(counter => counter.Key.StartsWith("AI_")).Select(Say)];
            return [new EndTurnMove()];

            static string Say(KeyValuePair<string, int> counter) => $"{counter.Key} {counter.Value}";
        }
    }

    /// <summary>
    /// Ignores the opponent and the cards altogether, which keeps expected scores easy to work out
    /// by hand.
    /// </summary>
    private sealed class OwnHealth : AiStateEvaluator
    {
        public AiDebugValue EvaluateState(PlayerId pid, GameState state, bool debug) =>
            new(state.GetPlayerState(pid).Health);
    }
}
