/*
 * Checks buying from the center row and the fire gems: price, owner, refill, events and the list
 * of cards on offer. Cards are laid out first, then a move or a direct call runs, and piles are
 * compared as names in order. Gold and marks can change between two reads of match.Offer, and each
 * read has to fit the state of that moment.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class MarketTests
{
    [Fact]
    public void A_bought_card_is_paid_for_owned_and_replaced_in_its_place()
    {
        var match = new TestMatch();
        match.PutBlanks("a b", CenterRow);
        var relic = match.Put(Spell("relic", Noting(ActivationTrigger.OnAcquire)).Costing(4), CenterRow);
        // These go in after the relic so that it sits in the middle, at index 2, and the refill
        // has to land there, not at an end.
        match.PutBlanks("d e", CenterRow);
        // Each new card goes on top of the trade deck, so "next" is drawn before "later".
        match.PutBlanks("later next", TradeDeck);
        match.Mark(relic, CardSlot.NewCostChange(1));
        match.Change(P1, ada => ada.With(gold: 5));

        match.Make(new AcquireCardMove(relic));

        Assert.Equal(("a b next d e", "relic"), (match.Pile(CenterRow), match.Pile(Discard)));
        // The discount of 1 made the price 3 and left 2 of the 5 gold. It does not stay with the
        // card, whose cost reads 4 again.
        Assert.Equal((P1, 4), (match.State.GetCardOwner(relic), AttackLogic.GetCardCost(match.State, relic)));
        Assert.Equal("PlayerVar ChangeCardValue CreateCard AcquireCard NoUndo RefreshLocsMaster", match.EventKinds);
        Assert.Equal(
            "Acquired <colorlog faction=Default>relic</colorlog> for 3 with 1 discount (2 Gold left)",
            match.State.LogEntries[0]);
        Assert.Single(match.Notes);
    }

    [Theory]
    [InlineData(0, true, "")]
    [InlineData(2, true, "x x")]
    [InlineData(9, true, "x x x x x")]
    [InlineData(9, false, "")]
    public void A_purchase_is_shown_once_however_many_gaps_are_filled(int stock, bool refills, string row)
    {
        var match = new TestMatch();
        match.State = match.State.SetMarketRefill(refills);
        // Buying the only card empties the row, and the refill then stops at five cards or at the
        // end of the stock, whichever comes first.
        for (var i = 0; i < stock; i++) match.PutBlanks("x", TradeDeck);

        match.Make(new AcquireCardMove(match.Put(Spell("last"), CenterRow)));

        Assert.Single(match.Events.OfType<AcquireCardEvent>());
        Assert.Equal(row, match.Pile(CenterRow));
    }

    [Fact]
    public void A_refill_beyond_the_end_of_the_row_appends()
    {
        var match = new TestMatch();
        match.PutBlanks("a", CenterRow);
        match.PutBlanks("c b", TradeDeck);

        // The row holds one card, so index 4 lies past its end. "b", on top of the trade deck, is
        // added first and "c" follows.
        match.Do(exec => exec.FillMarket(noUndo: true, locIdx: 4));

        Assert.Equal("a b c", match.Pile(CenterRow));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void Fire_gems_are_topped_up_to_two(int stock, int counter)
    {
        var match = new TestMatch();
        var gems = match.PutBlanks(string.Join(' ', Enumerable.Repeat(GameLogic.FireGemId, stock)), FireGems);

        match.Make(new AcquireCardMove(gems[0]));

        // Buying one of two leaves one, so a gem is added and the counter goes from 2 to 3; buying
        // one of three leaves two, and nothing is added.
        Assert.Equal(("fire_gem fire_gem", counter), (match.Pile(FireGems), match.State.FireGemCounter));
    }

    [Fact]
    public void A_card_acquired_to_the_deck_goes_on_top_and_one_acquired_into_play_is_played()
    {
        var match = new TestMatch();
        match.PutBlanks("old", Deck);
        var scroll = match.Put(Spell("scroll").Costing(9), CenterRow);
        var wolf = match.Put(Champion("wolf", 3, OnPlay(Combat(2))).Costing(9), CenterRow);

        // Both cards cost 9 and no gold is set, as this route takes no payment. Entering play this
        // way still runs the wolf's OnPlay, hence the 2 combat.
        match.Do(exec => exec.AcquireForFree(P1, scroll, Deck).AcquireForFree(P1, wolf, InPlay));

        Assert.Equal(("scroll old", "wolf", 2), (match.Pile(Deck), match.Pile(InPlay), match.Ada.Combat));
        Assert.Equal(["topdeck", "none"], match.Events.OfType<AcquireCardEvent>().Select(e => e.LayoutAnim?.Style));
    }

    [Fact]
    public void The_cards_on_offer_follow_the_gold_of_every_step()
    {
        var match = new TestMatch();
        var cheap = match.Put(Spell("cheap").Costing(2), CenterRow);
        match.Put(Spell("dear").Costing(3), CenterRow);
        match.Put(Spell("gem").Costing(4), FireGems);

        // The amounts repeat, rise and fall, so a list worked out for one amount must not be
        // handed out for another.
        foreach (var (gold, buyable) in new[]
                 {
                     (0, ""), (4, "cheap dear gem"), (4, "cheap dear gem"), (3, "cheap dear"), (2, "cheap"),
                     (4, "cheap dear gem"), (2, "cheap"),
                 })
        {
            match.Change(P1, ada => ada.With(gold: gold));
            Assert.Equal(buyable, match.Names(match.Offer.BuyableCards));
        }

        // At 3 gold the offer was "cheap dear" before; the mark must now remove "cheap" at that
        // same amount.
        match.Mark(cheap, CardSlot.NoBuy);
        match.Change(P1, ada => ada.With(gold: 3));
        Assert.Equal("dear", match.Names(match.Offer.BuyableCards));
    }

    [Fact]
    public void A_card_passed_over_cannot_be_bought_until_the_next_turn()
    {
        var match = new TestMatch();

        match.Make(new NoAcquireCardMove(match.Put(Spell("relic"), CenterRow)));
        Assert.Empty(match.Offer.AcquirableCards);
        match.EndTurn();

        Assert.Single(match.Offer.AcquirableCards);
    }
}
