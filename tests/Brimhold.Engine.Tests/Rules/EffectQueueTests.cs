/*
 * Checks how effects wait, run and ask for answers. A test feeds an effect in by playing a spell,
 * through Do, or by writing the queue into the state. The engine runs until it needs an answer,
 * which shows as match.Prompt, and the matching Resolve move carries it on. Notes records the
 * order in which the Note effects ran, so most of the expectations are about sequence.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class EffectQueueTests
{
    private static readonly CardEffect Burn = new SacrificeCardsEffect(false);

    [Theory]
    [InlineData(true, "before answer after waiting")]
    [InlineData(false, "before answer waiting after")]
    public void The_rest_of_a_sequence_keeps_its_place_only_when_it_came_from_the_queue(bool queued, string order)
    {
        var match = new TestMatch();
        // The choice cuts the sequence in two: "before" runs at once, and "after" has to be kept
        // somewhere until the answer comes. The test is about where it is kept relative to
        // "waiting".
        var sequence = new SequenceEffect(Note("before"), Choose(Note("answer")), Note("after"));

        // The var pattern matches whatever AddEffect returns, so queued alone picks the branch.
        // Pushed onto the queue, the sequence keeps its remainder ahead of "waiting"; executed
        // directly, its remainder lines up behind it.
        match.Do(exec => exec.AddEffect(P1, Note("waiting"), EffectContext.Empty) is var busy && queued
            ? busy.PushEffect(P1, sequence, EffectContext.Empty)
            : busy.ExecuteEffect(sequence, EffectContext.Empty));
        match.Make(new ResolveChoiceEffectMove(0));

        Assert.Equal(order.Split(' '), match.Notes);
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(2, 1, false, true)]
    [InlineData(2, 2, false, false)]
    [InlineData(2, 2, true, true)]
    [InlineData(0, 1, true, true)]
    [InlineData(1, 1, true, false)]
    public void A_target_prompt_asks_only_when_there_is_a_choice(int candidates, int min, bool noAuto, bool asks)
    {
        var match = new TestMatch();
        for (var i = 0; i < candidates; i++) match.PutBlanks("junk", Discard);
        // Between min and 2 cards may be picked. With as many candidates as min there is nothing
        // to decide, so they are all taken without asking. NoAuto forces the question for two of
        // two and for none of one, but not for one of one.
        var prompt = new TargetedEffect(
            new ConstStringExpression(""), Selectors.Current(Discard), new IntConst(min), new IntConst(2), Burn,
            NoAuto: noAuto);

        match.Play(Spell("purge", OnPlay(prompt)));

        Assert.Equal(asks, match.Prompt is not null);
        // An open prompt leaves all the junk where it was; without a prompt each candidate has
        // been burned, so the pile is empty.
        Assert.Equal(asks ? candidates : 0, match.State.GetLocCards(P1, Discard).Length);
    }

    [Fact]
    public void A_queued_prompt_passes_over_an_opponents_untargetable_card()
    {
        var match = new TestMatch();
        // With the first card ruled out just one target remains, so the effect resolves by itself
        // and the test makes no answering move.
        match.Mark(match.PutBlanks("warded open", InPlay, P2)[0], CardSlot.Untargetable);

        match.Do(exec => exec.AddEffect(P1, Pick(Selectors.Opp(InPlay), Burn), EffectContext.Empty));

        Assert.Equal("open", match.Pile(Sacrifice, P2));
    }

    [Fact]
    public void Damage_left_over_from_one_champion_is_offered_for_another()
    {
        var match = new TestMatch();
        var (cub, bear) = (match.Put(Champion("cub", 3), InPlay, P2), match.Put(Champion("bear", 6), InPlay, P2));
        var volley = new SpendDamageEffect(new ConstStringExpression(""), Selectors.Opp(InPlay), new IntConst(5), []);
        match.Play(Spell("volley", OnPlay(volley)));

        match.Make(new ResolveTargetEffectMove([cub]));
        // The prompt must be read before the second move, which answers it. It is a new
        // SpendDamageEffect for what is left: 5 less the cub's 3 is 2, which then brings the bear
        // from 6 to 4.
        var again = Assert.IsType<SpendDamageEffect>(match.Prompt);
        match.Make(new ResolveTargetEffectMove([bear]));

        Assert.Equal("Deal up to 2 damage to target champion", again.Description.Execute(match.State, new()));
        Assert.Equal(("cub", 4), (match.Pile(Discard, P2), AttackLogic.GetCardHp(match.State, bear)));
        Assert.Null(match.Prompt);
    }

    [Fact]
    public void Every_kind_of_prompt_in_a_scenarios_queue_can_be_answered()
    {
        var match = new TestMatch();
        var cards = match.PutBlanks("a b c d", Hand);
        var (hand, one) = (Selectors.Current(Hand), new IntConst(1));
        Effect[] script =
        [
            Choose(Note("left"), Note("right")),
            Pick(hand, Burn),
            new PromptSplitCardsEffect
            {
                Selector = hand, TakeCount = one, SortCount = one, MinTake = one,
                Effect1 = Burn, Effect2 = Note("sorted").toCardEffect(),
            },
            new BrowseCardsEffect { LocExpression = new(TradeDeck) },
            new ActionButtonEffect(),
            new DragCardToLocEffect { Selector = hand, Loc = new(Cast, new()) },
        ];
        // The queue is written straight into the state, so the moves below must answer the prompts
        // in exactly this order.
        match.State = match.State.With(customQueue: [.. script.Select(step => new EffectQueueItem(step, new()))]);

        match.Make(new ResolveChoiceEffectMove(1));
        match.Make(new ResolveTargetEffectMove([cards[0]]));
        // The first list goes to Effect1, which burns "b", and the second to Effect2, which notes
        // "sorted".
        match.Make(GameMoveFactory.ResolvePromptEffect([cards[1]], [cards[2]]));
        match.Make(new ResolveBrowseCardsEffectMove());
        match.Make(new ResolveTutorialEffectMove());
        match.Make(new ResolveDragCardsEffectMove([cards[3]]));

        Assert.Equal(["right", "sorted"], match.Notes);
        Assert.Equal(("a b", "d"), (match.Pile(Sacrifice), match.Pile(Cast)));
        Assert.Null(match.Prompt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ability_that_triggers_itself_without_end_fails_the_move(bool atOnce)
    {
        // The ability answers the very trigger that it fires. Multiple activations per turn let it
        // answer again each time, so the engine's own limit has to end the loop, whether the
        // trigger runs at once or not.
        var echo = On(ActivationTrigger.Auto, Run(exec => exec.TriggerAbilities(ActivationTrigger.Auto, atOnce))) with
        {
            ActivationsPerTurnType = ActivationsPerTurnType.Multiple,
        };

        Assert.Throws<RunawayException>(() => new TestMatch().Play(Spell("echo", echo)));
    }

    [Fact]
    public void An_effect_that_the_rules_cannot_resolve_is_named()
    {
        var odd = new TargetedUntilEffect { Selector = new SourceSelector(), Effect = Burn };

        var error = Assert.Throws<NotSupportedException>(() => new TestMatch().Play(Spell("odd", OnPlay(odd))));

        // The message is compared in full, prefix included, so a change to how the type is named
        // breaks this test.
        Assert.Equal("Unknown effect type brimhold.core.TargetedUntilEffect", error.Message);
    }
}
