/*
 * Drives the rule-based computer player against small hand-built matches. Each test adds
 * evaluators to one script, puts cards in a zone, then asks for the next move through Next, which
 * reads the current match state without changing it. The match advances only when a test passes
 * the returned move to Make, so the order of Next and Make calls decides what the following rule
 * sees.
 */
using Brimhold.Ai.Rules;
using static Brimhold.Ai.SimpleAiGenerator;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Ai.Tests;

public sealed class RuleAiTests
{
    private readonly TestMatch _match = new();
    private readonly SimpleAiScript _ai = CreateScript("test");

    [Fact]
    public void The_first_rule_with_a_move_decides_and_without_one_the_ai_fails()
    {
        // Attacking is listed first yet needs combat, which nobody has until the dagger is played.
        // The same two rules therefore give a play first and an attack afterwards.
        _ai.AddEval(AttackPlayer(BoolExpression.True));
        _ai.AddEval(Play(Selectors.AllTargets()));
        Assert.Equal("No moves found", Assert.Throws<InvalidOperationException>(Next).Message);

        _match.Put(Spell("dagger", OnPlay(Combat(1))), Hand);
        _match.Make(Assert.IsType<PlayCardMove>(Next()));
        Assert.IsType<AttackPlayerMove>(Next());
    }

    [Fact]
    public void Abilities_go_by_their_own_priority_and_equals_in_hand_are_played_together()
    {
        Ability Ranked(int priority) => OnPlay(Gold(1)) with { AiPriority = new IntConst(priority) };
        _ai.AddOrderedEval();
        _ai.AddEval(EndTurn());
        foreach (var (name, priority) in new[] { ("never", -1), ("late", 1), ("first", 9), ("second", 9) })
            _match.Put(Spell(name, Ranked(priority)), Hand);

        // The two cards of priority 9 go in one move, leaving "never late"; the next move plays
        // the card of priority 1. The one at -1 stays in hand even when ending the turn is all
        // that remains.
        _match.Make(Assert.IsType<PlayAllMove>(Next()));
        Assert.Equal("never late", _match.Pile(Hand));
        _match.Make(Next());

        Assert.IsType<EndTurnMove>(Next());
        Assert.Equal("never", _match.Pile(Hand));
    }

    [Fact]
    public void The_heaviest_available_choice_is_taken_and_of_equals_the_last()
    {
        Choice Option(string tag, bool available = true) =>
            new("option", Note(tag), new ConstExpression(available), [tag]);
        _ai.SelectChoice("good", new IntConst(5));
        _ai.SelectChoice("best", new IntConst(9));
        // Index 0 weighs 9 but is unavailable, 1 and 2 tie at 5, and 3 has a tag without a weight,
        // so the answer is 2.
        Choice[] options = [Option("best", available: false), Option("good"), Option("good"), Option("unknown")];

        _match.Play(Spell("fork", OnPlay(new ChoiceEffect(options))));

        Assert.Equal(2, Assert.IsType<ResolveChoiceEffectMove>(Next()).ChoiceIndex);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a b")]
    public void An_untagged_prompt_is_answered_only_when_it_demands_a_card(int min, string picked)
    {
        _ai.SelectTargets("", Selectors.AllTargets());
        _match.PutBlanks("a b c", Hand);

        _match.Play(Spell("cull", OnPlay(Pick(Selectors.Current(Hand), new SacrificeCardsEffect(false), min, max: 2))));

        Assert.Equal(picked, _match.Names(Assert.IsType<ResolveTargetEffectMove>(Next()).Cards));
    }

    [Theory]
    [InlineData(19, "Bram lives")]
    [InlineData(20, "Bram falls")]
    public void A_kill_switch_spends_its_last_resort_only_to_win(int damage, string outcome)
    {
        _match.Put(Spell("meteor", OnPlay(Combat(damage))), Hand);
        _ai.AddEval(Play(Selectors.AllTargets()));
        _ai.AddEval(AttackPlayer(BoolExpression.True));
        _ai.AddEval(EndTurn());

        Array.ForEach(CreateKillSwitchAi(_ai, NoAi()).GetNextMoves(PlayerId.P1, _match.State), _match.Make);

        // Health strictly between 0 and 20 would mean the meteor was spent without winning, which
        // neither case accepts.
        Assert.Equal(outcome, _match.Bram.Health switch { 20 => "Bram lives", <= 0 => "Bram falls", _ => "wasted" });
    }

    private GameMove Next() => _ai.NextMove(_match.State);
}
