/*
 * Runs card effects on a small match and checks piles, health, costs, prompts, events and log
 * lines. Each test places cards through the `TestMatch` fixture, runs an effect with `Run` or
 * plays a card with `Play`, and then reads the match's new state. xUnit creates a new instance for
 * each case, so `_match` starts fresh. Effects that need a choice stop at `Prompt` until `Make`
 * answers it.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Selection.Selectors;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Language;

public sealed class CardEffectTests
{
    private readonly TestMatch _match = new();

    /// <summary>
    /// Piles are listed from the top. Cards go one at a time, so a then b onto a deck holding x
    /// gives b a x; position -1 reverses the order at the bottom. A hidden move logs the number of
    /// cards and not their names. The move to Hand through `MoveToLocCardsEffect` leaves both cards
    /// in the reveal pile and logs nothing, which is why that row checks MyReveal.
    /// </summary>
    public static TheoryData<CardEffect, CardLocEnum, string, string> Moves => new()
    {
        { new MoveToTopDeckCardsEffect(Hidden: true), Deck, "b a x", "2 cards moved to Ada's Deck by map" },
        { new MoveToBottomDeckCardsEffect(false, new()), Deck, "x a b", "a, b moved to Ada's bottom Deck by map" },
        { new MoveToBottomDeckCardsEffect(false, new(), -1), Deck, "x b a", "a, b moved to Ada's bottom Deck by map" },
        { new MoveToHandCardsEffect(), Hand, "b a", "a, b moved to hand by map" },
        { new MoveToLocCardsEffect(Aside, new(), -1), Aside, "a b", "a, b moved to Ada's Aside by map" },
        { new MoveToLocCardsEffect(Reveal, null), Reveal, "b a", "a, b moved to Reveal by map" },
        { new MoveToLocCardsEffect(Hand, null), MyReveal, "a b", "" },
        { new DiscardCardsEffect(IsNormal: true), Discard, "a b", "Discards a, b by map" },
    };

    /// <summary>
    /// The champion starts at 5. A loss is given as a positive amount, so 2 leaves 3, whereas
    /// `AddHealthIntCardEffect` takes a signed one. `ChangeChampionValueToEffect` names the final
    /// health instead, so 2 leaves 2.
    /// </summary>
    public static TheoryData<CardEffect, int> HealthChanges => new()
    {
        { new FixIntEffect(Const(2), new AddHealthIntCardEffect()), 7 },
        { new FixIntEffect(Const(-2), new AddHealthIntCardEffect()), 3 },
        { new DealDamageCardsEffect(Const(1)), 4 },
        { new ChangeChampionValueEffect(Const(2), null, null, HealthChangeState.Loss, CardValueChange.Health), 3 },
        { new ChangeChampionValueToEffect(Const(2), null, null, HealthChangeState.Loss, CardValueChange.Health), 2 },
        { new LinkedHealthBuffEffect(CardSlot.NewHealthChange(1, HealthChangeState.Gain, null)), 6 },
        { new ModifyCardDefEffect(-1, null), 4 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Cards_move_and_the_log_says_so(CardEffect move, CardLocEnum pile, string cards, string line)
    {
        _match.PutBlanks("x", Deck);
        _match.PutBlanks("a b", MyReveal);

        // The card put into Cast serves as the source, which is where the log gets its "by map".
        _match.Run(move.Select(Current(MyReveal)), _match.Put(Spell("map"), Cast));

        Assert.Equal(cards, _match.Pile(pile));
        Assert.Equal(line, string.Concat(_match.PlainLog()));
    }

    [Theory]
    [MemberData(nameof(HealthChanges))]
    public void A_champion_of_five_health_is_left_with(CardEffect change, int health)
    {
        var ogre = _match.Put(Champion("ogre", 5), InPlay);

        _match.Run(change, ogre);

        Assert.Equal(health, AttackLogic.GetCardHp(_match.State, ogre));
        // A negative amount written after a minus sign would show as a double minus.
        Assert.DoesNotContain("--", string.Concat(_match.PlainLog()));
    }

    /// <summary>
    /// For a change, a positive amount makes the card cheaper: 5 with +2 costs 3, and with -2 costs
    /// 7. For a set, the amount is the final cost, and the log shows that same number with a plus.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2, 3, "relic +2 Cost  (Cost: 3)")]
    [InlineData(false, 0, -2, 7, "relic -2 Cost  (Cost: 7)")]
    [InlineData(true, 0, 3, 3, "relic +3 Cost  (Cost: 3)")]
    [InlineData(true, 9, 3, 3, "relic +3 Cost  (Cost: 3)")]
    public void A_changed_cost_is_the_cost_shown(bool isSet, int discount, int amount, int cost, string line)
    {
        var relic = _match.Put(Spell("relic").Costing(5), CenterRow);
        // With a discount of 9 already on the card, setting the cost to 3 must still end at 3, so
        // the set has to reckon with slots and not just with the printed cost.
        _match.Mark(relic, CardSlot.NewCostChange(discount));

        _match.Run(
            isSet
                ? new ChangeChampionValueToEffect(Const(amount), null, null, "", CardValueChange.Cost)
                : new ChangeChampionValueEffect(Const(amount), null, null, "", CardValueChange.Cost),
            relic);

        Assert.Equal(cost, AttackLogic.GetCardCost(_match.State, relic));
        // The event must carry the same cost that the rules compute, or the table would show a
        // different number.
        Assert.Equal(cost, Assert.IsType<ChangeCardValueEvent>(_match.Events[^1]).NewValue);
        Assert.Equal(line, _match.PlainLog()[0]);
    }

    /// <summary>
    /// Five damage kills the imp of 3 and leaves 2, which the prompt offers. The rat of 2 uses that
    /// up, so no further prompt follows.
    /// </summary>
    [Fact]
    public void Damage_left_over_is_offered_for_another_champion()
    {
        var imp = _match.Put(Champion("imp", 3), InPlay, PlayerId.P2);
        var rat = _match.Put(Champion("rat", 2), InPlay, PlayerId.P2);
        var volley = new SpendDamageCardEffect(Const(5), Opp(InPlay)).Select(SpecificCards(imp));

        _match.Play(Spell("volley", OnPlay(volley)));
        var offer = Assert.IsType<SpendDamageEffect>(_match.Prompt).Description;
        _match.Make(GameMoveFactory.ResolveTargetEffect([rat]));

        Assert.Equal("Deal up to 2 damage to target champion", offer.Execute(_match.State, EffectContext.Empty));
        Assert.Equal(("imp rat", null), (_match.Pile(Discard, PlayerId.P2), _match.Prompt));
    }

    [Fact]
    public void A_card_that_cannot_be_prepared_says_so_and_the_rest_are_prepared()
    {
        var cards = _match.PutBlanks("bound free", InPlay);
        _match.Mark(cards[0], CardSlot.NoPrepare);
        // Both cards are expended first so that preparing has something to undo.
        _match.Run(new ExpendCardsEffect(), [.. cards]);

        _match.Run(new PrepareCardsEffect(), [.. cards]);

        // The message is for the bound card, and the single property change is for the free one.
        Assert.Equal("Message PlaySound ChangeCardProperty", _match.EventKinds);
        Assert.Equal("bound", _match.Names(IsExpended().GetCards(EffectContext.Empty, _match.State)));
    }

    /// <summary>
    /// A count of zero must leave no trace, neither an event nor a log line.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "PlayerVar Log")]
    public void The_opponent_owes_a_computed_number_of_discards(int count, string events)
    {
        _match.Run(new OppDiscardEffect(Const(count)));

        Assert.Equal((count, events), (_match.Bram.Discards, _match.EventKinds));
    }

    [Fact]
    public void A_loss_of_health_of_several_champions_is_shown_as_one_animation_of_each_change()
    {
        var (ogre, imp) = (_match.Put(Champion("ogre", 5), InPlay), _match.Put(Champion("imp", 3), InPlay));

        _match.Run(new FixIntEffect(Const(-1), new AddHealthIntCardEffect()), ogre, imp);

        var animation = _match.Events.OfType<ShowBatchCardAnimationEvent>().Single();
        Assert.Equal(CardAnimationType.Damage, animation.AnimationType);
        // Items pair each card with its own change and resulting health: 5 to 4 and 3 to 2. The
        // separate health events still follow for each champion.
        Assert.Equal([(ogre, -1, 4), (imp, -1, 2)],
            animation.Items.Select(item => (item.Card, item.Delta, item.NewValue)));
        Assert.Equal([ogre, imp], _match.Events.OfType<ChangeCardHealthEvent>().Select(change => change.Card));
    }

    [Fact]
    public void A_transformed_card_keeps_its_wounds()
    {
        var pup = _match.Put(Champion("pup", 2), InPlay);
        // The transformation finds its new form by name, so wolf must be registered before the
        // effect runs.
        _match.Register(Champion("wolf", 5));

        _match.Run(new DealDamageCardsEffect(Const(1)).seq(new TransformCard("wolf")), pup);

        // The card keeps its id and the damage dealt, not the health left: 5 less 1 is 4, where
        // carrying over the pup's health would give 1.
        Assert.Equal(("wolf", 4), (_match.Pile(InPlay), AttackLogic.GetCardHp(_match.State, pup)));
    }

    [Fact]
    public void A_created_buff_finds_the_targets_attached_to_it()
    {
        // The rule acts as soon as it is created, so the targets must be attached before its
        // trigger fires; the stunned imp then lands in its owner's discard pile.
        var curse = Rule("curse", On(ActivationTrigger.OnCreate, new StunCardsEffect().Select(AttachedTargets())));
        var imp = _match.Put(Champion("imp", 3), InPlay, PlayerId.P2);

        _match.Run(new CreateTargetedGlobalBuff(curse, new(Buffs, new())), imp);

        Assert.Equal(("curse", "imp"), (_match.Pile(Buffs), _match.Pile(Discard, PlayerId.P2)));
    }

    [Fact]
    public void A_new_market_deck_fills_a_lengthened_row()
    {
        _match.PutBlanks("old", CardLocEnum.TradeDeck);
        _match.PutBlanks("a b c d e", CenterRow);
        _match.Register(Spell("new"));

        // The length is an amount on top of five. With 1 the row grows to six and takes one of the
        // three new cards, leaving two; the old deck card is gone.
        _match.Run(new ResetMarketEffect([new(3, "new", CardLocEnum.TradeDeck)]).seq(new SetMarketLength(Const(1))));
        // Going back to 0 restores a length of five but does not remove the sixth card from the
        // row.
        _match.Run(new SetMarketLength(Const(0)));

        Assert.Equal(("new a b c d e", "new new"), (_match.Pile(CenterRow), _match.Pile(CardLocEnum.TradeDeck)));
        Assert.Equal(5, _match.State.TradeRowLength);
    }
}
