/*
 * Brings the table into one state after another and has Shoot take each at two window sizes. A
 * state is reached by playing (clicks and drags), by changing the match before it starts through
 * StartDuel's change argument, or by handing the view a screen it would otherwise get from the
 * match. The few assertions mostly guard the set-up, so that a picture is not taken of the wrong
 * scene. Shoot puts the window back to the large size afterwards, which lets play go on between
 * pictures.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Timers;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>Pictures of the table in artifacts/screens, at the size it is designed for and at the smallest.</summary>
public sealed class TablePictures : TableScreen
{
    [Fact]
    public void The_opening_a_pile_a_zoomed_card_the_menu_and_the_log()
    {
        StartDuel();
        Shoot("opening");

        ClickCard(CardIn(ZuvidadaradUiLoc.LocalHand, "coin"), PointerButton.Right);
        Shoot("zoom");
        // The zoom has to be closed by this click near the corner before the buttons and cards of
        // the table are used again.
        Host.Click(new Vector2(40, 40));
        Settle();

        ClickButton("Play All");
        ClickCard(CardsIn(ZuvidadaradUiLoc.CenterRow)[0], PointerButton.Right);
        Host.Click(new Vector2(40, 40));
        Settle();
        // The drag has to put a card in the discard pile, because the next line clicks that pile's
        // last card to open it, and [^1] on an empty array throws.
        Drag(CardsIn(ZuvidadaradUiLoc.CenterRow)[1], DropPoint(BbDragLocs.Discard));
        ClickCard(CardsIn(ZuvidadaradUiLoc.LocalDiscard)[^1]);
        Shoot("pile");
        ClickButton("Close pile");

        ClickButton("Menu");
        Shoot("menu");
        ClickButton("Game Log");
        Shoot("log");
    }

    [Fact]
    public void A_zoomed_card_with_what_has_changed_it()
    {
        StartDuel();
        // The variable holds the card with the id "dagger". Its Display is lent to the zoomed item
        // below, so the duel must have dealt the hand first.
        var hound = CardIn(ZuvidadaradUiLoc.LocalHand, "dagger");
        View.StandardInput(new StandardInputScreen
        {
            ZoomScreen = new(0,
            [
                new ZoomItem("dagger")
                {
                    Display = hound.Display,
                    CardType = "Item",
                    Expansion = "expRallycry",
                    OnUse = () => { },
                    UseTitle = "Play",
                    HasAlt = true,
                    Buffs =
                    [
                        new() { SourceName = "Whetstone: +1 combat this turn", BuffIconId = "combat", BuffValue = 1 },
                        new() { SourceName = "Costs 1 less", BuffIconId = "cost", BuffValue = 1 },
                        new() { SourceName = "Wild", BuffIconId = "factionWild" },
                        new() { SourceName = "Cannot be bought this turn", BuffIconId = "nobuy" },
                    ],
                },
                new ZoomItem("coin") { Display = CardIn(ZuvidadaradUiLoc.LocalHand, "coin").Display },
            ], () => { }),
        });
        Settle();
        Shoot("zoom-details");
    }

    [Fact]
    public void The_menu_of_a_game_between_two_heroes()
    {
        StartDuel();
        // The changed copy made by "with" replaces the menu's set-up of the running duel, so it
        // has to be handed over before the menu is opened.
        View.SetupMenuView(MenuTests.Setup(heroes: true, ["expBaseSet", "expRallycry"]) with
        {
            scenarioDescription = "The ford at Elder Hollow is held by whoever holds the bridge.",
        });
        ClickButton("Menu");
        Shoot("menu-heroes");
    }

    [Fact]
    public void A_crowded_table_keeps_every_card_in_view()
    {
        // Each side gets 3 skills and 10 champions, and the local player also 20 played cards and
        // 7 more coins in hand.
        StartDuel(change: state => state
            .Put(PlayerId.P1, CardLocEnum.Hand, [.. Enumerable.Repeat(Coin, 7)])
            .Put(PlayerId.P1, CardLocEnum.Skills, [.. Enumerable.Repeat(Skill, 3)])
            .Put(PlayerId.P2, CardLocEnum.Skills, [.. Enumerable.Repeat(Skill, 3)])
            .Put(PlayerId.P1, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, 5), .. Enumerable.Repeat(Sentry, 5)])
            .Put(PlayerId.P2, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, 6), .. Enumerable.Repeat(Sentry, 4)])
            .Put(PlayerId.P1, CardLocEnum.Cast, [.. Enumerable.Repeat(Dagger, 10), .. Enumerable.Repeat(Coin, 10)]));

        // Twelve is the 7 coins put in above and 5 cards that the match itself supplies. The check
        // keeps the pictures from passing as crowded when the hand is not.
        Assert.Equal(12, CardsIn(ZuvidadaradUiLoc.LocalHand).Length);
        Shoot("crowded");
        Shoot("crowded-hover", () =>
        {
            // The card is looked up inside the action, so that it is found afresh after each
            // resize. Its 0.3 seconds and the 0.2 in Shoot give the hover half a second to rise
            // before the picture.
            Host.MoveTo(CardsIn(ZuvidadaradUiLoc.LocalHand)[3].Object);
            Host.Advance(0.3f);
        });
        Shoot("crowded-champion", () =>
        {
            Host.MoveTo(CardsIn(ZuvidadaradUiLoc.OppInPlay)[1].Object);
            Host.Advance(0.3f);
        });
    }

    [Fact]
    public void Ten_champions_a_side_and_four_played_cards()
    {
        StartDuel(change: state => state
            .Put(PlayerId.P1, CardLocEnum.InPlay, [.. Enumerable.Repeat(Hound, 5), .. Enumerable.Repeat(Sentry, 5)])
            .Put(PlayerId.P2, CardLocEnum.InPlay, [.. Enumerable.Repeat(Sentry, 4), .. Enumerable.Repeat(Hound, 6)])
            .Put(PlayerId.P1, CardLocEnum.Cast, [.. Enumerable.Repeat(Dagger, 2), .. Enumerable.Repeat(Coin, 2)]));

        Shoot("ten-four");
        Shoot("ten-four-hover", () =>
        {
            Host.MoveTo(CardsIn(ZuvidadaradUiLoc.OppInPlay)[4].Object);
            Host.Advance(0.3f);
        });
    }

    [Fact]
    public void Each_prompt_of_a_turn()
    {
        // One card for each kind of prompt. First throws if the market has no card with that id,
        // so a renamed card fails here and not at a drag.
        StartDuel(change: state => state.Put(PlayerId.P1, CardLocEnum.Hand,
            Market.First(card => card.Id == "crossroads"), Market.First(card => card.Id == "pyre"),
            Market.First(card => card.Id == "seer")));

        Drag(CardIn(ZuvidadaradUiLoc.LocalHand, "crossroads"), DropPoint(BbDragLocs.InPlay));
        Shoot("prompt-choice");
        // The choice has to be answered before the next card is played, or its prompt would still
        // be open.
        Host.Click("Choice 0");
        Settle();

        Drag(CardIn(ZuvidadaradUiLoc.LocalHand, "pyre"), DropPoint(BbDragLocs.InPlay));
        Shoot("prompt-target");
        ClickCard(CardIn(ZuvidadaradUiLoc.LocalHand, "coin"));
        Shoot("prompt-target-chosen");

        Drag(CardIn(ZuvidadaradUiLoc.LocalHand, "seer"), DropPoint(BbDragLocs.InPlay));
        Assert.True(Host.Shows("Split"), "The seer splits the top of the deck.");
        Assert.Equal(3, CardsIn(ZuvidadaradUiLoc.SplitLeft).Length + CardsIn(ZuvidadaradUiLoc.SplitRight).Length);
        Shoot("prompt-split");
    }

    [Fact]
    public void The_question_before_a_turn_ends_with_combat_left()
    {
        StartDuel();

        // Attack is left out on purpose: the combat from the played cards must still be unspent
        // for the question to come up.
        ClickButton("Play All");
        ClickButton("Menu");
        ClickButton("End Turn");

        Assert.True(Host.Shows("Message box"));
        Shoot("prompt-question");
    }

    [Fact]
    public void The_end_of_a_match_that_is_won()
    {
        // With 3 health left, the enemy falls in the first turn, provided that the opening hand
        // deals at least 3 combat.
        StartDuel(change: state => state.MutatePlayer(PlayerId.P2, enemy => enemy.With(health: 3)));

        ClickButton("Play All");
        ClickButton("Attack");
        Host.Advance(0.5f);
        Shoot("end-won");
        ClickButton("Continue");

        Assert.NotNull(Match.Result);
    }

    [Fact]
    public void The_dials_of_a_game_against_the_clock_and_the_log_panel()
    {
        StartDuel();
        // The dials and the log panel are set as an online game's driver and the developer's tools set them.
        var dials = View.timerIndicatorController;
        dials.Setup(expirecallback: null);
        dials.SetTime(localTime: 150, oppTime: 75);
        dials.Switch(RtTimerState.Opp);
        Host.Advance(1);
        Shoot("dials-opp");

        // Both clocks are set anew before the switch, so this picture does not depend on how much
        // host time the last one used up.
        dials.SetTime(localTime: 8, oppTime: 74);
        dials.Switch(RtTimerState.Local);
        string[] lines = ["Corvane plays Hound", "Corvane buys Sentry", "Ysolde plays Coin", "Ysolde plays Dagger"];
        foreach (var line in lines)
            View.loggerView.AddLog(line);
        View.loggerView.ShowLogger();
        Host.Advance(2);
        Shoot("dials-ticking-log");
    }

    /// <param name="arrange">
    /// Runs at each size, for a pointer that must point at the same card in both; otherwise the pointer rests in a
    /// corner, so that no card rises under where it was at the other size.
    /// </param>
    private void Shoot(string name, Action? arrange = null)
    {
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            Host.Resize(width, height);
            // Two frames let the layout follow the new size before the pointer is placed; a
            // position taken earlier could belong to the old layout.
            Host.Step(2);
            (arrange ?? (() => Host.MoveTo(new Vector2(4, 4))))();
            // Host time runs on between the sizes, so whatever moves, such as a running dial, is a
            // little further on in the smaller picture.
            Host.Advance(0.2f);
            Picture($"table-{name}-{width}");
        }

        // Later clicks at fixed points, such as (40, 40), count on the large size, so it is
        // restored before the test goes on.
        Host.Resize(1920, 1080);
        Host.Step();
    }
}
