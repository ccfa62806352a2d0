/*
 * Plays short stretches of a duel with drags and clicks on the drawn table, then checks the zones
 * and texts shown and, in many tests, the state of the rules behind them. StartDuel comes first
 * and may change the opening state or take another computer player, which is how a test reaches a
 * rare position at once. Tests of a passing moment step the host until a condition holds, and call
 * Settle only when they want the table at rest.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table.View;

public sealed class PlayingTests : TableScreen
{
    [Fact]
    public void A_card_dragged_onto_the_table_is_played_and_its_gold_counts()
    {
        StartDuel();

        Drag(CardIn(ZuvidadaradUiLoc.LocalHand, "coin"), DropPoint(BbDragLocs.InPlay));

        Assert.Equal(["coin"], Names(ZuvidadaradUiLoc.Cast));
        Assert.Equal(4, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);
        Assert.Equal(1, Me.Gold);
        // The gold is checked in the rules and again as the number drawn, so a counter that lags
        // behind the state fails here.
        Assert.Equal(1, Host.Number("Gold"));
    }

    [Fact]
    public void Play_all_then_a_purchase_then_the_end_of_the_turn_hand_the_table_to_the_enemy_and_back()
    {
        StartDuel();

        ClickButton("Play All");
        Assert.Empty(CardsIn(ZuvidadaradUiLoc.LocalHand));
        Picture("table-played-1920");
        var market = CardsIn(ZuvidadaradUiLoc.CenterRow)[0];
        Drag(market, DropPoint(BbDragLocs.Discard));
        Assert.Contains(market, CardsIn(ZuvidadaradUiLoc.LocalDiscard));

        ClickButton("Attack");
        Assert.Equal(21, Enemy.Health);
        ClickButton("End Turn");
        Picture("table-confirm-1920");
        Assert.True(IsAtHand("Menu end turn") && IsAtHand("Concede"),
            "A question on the player's own turn leaves the menu's End Turn and Concede at hand.");
        ClickButton("Message box OK");

        Assert.True(State.CurrentPlayerId == PlayerId.P1, "The enemy's turn ends by itself.");
        Picture("table-second-turn-1920");
        var hand = State.GetLocCards(PlayerId.P1, CardLocEnum.Hand);
        Assert.Equal(hand.Length, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);
        Assert.NotEmpty(CardsIn(ZuvidadaradUiLoc.LocalHand));
        // The player opened on turn 1 and the enemy had turn 2, so 3 shows that exactly one enemy
        // turn has passed.
        Assert.Equal(3, State.GetCurrentTurn());
    }

    [Fact]
    public void A_fire_gem_is_bought_by_dragging_the_top_of_its_pile()
    {
        StartDuel();
        ClickButton("Play All");
        var pile = Host.Find("Gems");

        // The pile is found by name and not as a card of a zone, so the drag runs between two
        // screen points. The drop point is a place in the scene and has to go through the camera
        // first.
        Host.Drag(Host.PointOf(pile), Camera.Main!.ToScreen(DropPoint(BbDragLocs.Discard)));
        Settle();

        Assert.Contains("fire_gem", Names(ZuvidadaradUiLoc.LocalDiscard));
    }

    [Fact]
    public void The_cards_each_hero_plays_lie_on_that_heros_side_of_the_market()
    {
        StartDuel();
        ClickButton("Play All");
        ClickButton("Attack");
        // Remembers the player's own cards in the played row. Without taking them out, the wait
        // below could be met by them before the enemy has played anything.
        var mine = CardsIn(ZuvidadaradUiLoc.Cast);
        // From here the host is stepped by hand: once the table settles, the player's turn is back
        // and the enemy's played cards can no longer be looked at.
        Host.Click("End Turn");
        Host.StepUntil(() => Scenes.Find("Message box OK") is not null, withinSeconds: 5);
        Host.Click("Message box OK");
        Host.StepUntil(() => CardsIn(ZuvidadaradUiLoc.Cast).Except(mine).Count() >= 2, withinSeconds: 30);
        Host.Advance(0.5f);
        // Screen heights grow upwards. The row itself, as a card of it may be on its way in from the market deck.
        var market = Camera.Main!.ToScreen(Host.Find("CenterRow").Position).Y;

        Assert.All(CardsIn(ZuvidadaradUiLoc.Cast), card => Assert.True(Host.PointOf(card.Object).Y > market,
            $"The enemy's {card.Object.Name} lies above the market, on its side."));

        Settle();
        ClickButton("Play All");
        // Assert.All passes on an empty row, so the row must first be shown to hold cards. For the
        // enemy's side the wait for two new cards did that.
        Assert.NotEmpty(CardsIn(ZuvidadaradUiLoc.Cast));
        Assert.All(CardsIn(ZuvidadaradUiLoc.Cast), card => Assert.True(Host.PointOf(card.Object).Y < market,
            $"The player's {card.Object.Name} lies below the market."));
    }

    [Fact]
    public void A_card_still_in_the_played_row_when_the_turn_changes_goes_with_the_row()
    {
        StartDuel(change: state => state.Put(PlayerId.P1, CardLocEnum.Cast, Dagger, Coin));
        var market = Host.PointOf(CardsIn(ZuvidadaradUiLoc.CenterRow)[0].Object).Y;

        // Only the view's animation runs; the rules end no turn, so Dagger and Coin are still in
        // the row when it changes sides.
        View.PlayAnimation("OppTurn", ["Turn 2"]);
        Host.Advance(3);

        // Screen heights grow upwards.
        Assert.All(CardsIn(ZuvidadaradUiLoc.Cast), card => Assert.True(Host.PointOf(card.Object).Y > market,
            $"{card.Object.Name} was left behind on the player's side."));
    }

    [Fact]
    public void A_card_of_a_split_is_dragged_from_one_pile_to_the_other_and_back()
    {
        StartDuel(change: state => state.Put(PlayerId.P1, CardLocEnum.Hand, Market.First(card => card.Id == "seer")));
        Drag(CardIn(ZuvidadaradUiLoc.LocalHand, "seer"), DropPoint(BbDragLocs.InPlay));
        // Playing the seer opens the split with cards in the right pile. The same card is followed
        // through both drags, so the way back starts from a pile it was dropped in.
        var card = CardsIn(ZuvidadaradUiLoc.SplitRight)[0];

        Drag(card, DropPoint(BbDragLocs.SplitLeft));
        Assert.Contains(card, CardsIn(ZuvidadaradUiLoc.SplitLeft));

        Drag(card, DropPoint(BbDragLocs.SplitRight));
        Assert.Contains(card, CardsIn(ZuvidadaradUiLoc.SplitRight));
    }

    [Fact]
    public void An_enemy_that_finds_nothing_to_do_hands_the_turn_back()
    {
        StartDuel(ai: new IdleAi());

        ClickButton("Play All");
        ClickButton("Attack");
        ClickButton("End Turn");
        ClickButton("Message box OK");

        Assert.Equal((PlayerId.P1, 3), (State.CurrentPlayerId, State.GetCurrentTurn()));
    }

    /// <summary>Thinks, and answers no moves at all.</summary>
    private sealed class IdleAi : IAi
    {
        public bool Internal => false;

        /// <summary>
        /// An empty answer holds no end of turn either, so the match itself has to pass the turn
        /// on. The test sees this as turn 3 with P1 to play.
        /// </summary>
        public GameMove[] GetNextMoves(PlayerId player, GameState gs) => [];

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => new(new AiResultItem { Debug = "" });
    }

    [Fact]
    public void A_market_card_singled_out_says_how_to_buy_it_or_let_it_go_and_a_stunned_champion_says_it_fell()
    {
        // Gold 9 covers the offer, priced at 2 in the question below, and combat 5 is enough to
        // bring down the hound.
        StartDuel(change: state => state.Put(PlayerId.P2, CardLocEnum.InPlay, Hound).Holding(gold: 9, combat: 5));
        var offer = CardsIn(ZuvidadaradUiLoc.CenterRow)[0];

        ClickCard(offer);
        var question = $"Buy {offer.Object.Name} for 2 gold?";
        // Only the start of the text is compared, so the words after the price may change freely.
        Assert.Contains(Host.Texts, text => text.StartsWith(question, StringComparison.Ordinal));
        ClickButton("Message box cancel");
        Assert.Contains(offer, CardsIn(ZuvidadaradUiLoc.CenterRow));

        var hound = CardIn(ZuvidadaradUiLoc.OppInPlay, "hound");
        ClickCard(hound);
        // The first click singles the hound out and this one confirms the attack. The table is not
        // settled yet, because "Stunned" shows while the hound still lies in play; after settling
        // it is in the discard pile.
        Host.Click(hound.Object);
        Host.StepUntil(() => Host.Texts.Contains("Stunned"), withinSeconds: 5);
        Assert.Contains(hound, CardsIn(ZuvidadaradUiLoc.OppInPlay));
        Settle();
        Assert.Contains(hound, CardsIn(ZuvidadaradUiLoc.OppDiscard));
    }

    [Fact]
    public void The_turns_end_and_the_opponents_turn_play_briskly_and_the_players_own_at_its_usual_pace()
    {
        StartDuel();
        Assert.Equal(1, Time.Scale);

        EndTurnFromTheMenu();
        // Stops at the first moment the clock runs faster than 1, which would be over if the table
        // were settled first. The check after Settle then shows that the pace is set back.
        Host.StepUntil(() => Time.Scale > 1, withinSeconds: 30);
        Assert.DoesNotContain("Opponent's Turn", Host.Texts);
        Settle();

        Assert.Equal(PlayerId.P1, State.CurrentPlayerId);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void The_player_may_act_as_soon_as_the_banner_of_the_turn_is_up_and_it_fades_on_its_own()
    {
        StartDuel();
        EndTurnFromTheMenu();

        // The turn in the state does not prove that the player can act, so a button that can be
        // pressed is waited for as well. The banner must still be up at that moment, and a second
        // later it is gone without a click.
        Host.StepUntil(() => State.CurrentPlayerId == PlayerId.P1 && IsAtHand("Menu end turn"),
            withinSeconds: 30);
        Assert.Contains("Your Turn", Host.Texts);
        Host.Advance(1);
        Assert.DoesNotContain("Your Turn", Host.Texts);
    }

    [Fact]
    public void A_match_lost_on_the_opponents_turn_shows_its_result_at_the_players_own_pace()
    {
        // With 1 health left, a single point of damage on the enemy's turn ends the match.
        StartDuel(change: state => state
            .MutatePlayer(PlayerId.P1, player => player.With(health: 1))
            .Put(PlayerId.P2, CardLocEnum.Hand, Dagger));

        EndTurnFromTheMenu();
        Host.StepUntil(() => Host.Texts.Contains("You Lost"), withinSeconds: 60);

        // The match ends within the enemy's brisk turn and no turn of the player follows to slow
        // the clock, so the pace must already be back at 1 when the result shows.
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>Whether the menu's button of that name can be pressed, open or not, as its look says.</summary>
    private static bool IsAtHand(string button) =>
        Scenes.Roots.SelectMany(root => root.SelfAndDescendants(includeInactive: true))
            .First(node => node.Name == button).Require<Button>().Interactable;
}
