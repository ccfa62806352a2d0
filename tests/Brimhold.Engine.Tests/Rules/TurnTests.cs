/*
 * Plays small arranged games through a turn change and checks what happens on either side of it:
 * trigger order, cleared resources, expiring slots, prompts, AI turns, time-outs and concessions.
 * A test puts cards into a TestMatch, makes one or more moves, then reads the resulting state,
 * notes, events or offer. The fixture keeps the state between moves, so the order of calls in a
 * test is the order of play. Notes written by card effects serve as the trace wherever order
 * matters.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Abilities.ActivationTrigger;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class TurnTests
{
    /// <summary>
    /// The rules list their triggers out of turn order, so the expected sequence can only come from
    /// the engine. Both players listen for TurnStarted, yet it is noted once per turn, which shows
    /// that it fires for the player whose turn begins and not for the opponent.
    /// </summary>
    [Fact]
    public void Triggers_fire_in_the_order_of_the_turn()
    {
        var match = new TestMatch();
        match.Put(Rule("ada", Noting(EndOfTurn, OppStartOfTurn, TurnStarted, StartOfTurn)), Buffs);
        match.Put(Rule("bram", Noting(OppEndOfTurn, TurnStarted, StartOfTurn, OppStartOfTurn, StartOfGame)), Buffs, P2);
        match.Put(Spell("held", Noting(PreEndOfTurnHand)), Hand);

        match.Do(GameLogic.StartGame);
        match.EndTurn();

        Assert.Equal(
            [
                StartOfGame, StartOfTurn, OppStartOfTurn, TurnStarted,
                PreEndOfTurnHand, EndOfTurn, OppEndOfTurn,
                StartOfTurn, OppStartOfTurn, TurnStarted,
            ],
            match.Notes);
    }

    /// <summary>
    /// Using the wolf gives Ada 2 combat and 1 gold, and Bram starts with 3 toughness, so each zero
    /// below is a value that was really cleared. The combatGain of 2 must survive, because it
    /// counts over the game and not over the turn.
    /// </summary>
    [Fact]
    public void Ending_the_turn_clears_what_belonged_to_it()
    {
        var match = new TestMatch();
        match.Change(P2, bram => bram.With(toughness: 3));
        var wolf = match.Play(Champion("wolf", 3, ByHand(Combat(2).seq(Gold(1)), AbilityCosts.Expend)));
        match.Use(wolf);

        match.EndTurn();

        Assert.Equal((0, 0, 0), (match.Ada.Gold, match.Ada.Combat, match.Bram.Toughness));
        int Stat(string key) => match.Ada.GameStatistics.GetStat(key);
        Assert.Equal((2, 0, 2), (Stat("turnsPlayed"), Stat("cardsPlayedThisTurn"), Stat("combatGain")));
        // The list starts at TurnEnd although a card was played and used before, so the events are
        // those of the last move alone. Their order is part of what is checked.
        Assert.Equal(
            "TurnEnd NoUndo PlaySound ChangeCardProperty SetCounter SetCounter SetCounter "
            + "PlayerVar SwitchBoard TurnStart",
            match.EventKinds);
        Assert.Contains(match.State.LogEntries, line => line.Contains("> TURN 01 <"));
        // A second turn end brings play back to Ada, and the single ability on offer shows that
        // the expended wolf is ready again.
        match.EndTurn();
        Assert.Single(match.Offer.ActivatableAbilities);
    }

    /// <summary>
    /// The 300 blanks go in first and push the numbers of the marked cards past 300, so expiry is
    /// checked for low and high card numbers alike.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void Passing_the_turn_expires_the_slots_due_wherever_their_cards_lie(int cardsBefore)
    {
        var match = new TestMatch();
        match.PutBlanks(string.Join(' ', Enumerable.Repeat("blank", cardsBefore)), Deck, P2);
        foreach (var (name, where, owner, expiry) in new[]
        {
            ("spent", InPlay, P1, SlotExpireEnum.EndOfOwnerTurn),
            ("waiting", Discard, P2, SlotExpireEnum.EndOfOwnerTurn),
            ("stunned", Discard, P2, SlotExpireEnum.StartOfOwnerTurn),
            ("later", Deck, P1, SlotExpireEnum.StartOfOwnerTurn),
            ("offered", CenterRow, P1, SlotExpireEnum.EndOfTurn),
            ("unseen", TradeDeck, P1, SlotExpireEnum.EndOfTurn),
            ("kept", Hand, P1, SlotExpireEnum.Never),
            ("cheered", Hand, P2, SlotExpireEnum.EndOfTurn),
        })
        {
            match.Mark(match.Put(Spell(name), where, owner), new CardSlot(name, [expiry]));
        }

        // Ada's turn ends and Bram's begins. That expires "spent" (its owner's turn ended),
        // "stunned" (its owner's turn started), and "offered" and "cheered" (any turn's end).
        // "waiting" and "later" are due at the other player's boundary, and "unseen" keeps its
        // slot because it lies in the trade deck.
        match.EndTurn();

        var holding = match.State.AllCards().Where(card => !match.State.GetCardState(card).Slots.IsEmpty);
        Assert.Equal("unseen kept later waiting", match.Names(holding));
    }

    /// <summary>
    /// Cards are put down in the reverse of the order in which the table is walked, so card number
    /// and walking order disagree. A cost slot is used because its expiry raises an event that
    /// shows when each card was reached.
    /// </summary>
    [Fact]
    public void Passing_the_turn_expires_slots_in_the_order_a_walk_of_the_table_meets_their_cards()
    {
        var match = new TestMatch();
        foreach (var (name, where, owner) in new[]
        {
            ("last", Discard, P2), ("third", Hand, P2), ("second", InPlay, P1), ("first", CenterRow, P1),
        })
        {
            var card = match.Put(Spell(name), where, owner);
            match.Mark(card, new CardSlot(CardSlot.CostChange, [SlotExpireEnum.EndOfTurn]) { IntValue = 1 });
        }

        // The walk is taken before the turn ends, since passing the turn may move cards. The
        // inequality guards the setup: if the walk matched number order, the final check could not
        // tell the two orders apart.
        var walked = match.State.AllInPlayCards();
        Assert.NotEqual(walked.Order(), walked);

        match.EndTurn();

        var repriced = match.Events.OfType<ChangeCardValueEvent>().Where(e => e.Change == CardValueChange.Cost);
        Assert.Equal(match.Names(walked), match.Names(repriced.Select(e => e.Card)));
    }

    /// <summary>
    /// The giver lies in the center row, which is walked before Bram's discard pile. Its expiry
    /// hands "later" a new slot due at the same moment, so a list of due slots fixed before the
    /// walk would leave that slot behind.
    /// </summary>
    [Fact]
    public void A_slot_that_an_expiring_slot_gives_a_card_further_on_expires_with_the_rest()
    {
        var match = new TestMatch();
        var (giver, later) = (match.Put(Spell("giver"), CenterRow), match.Put(Spell("later"), Discard, P2));
        var passing = new CardSlot("passing", [SlotExpireEnum.EndOfTurn]);
        match.Mark(giver, new CardSlot("giving", [SlotExpireEnum.EndOfTurn])
        {
            OnExpired = new FuncEffect { Func = exec => exec.AddSlotToCard(later, passing, EffectContext.Empty) },
        });

        match.EndTurn();

        Assert.Empty(match.State.GetCardState(later).Slots);
    }

    /// <summary>
    /// Even a choice with one option waits for an answer. Until it is given, TurnStarted must stay
    /// unfired, hence the empty notes after the turn end and both notes, in order, after the
    /// answer.
    /// </summary>
    [Fact]
    public void A_prompt_at_the_start_of_a_turn_holds_up_the_rest_of_it()
    {
        var match = new TestMatch();
        match.Put(Rule("ask", [On(StartOfTurn, Choose(Note("answer"))), .. Noting(TurnStarted)]), Buffs, P2);

        match.EndTurn();
        Assert.Empty(match.Notes);
        match.Make(new ResolveChoiceEffectMove(0));

        Assert.Equal(["answer", TurnStarted], match.Notes);
    }

    [Fact]
    public void An_internal_ai_plays_its_whole_turn_within_the_move_before_it()
    {
        var match = AgainstInternalAi();

        match.EndTurn();

        Assert.Equal(P1, match.State.CurrentPlayerId);
        Assert.Equal("knife", match.Pile(Cast, P2));
        // The AI's last move has to be its own turn end, which explains why the current player is
        // Ada again after a single move.
        Assert.IsType<EndTurnMove>(match.Events.OfType<AiMoveEvent>().Last().Move);
    }

    /// <summary>
    /// The time-out AI plays Ada's coin and ends her turn, then Bram's internal AI plays and ends
    /// his. Two turn ends are expected: a time-out that went on into Ada's new turn would produce
    /// more.
    /// </summary>
    [Fact]
    public void A_time_out_plays_one_turn_even_when_an_internal_ai_hands_it_straight_back()
    {
        var match = AgainstInternalAi();
        match.State = match.State.With(timeoutAi: new RandomPlayer(1));
        match.PutBlanks("coin", Hand);

        match.Make(new TimeoutMove());

        Assert.Equal("coin", match.Pile(Cast));
        Assert.Equal(2, match.Events.OfType<TurnEndEvent>().Count());
    }

    /// <summary>
    /// Neither branch of the open choice may be noted, so the prompt is dropped and not answered on
    /// the player's behalf.
    /// </summary>
    [Fact]
    public void A_time_out_without_an_ai_ends_the_turn_even_at_a_prompt()
    {
        var match = new TestMatch();
        match.Play(Spell("fork", OnPlay(Choose(Note("left"), Note("right")))));

        match.Make(new TimeoutMove());

        Assert.Equal(P2, match.Offer.Player);
        Assert.Empty(match.Notes);
    }

    [Fact]
    public void An_ai_that_never_ends_its_turn_fails_the_move()
    {
        var match = new TestMatch();
        match.State = match.State.With(timeoutAi: new Ditherer());

        Assert.Throws<RunawayException>(() => match.Make(new TimeoutMove()));
    }

    /// <summary>
    /// In co-op, P1 and P3 share a side against P2, so a concession by either of them crowns P2.
    /// When P2 concedes, the event names P1, but GetWinner seen from P3 answers P3, the viewer on
    /// the winning side.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    public void Conceding_crowns_the_other_side(int quitter, int winner)
    {
        var match = TestMatch.Coop();

        match.Make(new ConcedeMove(quitter));

        Assert.Equal(new EndGameEvent(GameEndReason.Concede, From(winner)), match.Events[0]);
        Assert.Equal(winner == 1 ? P3 : P2, match.State.GetWinner(viewPlayerId: P3));
    }

    /// <summary>
    /// Only Bram gets the Ai slot, so the state's AI plays for him and leaves Ada's moves to the
    /// test. The fixed seed keeps his play repeatable, and the knife gives him a card to play.
    /// </summary>
    private static TestMatch AgainstInternalAi()
    {
        var match = new TestMatch();
        match.State = match.State.With(ai: new RandomPlayer(1) { Internal = true });
        match.Change(P2, bram => bram.AddSlot(new(PlayerSlot.Ai)));
        match.PutBlanks("knife", Hand, P2);
        return match;
    }

    /// <summary>
    /// Answers each request with a move that does not pass the turn, so the engine's own limit has
    /// to stop the loop. GetAiResult throws a different exception, so a call to it would fail the
    /// test.
    /// </summary>
    private sealed class Ditherer : IAi
    {
        public bool Internal => false;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs) => [new EndGameMove()];

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new NotSupportedException();
    }
}
