/*
 * Checks how cards move between piles and what goes with them: marks, linked buffs, ability
 * states, events and statistics. Tests that use match.Do run the full rules, while those that call
 * CardLocMap directly see only the map of places, whose operations return a new map and leave the
 * old one unchanged. Piles are read from index 0, which is the top of a deck. The last tests cover
 * how locations are numbered and looked up.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class MovementTests
{
    [Theory]
    [InlineData(0, 0, "a b c")]
    [InlineData(0, -1, "b c a")]
    [InlineData(1, -1, "a b c")]
    [InlineData(2, 0, "c a b")]
    [InlineData(2, 1, "a c b")]
    public void A_card_moves_within_its_own_pile(int from, int to, string deck)
    {
        var match = new TestMatch();
        var cards = match.PutBlanks("a b c", Deck);

        // An index of -1 sends the top card to the bottom but leaves "b", in the middle, where it
        // is.
        match.Do(exec => exec.MoveCard(cards[from], CardLocs.Of(P1, Deck), to));

        Assert.Equal(deck, match.Pile(Deck));
        // A move that changes nothing must raise no event at all.
        Assert.Equal(deck == "a b c", match.Events is []);
    }

    [Fact]
    public void Cards_from_two_places_move_in_two_steps_that_can_each_be_reversed()
    {
        var match = new TestMatch();
        var (hand, discard) = (match.PutBlanks("a b", Hand), match.PutBlanks("c", Discard));

        // Cards are moved pile by pile, not in the order given: "a" and "b" leave the hand first,
        // each landing at index 0, which gives "b a", and "c" then goes on top. Strictly one after
        // the other they would lie as "b c a".
        match.Do(exec => exec.MoveCards([hand[0], discard[0], hand[1]], CardLocs.Of(P1, Deck), 0));

        Assert.Equal("c b a", match.Pile(Deck));
        var first = match.Events.Cast<RefreshLocsMasterEvent>().First();
        // The event lists the emptied pile first and then the filled one. Its reverse does the
        // same from the other side: the deck is empty again and the hand holds "a b" in its old
        // order.
        Assert.Equal(["", "b a"], first.Event.Items.Select(item => match.Names(item.Cards)));
        Assert.Equal(["", "a b"], first.Reverse.Items.Select(item => match.Names(item.Cards)));
        Assert.Equal(2, match.Events.Length);
    }

    [Fact]
    public void A_card_expended_twice_holds_two_marks_that_its_preparing_takes_both_away()
    {
        var (match, another) = (new TestMatch(), new TestMatch());
        var (wolf, other) = (match.PutBlanks("wolf", InPlay)[0], another.PutBlanks("wolf", InPlay)[0]);
        // Expending a wolf in another game first makes sure that the two marks compared below are
        // separate objects even when such a mark has been made before.
        another.Do(exec => exec.ExpendCard(other, isExpend: true));

        match.Do(exec => exec.ExpendCard(wolf, isExpend: true).ExpendCard(wolf, isExpend: true));
        // Taken before the card is prepared; this list keeps both marks although the card's own
        // list is empty afterwards.
        var marks = match.State.GetCardState(wolf).Slots;
        match.Do(exec => exec.ExpendCard(wolf, isExpend: false));

        Assert.Equal([CardSlot.Expend, CardSlot.Expend], marks.Select(mark => mark.Key));
        Assert.NotSame(marks[0], marks[1]);
        Assert.Empty(match.State.GetCardState(wolf).Slots);
    }

    [Theory]
    [InlineData(1, Discard, true)]
    [InlineData(2, InPlay, false)]
    public void A_champion_leaves_play_unless_it_changes_sides(int seat, CardLocEnum dest, bool leaves)
    {
        var match = new TestMatch();
        var wolf = match.Play(
            Champion("wolf", 3, [ByHand(Combat(1), AbilityCosts.Expend), .. Noting(ActivationTrigger.OnLeavePlay)]));
        match.Use(wolf);
        // Kept to show that the later move builds a new state: here the ability must still count
        // as used.
        var used = match.State;

        match.Do(exec => exec.MoveCard(wolf, CardLocs.Of(From(seat), dest)));

        // Going to the discard pile counts as leaving play, so the trigger fires and the expend
        // mark goes. Going to the other player's side of play does neither.
        Assert.Equal((leaves, !leaves), (match.Notes is [_], AttackLogic.IsExpended(match.State, wolf)));
        // The ability is ready again after both kinds of move, even where the wolf stays expended.
        Assert.True(match.State.BhAbilityStateMap.Get(wolf, ActivationTrigger.Ui).IsIdle);
        Assert.False(used.BhAbilityStateMap.Get(wolf, ActivationTrigger.Ui).IsIdle);
        // Lying on P2's side does not change the owner.
        Assert.Equal(P1, match.State.GetCardOwner(wolf));
    }

    [Theory]
    [InlineData("a b c d", "", 0, "a b c", 0)]
    [InlineData("a b c d", "", -1, "c b a", 0)]
    [InlineData("a", "x y z", 0, "a z y", 1)]
    [InlineData("", "x y z", 0, "z y x", 1)]
    [InlineData("a", "", 0, "a", 1)]
    [InlineData("", "", 0, "", 1)]
    public void Drawing_three_reshuffles_when_the_deck_runs_short(
        string deck, string discard, int order, string hand, int shuffles)
    {
        // The seed is fixed because the rows that reshuffle spell out the shuffled order.
        var match = new TestMatch(seed: 1);
        match.PutBlanks(deck, Deck);
        match.PutBlanks(discard, Discard);

        // The deck is used up before the discard pile is shuffled in: "a" is drawn first, then "z
        // y". With order -1 each card goes in front of the one before, giving "c b a".
        match.Do(exec => exec.DrawCards(3, Hand, order: order));

        int Stat(string key) => match.Ada.GameStatistics.GetStat(key);
        Assert.Equal(hand, match.Pile(Hand));
        // The count is of the cards really drawn, not the three asked for. A reshuffle counts even
        // when the discard pile is empty.
        Assert.Equal((match.State.CurrentPlayerHand.Length, shuffles), (Stat("cardsDrawn"), Stat("shufflesDone")));
        // Undo is barred as soon as a card is drawn, and that event comes first; a draw that finds
        // no card does not begin with it.
        Assert.Equal(hand != "", match.Events is [NoUndoEvent, ..]);
    }

    [Fact]
    public void Buffs_linked_to_a_card_go_when_it_moves_without_their_expiry_effects()
    {
        var match = new TestMatch();
        var (banner, wolf) = (match.Put(Champion("banner", 1), InPlay), match.Put(Champion("wolf", 3), InPlay));
        // The buff sits on the wolf but is tied to the banner, so it ends when the banner moves,
        // and the wolf goes from 5 back to 3.
        var buff = CardSlot.NewHealthChange(2, HealthChangeState.Gain, null, Note("expired")).SetLinkedCard(banner);
        match.Do(exec => exec.AddSlotToCard(wolf, buff, new(banner)));
        Assert.EndsWith("wolf</colorlog> gained 2 defense from banner (Defense: 5)", match.State.LogEntries[0]);

        match.Do(exec => exec.Discard(P1, banner));

        var change = match.Events.OfType<ChangeCardHealthEvent>().Single();
        Assert.Equal((wolf, 5, 3), (change.Card, change.OldValue, change.NewValue));
        Assert.Equal((CardChangeStyle.bigger, CardChangeStyle.none), (change.OldChangeStyle, change.ChangeStyle));
        // The buff was removed, not expired, so its "expired" note must not appear.
        Assert.Empty(match.Notes);
    }

    [Fact]
    public void A_slot_expires_with_its_effect_unless_its_condition_holds_it_back()
    {
        var match = new TestMatch();
        var wolf = match.Put(Champion("wolf", 3), InPlay);
        match.Mark(wolf, new CardSlot(CardSlot.NoStun, [SlotExpireEnum.EndOfTurn]) { OnExpired = Note("gone") });
        // Same key and same expiry as the mark above, but its condition is false, so the end of
        // the turn passes it by.
        match.Mark(wolf, new CardSlot(CardSlot.NoStun, [SlotExpireEnum.EndOfTurn], BoolExpression.False));

        match.EndTurn();

        Assert.Equal(["gone"], match.Notes);
        Assert.Single(match.State.GetCardState(wolf).Slots);
        // One of the two marks is gone, yet the event still says "enabled", because the other
        // keeps the property on.
        Assert.Equal("enabled", match.Events.OfType<ChangeCardPropertyEvent>().Single().SwitchValue);
    }

    [Fact]
    public void New_cards_go_on_top_of_the_market_deck_and_by_rank_among_skills()
    {
        var match = new TestMatch();
        match.PutBlanks("a b c", TradeDeck);
        // The kinds go in out of order on purpose, so the result can come only from ranking by
        // subtype: skill, ability, armor, then the rest.
        foreach (var kind in new[] { "armor", "skill", "other", "ability" })
            match.Put(Skill(kind) with { CardSubTypes = [kind] }, Skills);

        Assert.Equal(("c b a", "skill ability armor other"), (match.Pile(TradeDeck), match.Pile(Skills)));
    }

    [Theory]
    [InlineData(Hand, 3, "a b c x")]
    [InlineData(Hand, 4, null)]
    [InlineData(Deck, 2, "a b x")]
    [InlineData(Deck, 3, null)]
    public void A_card_goes_anywhere_up_to_the_end_of_a_pile_and_no_further(
        CardLocEnum from, int index, string? hand)
    {
        var match = new TestMatch();
        // For a move within the hand, "x" is added as a fourth card. The limit is counted without
        // it, so 3 is the last valid index, just as 2 is for a card coming from the deck to a hand
        // of two.
        match.PutBlanks(from == Hand ? "a b c" : "a b", Hand);
        var card = match.PutBlanks("x", from)[0];
        var map = match.State.CardLocMap;

        // Only a delegate so far: the move runs inside the assertion, which can then catch its
        // exception.
        var move = () => map.MoveCard(card, CardLocs.Of(P1, Hand), index);

        if (hand is null)
            Assert.Throws<ArgumentOutOfRangeException>(move);
        else
            Assert.Equal(hand, match.Names(move().GetLocCards(CardLocs.Of(P1, Hand))));
    }

    /// <summary>Cards from hand (h), deck (d) and discard (x) go to the hand at once or one after the other.</summary>
    [Theory]
    [InlineData("d0 d1 d2", -1)]
    [InlineData("d2 x0 d0", 0)]
    [InlineData("x1 d1 x0 d3", 2)]
    [InlineData("d0 d1", 3)]
    [InlineData("d0 d1", 4)]
    [InlineData("d0 h1", 1)]
    [InlineData("d0 d0", -1)]
    [InlineData("x1 x0", 1)]
    [InlineData("h2 x0 h0 x1 h1", -1)]
    public void Cards_moved_together_lie_as_if_moved_one_after_the_other(string moved, int index)
    {
        var match = new TestMatch();
        var piles = new Dictionary<char, ImmutableArray<CardId>>
        {
            ['h'] = match.PutBlanks("h0 h1 h2", Hand),
            ['d'] = match.PutBlanks("d0 d1 d2 d3", Deck),
            ['x'] = match.PutBlanks("x0 x1", Discard),
        };
        // The letter picks the pile and the digit the position in it: "d2" is the third card of
        // the deck. A name given twice yields the same card twice.
        CardId[] cards = [.. moved.Split(' ').Select(name => piles[name[0]][name[1] - '0'])];
        var (map, hand) = (match.State.CardLocMap, CardLocs.Of(P1, Hand));

        // The variable is assigned only if the call returns, so after an exception it still holds
        // the starting layout. The same goes for the one-by-one run, so a failing row compares two
        // unchanged maps.
        var together = Record.Exception(() => map = match.State.CardLocMap.MoveCards(cards, hand, index));
        var apart = match.State.CardLocMap;
        var inTurn = Record.Exception(() =>
            apart = cards.Aggregate(apart, (at, card) => at.MoveCard(card, hand, index)));

        string Lay(LocationMap at) => string.Join(" | ", ((CardLocEnum[])[Hand, Deck, Discard]).Select(
            kind => match.Names(at.GetLocCards(CardLocs.Of(P1, kind)))));
        // Both ways must fail alike or not at all: with three cards in hand, index 3 is its end
        // and 4 lies beyond it.
        Assert.Equal(inTurn?.GetType(), together?.GetType());
        Assert.Equal(Lay(apart), Lay(map));
        // A card's own record of its place is checked as well, since it could disagree with the
        // piles.
        Assert.All(cards, card => Assert.Equal(apart.GetCardLoc(card), map.GetCardLoc(card)));
    }

    [Fact]
    public void A_pile_that_loses_its_last_card_reads_as_empty_like_one_that_never_held_any()
    {
        var match = new TestMatch();
        var card = match.PutBlanks("a", Deck)[0];

        var map = match.State.CardLocMap.RemoveCard(card);

        Assert.Equal(
            (0, 0), (map.GetLocCards(CardLocs.Of(P1, Deck)).Length, map.GetLocCards(CardLocs.Null).Length));
        Assert.False(map.IsPlaced(card));
        Assert.Throws<KeyNotFoundException>(() => map.RemoveCard(card));
        // This uses the match's own map, which RemoveCard left as it was, so the card still has a
        // place and cannot be added a second time.
        Assert.Throws<ArgumentException>(() => match.State.CardLocMap.AddCard(card, CardLocs.Null, _ => Spell("a")));
    }

    /// <summary>
    /// A shared place such as the center row ignores the seat, so no seat and seat 2 both give L2.
    /// A player's place needs a valid one: seat 10 is found, while 0, 11 and a missing seat give
    /// null.
    /// </summary>
    [Theory]
    [InlineData(null, CenterRow, "L2  CenterRow")]
    [InlineData(2, CenterRow, "L2  CenterRow")]
    [InlineData(1, Aside, "L18 P1 Aside")]
    [InlineData(10, Reserve, "L146 P10 Reserve")]
    [InlineData(null, Hand, null)]
    [InlineData(11, Hand, null)]
    [InlineData(0, Discard, null)]
    public void Locations_keep_their_numbers(int? seat, CardLocEnum kind, string? description) =>
        Assert.Equal(description, CardLocs.GetLoc(seat is { } n ? new PlayerId(n) : null, kind)?.Description);

    /// <summary>
    /// Without players, a kind that belongs to players yields an empty list and not an error.
    /// </summary>
    [Theory]
    [InlineData(CenterRow, "L2  CenterRow")]
    [InlineData(Hand, "")]
    public void A_place_named_without_players_is_the_shared_one_or_none(CardLocEnum kind, string descriptions) =>
        Assert.Equal(descriptions, string.Join(", ", CardLocs.GetLocs(new(kind), new TestMatch().State, null)
            .Select(loc => loc.Description)));
}
