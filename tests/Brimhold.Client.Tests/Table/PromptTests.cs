/*
 * Tests that prompts, the questions an effect puts to the player, can be answered through the
 * offers of their screens. A test takes the shared Table, has an effect ask its question with
 * Asking, opens a Seat on the result and names offers for Do to carry out. Results are read from
 * the game state or from the zones of the picture. Direct calls on the controller are followed by
 * Settle where the test needs their queued steps played.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Prompts;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table;

public sealed class PromptTests : TableTest
{
    /// <summary>
    /// Has a single message, so a prompt that shows it also goes through the tutorial display.
    /// </summary>
    private static readonly TutorialDisplay Hint = new(["hand"], [new() { Message = "Like so." }], "center");

    /// <summary>
    /// Prompts uses this field, Hint and, when the tests run, Table; Hint and this one must stay
    /// above Prompts, as static fields are initialized in order.
    /// </summary>
    private static readonly TargetSelector Hand = Mine(CardLocEnum.Hand);

    /// <summary>
    /// Zebra, put first, is the top of the deck. The 5 combat is enough to defeat the enemy's
    /// Hound, whose defense is 3.
    /// </summary>
    private static readonly GameState Table = TableStates.Duel().Holding(combat: 5)
        .Put(CardLocEnum.Hand, Coin, Dagger)
        .Put(CardLocEnum.Deck, Card("zebra"), Card("ant"), Card("mole"), Card("bee"))
        .Put(CardLocEnum.Skills, Skill)
        .Put(PlayerId.P2, CardLocEnum.InPlay, Hound);

    /// <summary>
    /// Each case gives the prompt, the offers to take in order, what to read afterwards and its
    /// expected value. Attacking the enemy takes health from 25 to 20, and the cancel in its answer
    /// shows that the attack can be started over. Attacking Hound leaves 5 - 3 = 2 combat. Dragging
    /// coin and "Play All" both play coin for 1 gold, while zooming leaves gold at 0.
    /// </summary>
    private static readonly Dictionary<string, Case> Prompts = new()
    {
        ["choice"] = new(
            Choose(Gain(PlayerVar.Gold, 1), Gain(PlayerVar.Gold, 7)),
            ["look", "back", "choose 1"], Gold, 7),
        ["browse"] = new(
            new BrowseCardsEffect { LocExpression = new(CardLocEnum.Hand, Self) },
            ["click coin", "close", "ok"], Discard, ""),
        ["split"] = new(Split(Top(3), most: 2, fewest: 1), ["click mole", "look", "back", "ok"], Discard, "mole"),
        ["target"] = new(Target(Hand, 1, 2), ["click dagger", "dock", "ok"], Discard, "dagger"),
        ["tutorial target"] = new(Target(Hand, 1, 1, isTutorial: true), ["click coin"], Discard, "coin"),
        ["drag"] = new(
            new DragCardToLocEffect { Selector = Hand, Loc = new(CardLocEnum.InPlay, Self), Display = Hint },
            ["drag coin"], Gold, 1),
        ["zoom"] = new(new ZoomOnCardEffect { Selector = Hand }, ["click coin", "close"], Gold, 0),
        ["button"] = new(new ActionButtonEffect { ButtonText = "Play All", Display = Hint }, ["Play All"], Gold, 1),
        ["attack enemy"] = new(
            new AttackOpponentEffect { Display = Hint },
            ["click enemy", "cancel", "click enemy", "click enemy"], seat => seat.State.OppPlayerState.Health, 20),
        ["attack card"] = new(
            new AttackCardEffect { Selector = Theirs(CardLocEnum.InPlay), Display = Hint },
            ["click hound", "click hound"], seat => seat.Me.Combat, 2),
        ["ability"] = new(
            new ActivateAbilityEffect { Selector = Mine(CardLocEnum.Skills), Display = Hint },
            ["click skill", "choose 0"], seat => seat.Me.Toughness, 1),
        ["indicate"] = new(new IndicateCardEffect { Selector = Hand, Display = Hint }, ["anywhere"], Gold, 0),
    };

    /// <summary>
    /// Only names are handed to the theory, since Case is private and can't be a parameter of a
    /// public test method.
    /// </summary>
    public static TheoryData<string> PromptNames => [.. Prompts.Keys];

    [Theory]
    [MemberData(nameof(PromptNames))]
    public void A_prompt_is_answered_through_its_screen_and_all_its_moves_are_saved(string name)
    {
        var (prompt, answer, outcome, expected) = Prompts[name];
        // Kept apart from the seat, because the replay below must begin from this same state with
        // the prompt still open.
        var start = Table.Asking(prompt);
        var seat = new Seat(start).Do(answer);

        Assert.Equal(expected, outcome(seat));
        // An end turn action on the screen shows that the prompt has given way to the ordinary
        // turn.
        Assert.NotNull(seat.Screen.forceEndTurnAction);

        // Closes off the moves still open to undo, so that they are among the committed ones
        // before those are replayed.
        seat.Controller.ResetUndo();
        seat.Controller.FinalizeUndo(noExtraTime: true);
        var moves = seat.Committed.Select(saved => saved.Move);
        // Replays the saved moves without any view, then opens a new seat on the outcome. A choice
        // that was shown but not saved would give a different value here.
        var resumed = new Seat(GameLogic.ReplayMoves(new GameExec(start), moves).State);
        Assert.Equal(expected, outcome(resumed));
        Assert.NotNull(resumed.Screen.forceEndTurnAction);
    }

    [Fact]
    public void A_target_prompt_is_confirmed_only_between_its_limits()
    {
        // The hand is now coin, dagger, fire_gem and seer, of which two or three must be chosen.
        var seat = new Seat(Table.Put(CardLocEnum.Hand, Gem, Seer).Asking(Target(Hand, 2, 3)));

        Assert.Equal(("Select None", false), Button(seat));
        Assert.Equal(("Select dagger", false), Button(seat.Do("click dagger")));
        Assert.Equal(("Select 2", true), Button(seat.Do("click coin")));
        // The second click on dagger takes it back, which leaves coin alone and below the minimum.
        Assert.Equal(("Select coin", false), Button(seat.Do("click dagger")));
        // The third card reaches the maximum and answers the prompt without "ok". The discard pile
        // follows the order of selection, so dagger, chosen again last, comes last.
        Assert.Equal("coin seer dagger", Discard(seat.Do("click seer", "click dagger")));

        static (string?, bool) Button(Seat seat) => (seat.Screen.targetBox?.okButtonTitle, seat.Can("ok"));
    }

    [Fact]
    public void A_prompt_with_fewer_candidates_than_its_minimum_asks_for_all_there_are()
    {
        // The hand has two cards against a minimum of 3, and Top(1) gives one card against a
        // minimum of 2.
        var target = new Seat(Table.Asking(Target(Hand, 3, 3, noAuto: true)));
        var split = new Seat(Table.Asking(Split(Top(1), most: 2, fewest: 2)));

        // One card is still too few, since the minimum falls to the two there are and not to zero.
        Assert.False(target.Do("click coin").Can("ok"));
        Assert.Equal("coin dagger", Discard(target.Do("click dagger", "ok")));
        Assert.Equal("zebra", Discard(split.Do("click zebra", "ok")));
    }

    [Fact]
    public void A_split_warns_while_the_taken_pile_is_short_or_overfull()
    {
        var seat = new Seat(Table.Asking(Split(Top(3), most: 2, fewest: 1)));

        // Of three cards, taking none is below the minimum of 1, taking two is allowed, and taking
        // all three is over the maximum of 2.
        Assert.Equal(("You should take 1", false), Verdict(seat));
        Assert.Equal(("", true), Verdict(seat.Do("click ant", "click mole")));
        Assert.Equal(("Maximum of 2", false), Verdict(seat.Do("click zebra")));

        static (string?, bool) Verdict(Seat seat) => (seat.Screen.splitCardsScreen?.LeftPileWarning, seat.Can("ok"));
    }

    [Fact]
    public void Zooming_within_a_prompt_gives_no_more_of_the_deck_away_than_is_shown()
    {
        // Selecting bee first checks that a selected card keeps its place in the zoomed row as
        // well.
        var target = new Seat(Table.Asking(Target(Mine(CardLocEnum.Deck), 0, 1))).Do("click bee", "zoom mole");
        var split = new Seat(Table.Asking(Split(Top(2), most: 1, fewest: 0))).Do("zoom ant");

        // The deck really runs zebra, ant, mole, bee; the alphabetical row hides that order. The
        // split shows just its two cards, in their real order, and zooming must not add the two
        // below them.
        Assert.Equal(["ant", "bee", "mole", "zebra"], target.Zoomed);
        Assert.Equal(target.Cards(ZuvidadaradUiLoc.Grid), target.Zoomed);
        Assert.Equal(["zebra", "ant"], split.Zoomed);
    }

    [Fact]
    public void A_prompt_that_was_returned_to_by_a_detour_does_not_come_back_later()
    {
        // Looking at the table leaves the split open, and the concede question then interrupts it.
        var seat = new Seat(Table.Asking(Split(Top(2), most: 1, fewest: 0))).Do("look");
        seat.Controller.SetupConcede();
        seat.View.Settle();

        // Refuses to concede, which leads back to the split, and answers that with no cards taken,
        // as its minimum is 0.
        seat.Do("cancel", "ok");
        StandardInputController.OppInput(seat.Controller);
        seat.View.Settle();

        // All four cards are still in the deck zone, so the answered split has not been put up
        // again with some of them.
        Assert.Equal(["zebra", "ant", "mole", "bee"], seat.Cards(ZuvidadaradUiLoc.LocalDeck));
    }

    [Fact]
    public void A_zoom_step_that_ends_with_its_messages_is_not_ended_again_by_closing_the_zoom()
    {
        // Calls the step directly, so that its completion callback can be counted.
        var seat = new Seat(Table);
        var ends = 0;
        TargetCardsEffectController.ZoomOnCardEffectInput(
            seat.Controller,
            new ZoomOnCardEffect { Selector = Hand, Display = Hint },
            new EffectContext(),
            () => ends++);
        seat.View.Settle();

        seat.Do("click coin", "close");

        // The message in Hint already ended the step, so closing the zoom must not run the
        // callback again.
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_tutorial_button_has_the_look_of_the_end_turn_button()
    {
        var button = new Seat(Table.Asking(new ActionButtonEffect { ButtonText = "End Turn" })).Screen.NextButton;

        // Compares style and value, because the title alone would not show that the button looks
        // the same.
        Assert.Equal(("EndTurn", ""), (button?.ButtonStyle, button?.StringValue));
    }

    [Fact]
    public void Tutorial_messages_keep_clear_or_replace_the_highlights_and_the_last_need_not_wait()
    {
        // The first item has no highlights and keeps "hand", the second has an empty list and
        // clears it, and the third names its own.
        var seat = new Seat(Table);
        TutorialDisplayItem[] items =
        [
            new() { Message = "one" },
            new() { Message = "two", Highlights = [] },
            new() { Message = "three", Highlights = ["deck"] },
        ];

        new TutorialDisplay(["hand"], items, "center") { WaitForLastMsgClick = false }
            .ShowMessagesWithHighlights(seat.Controller, waitForClickOverride: true);

        // The last line has no "wait" although the override asks for one: WaitForLastMsgClick wins
        // for the last message.
        Assert.Equal(["[hand] one wait", "[] two wait", "[deck] three"], seat.View.Shown);
    }

    /// <summary>
    /// Returns object so that cases about numbers and cases about card ids can share one Outcome
    /// type.
    /// </summary>
    private static object Gold(Seat seat) => seat.Me.Gold;

    /// <summary>
    /// Read from the picture and not the game state, so the view must have been told of the move
    /// too. An empty pile gives an empty string.
    /// </summary>
    private static string Discard(Seat seat) => string.Join(' ', seat.Cards(ZuvidadaradUiLoc.LocalDiscard));

    private sealed record Case(Effect Prompt, string[] Answer, Func<Seat, object> Outcome, object Expected);
}
