/*
 * Checks how far an undo goes back, when moves are committed, and that the table can still be
 * played afterwards. A Seat wraps a starting state, Do plays named moves on it, and Committed
 * collects what has been saved. The state in Table is shared between tests, and the identity
 * checks against it hold only if undoing restores that very object rather than an equal copy.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table;

public sealed class UndoTests : TableTest
{
    /// <summary>
    /// Cards are numbered from 1 in the order they are put: coin 1, dagger 2, scout 3, hound 4,
    /// gems 5 and 6. Tests below use these ids as literals, so a card added in the middle shifts
    /// them.
    /// </summary>
    private static readonly GameState Table = TableStates.Duel().Holding(gold: 2)
        .Put(CardLocEnum.Hand, Coin, Dagger, Card("scout", Draw(1)))
        .Put(CardLocEnum.Deck, Hound)
        .Put(CardLocEnum.FireGems, Gem, Gem);

    [Fact]
    public void A_purchase_is_undone_together_with_the_card_played_before_it()
    {
        var seat = new Seat(Table).Do("drag coin", "drag fire_gem", "drag dagger");

        // The first undo takes back dagger and leaves two entries, coin and the purchase. The
        // second removes both at once, which is why it already lands on Table.
        Assert.Equal(2, seat.Do("undo").Controller.UndoCount);
        Assert.Same(Table, seat.Do("undo").State);
        Assert.False(seat.Can("undo"));
        Assert.Empty(seat.Committed);
    }

    /// <summary>
    /// In Single mode playing the second card commits the first, hence 1. The draw then commits all
    /// three moves in Default and Single, while Unlimited holds everything back.
    /// </summary>
    [Theory]
    [InlineData(UndoModeEnum.Default, 0, 3)]
    [InlineData(UndoModeEnum.Single, 1, 3)]
    [InlineData(UndoModeEnum.Unlimited, 0, 0)]
    public void Moves_are_committed_once_they_cannot_be_undone(UndoModeEnum mode, int afterTwoCards, int afterADraw)
    {
        var seat = new Seat(Table, start => start.UndoMode = mode);

        Assert.Equal(afterTwoCards, seat.Do("drag coin", "drag dagger").Committed.Count);
        Assert.Equal(afterADraw, seat.Do("drag scout").Committed.Count);
        // The nth save must show n cards played, so each move is saved with its own state and in
        // order. For Unlimited the range is empty, as is the list.
        Assert.Equal(Enumerable.Range(1, afterADraw), seat.Committed.Select(CardsPlayed));

        static int CardsPlayed(SaveMoveData saved) => saved.State.GetLocCards(PlayerId.P1, CardLocEnum.Cast).Length;
    }

    [Fact]
    public void A_draw_is_undone_by_rebuilding_the_table_and_so_is_everything_at_once()
    {
        var seat = new Seat(Table, start => start.UndoMode = UndoModeEnum.Unlimited);
        seat.Do("drag coin", "drag dagger", "drag scout", "undo");
        Assert.Equal(["hound"], seat.Cards(ZuvidadaradUiLoc.LocalDeck));

        seat.Controller.UndoAll(seat.Controller.SetupInputMode);
        seat.View.Settle();

        Assert.Same(Table, seat.State);
        seat.AssertPictureMatches();
    }

    [Fact]
    public void Undo_closes_a_card_animation_on_the_side_where_it_opened()
    {
        var banner = Card(
            "banner", new PlayCardAnimationStartEffect(null, new CardTexture("art"), "", "", "show", "left-right"));

        var seat = new Seat(Table.Put(CardLocEnum.Hand, banner)).Do("drag banner", "undo");

        // The effect names both sides, "left-right", so the close has to repeat the side that the
        // opening used.
        Assert.Equal(["open left", "close left"], seat.View.Shown);
    }

    [Fact]
    public void Undo_takes_back_a_new_face_name_and_count()
    {
        var mask = Market.Single(card => card.Id == "mask");

        var seat = new Seat(Table.Put(CardLocEnum.Hand, mask)).Do("drag mask");
        Assert.Equal(("masked", "Nobody", "Masks: 1"), Panel(seat));

        Assert.Equal(("face P1", "Hero P1", ""), Panel(seat.Do("undo")));

        static (string?, string?, string) Panel(Seat seat) =>
            (seat.View.Avatars[BbPlayer.Local], seat.View.Names[BbPlayer.Local], seat.View.Counters);
    }

    [Fact]
    public void Neither_a_rejected_move_nor_an_undo_of_nothing_leaves_the_table_blank()
    {
        var seat = new Seat(Table, isInstant: true);

        // Id 4 is hound, which lies in the deck, so playing it from there is refused. Input must
        // still be set up after the exception, and likewise after an undo with an empty history.
        Assert.Throws<InvalidMoveException>(() => ControllerActions.PlayCard(seat.Controller, new CardId(4)));
        Assert.True(seat.Can("drag coin"));

        seat.Controller.SetUpUndo();
        Assert.True(seat.Can("drag coin"));
    }

    [Fact]
    public void The_winning_move_is_committed_with_the_cards_of_both_sides()
    {
        var state = TableStates.Duel().Holding(combat: 25)
            .Put(CardLocEnum.Deck, Coin)
            .Put(PlayerId.P2, CardLocEnum.Deck, Seer);

        var saved = Assert.Single(new Seat(state).Do("Attack").Committed);

        Assert.Equal([KeyValuePair.Create("acquire", "coin")], saved.WinnerMetadata);
        Assert.Equal([KeyValuePair.Create("acquire", "seer")], saved.LoserMetadata);
    }

    [Fact]
    public void A_replay_steps_back_one_move_at_a_time()
    {
        // The handler reads the move at ReplayPosition and then advances it, so each Next Move
        // plays one entry: coin, then the first gem.
        var seat = new Seat(Table, isInstant: true, configure: start =>
        {
            start.IsReplay = true;
            start.ReplayMoves = [GameMoveFactory.PlayCard(new CardId(1)), GameMoveFactory.AcquireCard(new CardId(5))];
            start.OnReplayMove = c =>
                StandardInputController.ExecMoveInput(c, start.ReplayMoves[c.ReplayPosition++], isLocalPlayer: true);
        });
        Assert.Equal([true, false, false], seat.Screen.ReplayButtons?.Select(button => button.IsActive));
        Assert.Equal("2/2", seat.Do("Next Move", "Next Move").Screen.ReplayStepMsg);

        seat.Controller.SetUpUndo();

        // The table starts with 2 gold and coin adds 1, so 3 means the purchase was taken back and
        // coin was not.
        Assert.Equal(3, seat.Me.Gold);
        seat.AssertPictureMatches();
    }
}
