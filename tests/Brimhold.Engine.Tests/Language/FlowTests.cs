/*
 * Checks the order in which effects run, how choices interrupt them, and how a game or turn can
 * end from within an effect. Most tests use `Note` effects, which append to `_match.Notes`, so
 * that the joined notes show the order and the cards involved. A choice halts the run at
 * `_match.Prompt` until `Make` resolves it. The last test covers questions whose answer depends on
 * themselves.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Selection.Selectors;
using static Brimhold.Engine.Tests.Fixtures.TestCards;
using static Brimhold.Engine.Tests.Language.Running;

namespace Brimhold.Engine.Tests.Language;

public sealed class FlowTests
{
    private static readonly TargetSelector MyHand = Current(Hand);

    private readonly TestMatch _match = new();

    /// <summary>
    /// Added effects wait behind the rest of the sequence, so 3 comes last in the first row.
    /// `IfElseCardEffect` does not simply split the cards: when a matches, plus gets all three and
    /// minus gets b and c; when none match, only minus runs. A filter keeps its own selector's
    /// order, hence ba, and skips the effect when nothing remains. Counting three cards repeats the
    /// whole sequence three times, not each part in turn. Saving again under the same key replaces
    /// the earlier cards, and an effect chosen by number counts from zero.
    /// </summary>
    public static TheoryData<Effect, string> Orders => new()
    {
        { new AddEffect(Note("3")).seq(new IfEffect(ConstBool(true), Note("2"))).seq(Note("1")), "1 2 3" },
        { new IfElseEffect(ConstBool(false), Note("yes"), null).seq(Note("on")), "on" },
        { new IfElseCardEffect(NameIs("a"), NoteTargets("+"), NoteTargets("-")).Select(MyHand), "+abc -bc" },
        { new IfElseCardEffect(NameIs("z"), NoteTargets("+"), NoteTargets("-")).Select(MyHand), "-abc" },
        { new FilteredCardEffect(NoteTargets(""), MyHand.reverse()).Select(MyHand.take(2)), "ba" },
        { new FilteredCardEffect(NoteTargets("ran"), MyDeck()).Select(MyHand), "" },
        { new CountCardsToIntEffect(new SequenceIntEffect([Noted("x"), Noted("y")])).Select(MyHand), "x y x y x y" },
        { new MultiplyIntEffect(Const(2), Noted("x")).apply(Const(2)), "x x x x" },
        { Saved(MyHand).seq(Saved(MyHand.take(1))).seq(NoteTargets("").Select(SelectSavedTargets("k"))), "a" },
        { new SimpleAddEffect(Note("2")).seq(new SimplePushEffect(Note("1"))), "1 2" },
        { new ReverseTargetsCardsEffect(NoteTargets("")).Select(MyHand), "cba" },
        { new RepeatWithCountEffect(MyHand.count(), Note("x")), "x x x" },
        { new EffectByIntExpressionEffect(Const(1), [Note("first"), Note("second")]), "second" },
    };

    /// <summary>
    /// Each question leads back to itself through what the test sets up: the first two through the
    /// wise ability's own condition, the third through the echo slot that sums echo slots, and the
    /// last through a discount that itself asks for the lowest cost.
    /// </summary>
    public static TheoryData<BoolExpression> Circular =>
    [
        IsAbilityAvailable("wise"),
        Current(InPlay).Where(HasTagCard("wise")).count().gte(1),
        SumIntSlots(new(), "echo").gte(1),
        MinCost(1).count().gte(1),
    ];

    [Theory]
    [MemberData(nameof(Orders))]
    public void Effects_run_in_their_order_on_their_cards(Effect effect, string expected)
    {
        _match.PutBlanks("a b c", Hand);

        _match.Run(effect);

        Assert.Equal(expected, string.Join(' ', _match.Notes));
    }

    [Fact]
    public void A_borrowed_ally_ability_is_offered_without_an_ally_but_not_from_a_card_that_has_none()
    {
        var wolf = _match.Put(Champion("wolf", 1, Ally("howl"), ByHand(Note("bite"))), InPlay);
        var dummy = _match.Put(Champion("dummy", 1), InPlay);

        // The wolf also has an ordinary ability and the dummy has none, so a single prompt for
        // howl is expected; bite must not run.
        _match.Run(new ActivateAllyAbilityCardEffect(), wolf, dummy);
        Assert.Equal(" Activate wolf ally ability", Assert.IsType<ChoiceEffect>(_match.Prompt).lowerTitle);
        _match.Make(new ResolveChoiceEffectMove(0));

        Assert.Equal(["howl"], _match.Notes);
        Assert.Null(_match.Prompt);
    }

    [Fact]
    public void All_ally_abilities_resolve_last_first()
    {
        // No Necros ally is set up, so the abilities run even though their own condition asks for
        // one.
        _match.Put(Champion("wolf", 1, Ally("howl")), InPlay);
        _match.Put(Champion("crow", 1, Ally("caw")), InPlay);

        _match.Run(new ActivateAllAllyAbilitiesCardEffect().Select(Current(InPlay)));

        Assert.Equal(["caw", "howl"], _match.Notes);
    }

    [Fact]
    public void A_loss_in_a_party_crowns_the_other_side()
    {
        var match = TestMatch.Coop();

        // P1 runs the effect, but the loser is P3, named explicitly. P3 shares P1's side, so the
        // win goes to P2.
        match.Run(new LoseGameEffect(new PlayerExpression(PlayerId.P3)).Select(MyHand));

        Assert.Equal((PlayerId.P2, GameEndReason.Win), (match.State.WinnerId, match.State.GameEndReason));
        Assert.Equal("EndGame NoUndo", match.EventKinds);
        Assert.Equal(["Cleo lost the game"], match.PlainLog());
    }

    [Fact]
    public void A_scenario_can_end_the_game_with_nobody_winning()
    {
        _match.Run(new EndGameEffect(WinnerId: null, GameEndReason.NoWin));

        Assert.Equal((null, GameEndReason.NoWin), (_match.State.WinnerId, _match.State.GameEndReason));
    }

    [Fact]
    public void An_effect_can_hand_the_rest_of_the_turn_to_the_ai()
    {
        // A seeded player makes the same moves on each run. It finishes the turn by itself, which
        // is why P2 is current afterwards without a further move from the test.
        _match.State = _match.State.With(ai: new RandomPlayer(seed: 1));

        _match.Play(Spell("trance", OnPlay(new AiTurnEffect())));

        Assert.Equal(PlayerId.P2, _match.State.CurrentPlayerId);
    }

    // The table offers the options that hold without the effect's context, so only those count.
    public static TheoryData<BoolExpression> RuledOut => [ConstBool(false), new HasSource("oracle")];

    [Theory]
    [MemberData(nameof(RuledOut))]
    public void A_choice_whose_options_are_all_ruled_out_is_passed_over(BoolExpression condition)
    {
        var ruledOut = new Choice("option", Note("chosen"), condition, tags: null);
        var oracle = _match.Put(Spell("oracle"), InPlay);

        // The oracle is passed as the source so that the second condition would hold with the
        // effect's context; the option must be passed over all the same.
        _match.Run(Note("before").seq(new SequenceEffect(new ChoiceEffect([ruledOut]), Note("after"))), oracle);

        Assert.Equal(("before after", null), (string.Join(' ', _match.Notes), _match.Prompt));
    }

    [Theory]
    [MemberData(nameof(Circular))]
    public void A_question_that_asks_itself_fails_instead_of_ending_the_program(BoolExpression question)
    {
        _match.Put(Champion("sage", 1, ByHand(Gold(1)) with { Tags = ["wise"], Condition = question }), InPlay);
        var discount = new CardSlot(CardSlot.CostChange, null) { SelectorValue = MinCost(1) };
        _match.Mark(_match.Put(Spell("riddle"), Deck), discount);
        // The slot's value is the sum of the slots with its own name, so reading it requires
        // reading it again.
        _match.Change(PlayerId.P1, ada => ada.AddSlot(PlayerSlot.NewIntSlot("echo", SumIntSlots(new(), "echo"))));

        // Computing the offer is what asks the question. It must end in an exception that can be
        // caught, because a real stack overflow would end the whole test process.
        Assert.Throws<RunawayException>(() => _match.Offer);
    }

    /// <summary>
    /// Wraps a note as an effect that takes a number and repeats the note that many times.
    /// </summary>
    private static RepeatEffect Noted(string text) => new(Note(text));

    private static BaseSimpleEffect Saved(TargetSelector cards) => new SaveTargetCardsEffect("k").Select(cards);

    private static Ability Ally(string note) =>
        ByHand(Note(note)) with { AbilityId = note, ActivatableCondition = AllyBoolExpression.Of(Faction.Necros) };
}
