/*
 * Checks which moves the engine accepts and what it offers, both in an open turn and while a
 * choice is pending. Refusals run from tables of move and message through one shared assertion,
 * which also compares the state before and after. The remaining tests arrange a hand, market or
 * skills and read the offer, which tells a player what can be played, bought, used or said. The
 * refusal tables name cards by number, so they depend on the order in which the arranged game puts
 * its cards down.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class ValidationTests
{
    // In the arranged game C1 is in hand, C2 is in the market at 3, C3 is Ada's champion and C4 is Bram's.
    public static TheoryData<GameMove, string> RefusedInATurn => new()
    {
        { new PlayCardMove(2), "trying to play non-playable card" },
        { new PlayCardMove(999), "trying to play non-playable card" },
        { new PlayAllMove([1, 3]), "Trying to play all cards not in hand. Cards: coin,wolf" },
        { new AcquireCardMove(2), "trying to acquire non-acquirable card" },
        { new NoAcquireCardMove(2), "trying to acquire non-acquirable card" },
        { new AttackCardMove(4), "invalid card attack target" },
        { new AttackPlayerMove(P1), "invalid player attack target" },
        { new UseAbilityMove(4, ActivationTrigger.Ui), "trying to activate unavailable ability" },
        { new DontUseAbilityMove(3, "other"), "that ability is unavailable" },
        { new ResolveChoiceEffectMove(0), "Got effect resolution move instead on normal one" },
    };

    /// <summary>
    /// These are tried while a choice between gold and combat is open. PlayCardMove(1) names the
    /// coin in Ada's hand, so only the prompt stands in its way. Moves that answer another kind of
    /// prompt get a message naming that kind.
    /// </summary>
    public static TheoryData<GameMove, string> RefusedAtAChoice => new()
    {
        { new PlayCardMove(1), "Expecting effect resolution move" },
        { new EndTurnMove(), "Trying to resolve action button effect with wrong move" },
        { new ResolveTargetEffectMove([]), "Trying to resolve targeted effect for non-targeted effect in queue" },
        { new ResolvePromptSplitCardsEffectMove(), "Trying to resolve prompt effect for non-prompt effect in queue" },
        { new AttackPlayerMove(P2), "Trying to resolve attack opponent effect with wrong move" },
        { new AttackCardMove(4), "Trying to resolve attack card effect with wrong move" },
        { new UseAbilityMove(3, ActivationTrigger.Ui), "Trying to resolve ability activation effect with wrong move" },
    };

    [Theory]
    [MemberData(nameof(RefusedInATurn))]
    public void A_move_that_the_turn_does_not_offer_is_refused(GameMove move, string objection) =>
        AssertRefused(Arranged(), move, objection);

    [Theory]
    [MemberData(nameof(RefusedAtAChoice))]
    public void A_prompt_takes_only_its_own_answer(GameMove move, string objection)
    {
        var match = Arranged();
        // Playing the fork leaves its choice unanswered, which puts the game into the state that
        // the table assumes.
        match.Play(Spell("fork", OnPlay(Choose(Gold(1), Combat(1)))));

        AssertRefused(match, move, objection);
    }

    /// <summary>
    /// Card 999 does not exist and raises an exception in a running game, as the table of refusals
    /// shows. Once the game is over the same move must be ignored: no exception and no change.
    /// </summary>
    [Fact]
    public void A_finished_game_ignores_every_move()
    {
        var match = new TestMatch();
        match.Make(new ConcedeMove(P1));
        var over = new GameExec(match.State);

        Assert.False(over.ExecuteMove(new PlayCardMove(999)).HasChangedSince(over));
        Assert.Equal(NoInputReason.GameOver, Assert.IsType<NoInput>(match.State.GetInput(P1)).Reason);
    }

    /// <summary>
    /// Each list has a card that belongs and one that must be left out. With 2 gold the penny at 1
    /// is affordable and the relic at 3 is not. The curse is barred from play by its slot, and the
    /// disabled champion offers no ability.
    /// </summary>
    [Fact]
    public void The_offer_lists_what_can_be_played_bought_and_used()
    {
        var match = Arranged();
        match.Change(P1, ada => ada.With(gold: 2));
        match.Mark(match.Put(Spell("curse"), Hand), CardSlot.NoPlay);
        match.Put(Spell("penny").Costing(1), CenterRow);
        match.PutBlanks("gem spare", FireGems);
        match.Mark(match.Put(Champion("asleep", 1, ByHand(Gold(1))), InPlay), CardSlot.Disabled);
        Ability Ranked(string id, int priority) => ByHand(Gold(1)) with { AbilityId = id, Priority = priority };
        match.Put(Skill("ranked", Ranked("low", 0), Ranked("first", 5), Ranked("second", 5)), Skills);

        Assert.Equal("coin", match.Names(match.Offer.PlayableCards));
        // Two fire gems are in the pile but only the first is for sale.
        Assert.Equal("penny gem", match.Names(match.Offer.AcquirableCards.Select(card => card.Card)));
        Assert.Equal("relic", match.Names(match.Offer.TradeRowUnacquirableCards));
        // "UI" is the wolf's ability. The ranked skill offers both abilities of priority 5 in
        // their declared order and drops the one of priority 0.
        Assert.Equal(["UI", "first", "second"], match.Offer.ActivatableAbilities.Select(ability => ability.AbilityId));
        Assert.Equal(NoInputReason.OtherPlayerTurn, Assert.IsType<NoInput>(match.State.GetInput(P2)).Reason);
    }

    /// <summary>
    /// Five cards with three abilities each give fifteen candidates, of which ten remain.
    /// </summary>
    [Fact]
    public void Many_cards_each_offer_their_highest_ranked_abilities()
    {
        var match = new TestMatch();
        Ability Ranked(string id, int priority) => ByHand(Gold(1)) with { AbilityId = id, Priority = priority };
        // The fifth card's low-ranked ability is found past the eighth offer and then given up for the later two.
        foreach (var name in new[] { "one", "two", "three", "four", "five" })
            match.Put(Skill(name, Ranked("low", 0), Ranked("first", 5), Ranked("second", 5)), Skills);

        var offered = match.Offer.ActivatableAbilities;
        Assert.Equal(Enumerable.Repeat<string[]>(["first", "second"], 5).SelectMany(ids => ids),
            offered.Select(ability => ability.AbilityId));
        // The ids repeat from card to card, so they cannot show a mix-up between cards; the names
        // of the owning cards can.
        Assert.Equal("one one two two three three four four five five", match.Names(offered.Select(a => a.Card)));
    }

    /// <summary>
    /// Three skills object to the purchase, two of them in the same words. The repeated text is
    /// merged, and the rest are joined by line breaks in the order in which they were first met.
    /// </summary>
    [Fact]
    public void Unused_abilities_warn_against_a_purchase_once_each()
    {
        var match = new TestMatch();
        match.PutBlanks("relic", CenterRow);
        foreach (var warning in new[] { "Haggle first", "Pray first", "Haggle first" })
        {
            var wary = ByHand(Gold(1)) with { PreAcquireFilter = Selectors.AllTargets(), PreAcquireWarning = warning };
            match.Put(Skill("skill", wary), Skills);
        }

        Assert.Equal("Haggle first\nPray first", Assert.Single(match.Offer.AcquirableCards).Warning);
    }

    /// <summary>
    /// "plain" goes into the hand before "eager", so the notes prove that play order follows the
    /// type and not the hand. "shy" and "wall" are both left out, but only "wall" gives a message
    /// to the player.
    /// </summary>
    [Fact]
    public void Playing_all_leaves_out_blockers_and_resolves_eager_cards_first()
    {
        var match = new TestMatch();
        CardId Holding(string name, PlayAllType type) =>
            match.Put(Spell(name, OnPlay(Note(name)) with { PlayAllType = type }), Hand);
        Holding("plain", PlayAllType.Normal);
        Holding("shy", PlayAllType.NoPlay);
        Holding("eager", PlayAllType.PlayFirst);
        Holding("wall", PlayAllType.Block);

        Assert.Equal("Play wall first", match.Offer.GetBlockMessage(match.State));
        match.Make(new PlayAllMove(match.Offer.GetPlayAllCards(match.State)));
        Assert.Equal(["eager", "plain"], match.Notes);
    }

    [Theory]
    [InlineData(PlayAllType.Normal)]
    [InlineData(PlayAllType.PlayFirst)]
    public void A_card_named_twice_in_playing_all_is_played_once(PlayAllType type)
    {
        var match = new TestMatch();
        // Allowing several activations per turn matters here: with a limit of one, that limit
        // could hide a second play of the coin. Gold of 1 and not 2 then means the repeated number
        // was dropped.
        var repeatable = OnPlay(Gold(1)) with { ActivationsPerTurnType = ActivationsPerTurnType.Multiple };
        var coin = match.Put(Spell("coin", repeatable with { PlayAllType = type }), Hand);

        match.Make(new PlayAllMove([coin, coin]));

        Assert.Equal(1, match.Ada.Gold);
    }

    /// <summary>
    /// In a duel one message uses up the whole offer until Ada's next turn, which takes two turn
    /// ends to reach. In co-op the offer shrinks instead: after the axe has been asked for, only
    /// the bow still has a card emote, and plain ones remain.
    /// </summary>
    [Fact]
    public void Emotes_run_out_and_come_back_with_the_next_turn()
    {
        var duel = new TestMatch();
        duel.Make(new SpeechBubbleMove(P1, "Hello"));
        Assert.Empty(duel.Offer.Emotes);
        duel.EndTurn();
        duel.EndTurn();
        Assert.Equal(4, duel.Offer.Emotes.Length);

        var coop = TestMatch.Coop();
        var market = coop.PutBlanks("axe bow", CenterRow);
        coop.Make(new SpeechBubbleMove(P1, "Hello"));
        coop.Make(new PlayCardEmoteMove(P1, "I want to buy axe", market[0]));
        Assert.Equal(7, coop.Offer.Emotes.Count(emote => emote.Card is null));
        Assert.Equal("I want to buy bow", Assert.Single(coop.Offer.Emotes, emote => emote.Card is not null).Speech);
    }

    /// <summary>
    /// Cards are numbered from 1 in the order they are put down, and the tables above rely on those
    /// numbers. Add new cards at the end, or the rows will point at other cards.
    /// </summary>
    private static TestMatch Arranged()
    {
        var match = new TestMatch();
        match.Put(Spell("coin"), Hand);
        match.Put(Spell("relic").Costing(3), CenterRow);
        match.Put(Champion("wolf", 3, ByHand(Combat(1))), InPlay);
        match.Put(Champion("bear", 3, ByHand(Combat(1))), InPlay, P2);
        return match;
    }

    /// <summary>
    /// The snapshot has to be taken before the move. Comparing it afterwards catches a move that
    /// changes part of the state and only then throws, which the exception check alone would miss.
    /// </summary>
    private static void AssertRefused(TestMatch match, GameMove move, string objection)
    {
        var before = TestMatch.Snapshot(match.State);

        var refusal = Assert.Throws<InvalidMoveException>(() => match.Make(move));

        Assert.Equal($"Invalid move: {objection}", refusal.Message);
        Assert.Equal(before, TestMatch.Snapshot(match.State));
    }
}
