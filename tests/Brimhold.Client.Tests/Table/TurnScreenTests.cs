/*
 * Checks what the turn screen offers for a given table and how it answers clicks and drags. Each
 * test builds a state from TableStates.Duel, wraps it in a Seat, drives that by action names
 * through Do, and reads the result off Screen, State, Me, Cards or Zoomed. Do returns a seat, so
 * calls chain, and a seat kept in a variable carries its progress into the next call, which makes
 * the order of steps matter.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table;

public sealed class TurnScreenTests : TableTest
{
    /// <summary>
    /// Facing looks enemies up here by the words of its first argument, so a word without an entry
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, CardDef> Enemies = new()
    {
        ["sentry"] = Sentry,
        ["hound"] = Hound,
        ["ogre"] = Champion("ogre", 4),
        ["idol"] = Champion("idol", 1) with { Tags = ["noattackbutton"] },
        ["gate"] = Sentry with { Tags = ["noattackbutton"] },
    };

    /// <summary>
    /// The expected text joins title, style and string value with slashes, and a null part leaves
    /// its place empty. The tag takes a card out of the count, so hound with idol gives
    /// Champions/1. A tagged idol leaves the attack on the player open, but a tagged sentry does
    /// not: gate with 5 combat yields End Turn.
    /// </summary>
    [Theory]
    [InlineData("", 0, "End Turn/EndTurn/")]
    [InlineData("", 5, "Attack/Player/")]
    [InlineData("sentry sentry hound", 5, "Attack All/Guards/2")]
    [InlineData("sentry sentry", 3, "Attack/Guards/1")]
    [InlineData("hound idol", 5, "Attack All/Champions/1")]
    [InlineData("idol", 5, "Attack/Player/")]
    [InlineData("gate", 5, "End Turn/EndTurn/")]
    public void The_main_button_offers_the_obvious_attack(string enemies, int combat, string expected)
    {
        var button = Facing(enemies, combat).Screen.NextButton;

        Assert.Equal(expected, $"{button?.Title}/{button?.ButtonStyle}/{button?.StringValue}");
    }

    [Fact]
    public void The_attack_button_picks_the_toughest_champion_and_can_be_switched_off()
    {
        // Hound is what remains in play, so the single attack went to ogre.
        Assert.Equal(["hound"], Facing("hound ogre", combat: 5).Do("Attack").Cards(ZuvidadaradUiLoc.OppInPlay));

        Preferences.SetInt("disableattackbutton", 1);
        Assert.Equal("End Turn", Facing("hound ogre", combat: 5).Screen.NextButton?.Title);
    }

    [Fact]
    public void A_click_on_a_hand_card_zooms_it_and_a_drag_plays_it()
    {
        var seat = new Seat(TableStates.Duel().Put(CardLocEnum.Hand, Coin, Dagger)).Do("click dagger");

        Assert.Equal(["coin", "dagger"], seat.Zoomed);
        Assert.Equal(1, seat.Screen.ZoomScreen?.index);
        Assert.Equal(["dagger"], seat.Do("close", "drag dagger").Cards(ZuvidadaradUiLoc.Cast));
    }

    [Fact]
    public void Ending_the_turn_names_what_would_go_to_waste()
    {
        var seat = new Seat(TableStates.Duel().Holding(gold: 2).Put(PlayerId.P2, CardLocEnum.Buffs, Rules)
            .Put(CardLocEnum.CenterRow, Seer).Put(CardLocEnum.Skills, Skill).Put(CardLocEnum.Cast, Gem));

        Assert.Equal(
            "You have affordable cards in market/unused icons. Continue?",
            seat.Do("End Turn").Screen.messageBox?.message);
        Assert.Equal(PlayerId.P1, seat.Do("cancel").State.CurrentPlayerId);
        // Cancel dropped the question, so End Turn has to be pressed again before ok can pass the
        // turn.
        Assert.Equal(PlayerId.P2, seat.Do("End Turn", "ok").State.CurrentPlayerId);
    }

    [Fact]
    public void A_card_uses_its_foremost_ability_wherever_it_is_listed()
    {
        // Gold of 5, not 1 or 6, shows that the ability with Priority 1 ran, and ran alone,
        // although it is listed second.
        var card = Champion(
            "mage", 1, Use("low", Gain(PlayerVar.Gold, 1)), Use("high", Gain(PlayerVar.Gold, 5)) with { Priority = 1 });

        Assert.Equal(5, new Seat(TableStates.Duel().Put(CardLocEnum.InPlay, card)).Do("click mage").Me.Gold);
    }

    [Fact]
    public void Abilities_that_rank_alike_are_offered_on_the_card_face_titled_with_what_each_does()
    {
        // Each line of Description titles the ability at the same place in the list. The choice
        // counts from zero, so "choose 1" takes the second ability and gives 5 gold.
        var twin = Champion(
            "twin", 1, Use("twin_expend", Gain(PlayerVar.Gold, 1)), Use("twin_ally", Gain(PlayerVar.Gold, 5))) with
        {
            Factions = [Faction.Wild],
            Description = "Expend: 1 gold\nWild ally: 5 gold",
        };

        var seat = new Seat(TableStates.Duel().Put(CardLocEnum.InPlay, twin)).Do("click twin");

        var options = seat.Screen.ChoiceScreen?.choices ?? [];
        Assert.Equal(["Expend: 1 gold", "Wild ally: 5 gold"], options.Select(option => option.Title));
        Assert.All(options, option => Assert.Equal(new CardTexture("twin"), option.display));
        Assert.Equal(5, seat.Do("choose 1").Me.Gold);
    }

    [Fact]
    public void The_enemy_deck_is_shown_mixed_with_the_hand_even_after_a_change_of_art()
    {
        var guildsman = Card("guildsman") with { Factions = [Faction.Guild, Faction.Wild] };
        var wolf = Card("wolf") with { Factions = [Faction.Wild], AcquireCost = 1 };
        var seat = new Seat(TableStates.Duel()
            .Put(PlayerId.P2, CardLocEnum.Hand, Card("yew"), guildsman)
            .Put(PlayerId.P2, CardLocEnum.Deck, Card("oak"), wolf));

        // Guildsman and wolf are both Wild, yet the wild number is 1, so the stats are no plain
        // sum over all four cards.
        Assert.Equal(new FactionStats(guildNumber: 1, wildNumber: 1), seat.Do("click yew").Screen.DiscardSetup?.Stats);
        Assert.Equal(["oak", "yew", "guildsman", "wolf"], seat.Do("click yew", "change art").Zoomed);
        Assert.Empty(seat.Do("close", "close").Cards(ZuvidadaradUiLoc.Grid));
    }

    [Fact]
    public void Each_zoomed_card_lists_its_own_types_and_buffs()
    {
        var state = TableStates.Duel().Put(CardLocEnum.Reserve, Hound, Coin);
        // The ids follow the order in Put, counting from 1, so swapping the two cards there would
        // swap these.
        var (hound, coin) = (new CardId(1), new CardId(2));
        CardSlot[] slots =
        [
            CardSlot.NewFactions([Faction.Wild, Faction.Guild], null),
            CardSlot.NewAttackChange(1, null),
            CardSlot.NewAttackChange(1, null),
            CardSlot.NewHealthChange(1, HealthChangeState.Loss, null),
            CardSlot.NewCostChange(-1),
        ];
        var exec = slots.Aggregate(
            new GameExec(state), (e, slot) => GameLogic.AddSlotToCard(e, hound, slot, new(coin)));

        var zoomed = new Seat(exec.State).Do("reserve", "click coin").Screen.ZoomScreen?.cardSet ?? [];

        Assert.Empty(zoomed[1].Buffs ?? []);
        // Slots are merged and reordered for display: two attack slots of 1 become one line of 2,
        // a cost change of -1 reads as an increase of 1, and the one faction slot gives two lines
        // that come last although it was added first.
        Assert.Equal(
            [
                ("Champion", 0),
                ("Attack increased by 2 (coin)", 2),
                ("Health reduced by 1 (coin)", -1),
                ("Cost increased by 1 (coin)", 1),
                ("Wild faction(s) added (coin)", 0),
                ("Guild faction(s) added (coin)", 0),
            ],
            zoomed[0].Buffs?.Select(buff => (buff.Description ?? buff.SourceName, buff.BuffValue)));
    }

    /// <summary>
    /// Empty entries are dropped so that an empty string means no enemies; otherwise it would be
    /// looked up as a key and throw.
    /// </summary>
    private static Seat Facing(string enemies, int combat) => new(TableStates.Duel().Holding(combat: combat).Put(
        PlayerId.P2, CardLocEnum.InPlay,
        [.. enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(id => Enemies[id])]));
}
