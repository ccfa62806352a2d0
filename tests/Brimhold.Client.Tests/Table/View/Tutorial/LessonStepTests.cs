/*
 * Most tests here hand StartLesson a script of their own, which replaces the board lesson's steps
 * but keeps its table and cards. Each "t:" line is one step, and the gestures answer the steps in
 * the order they are written. Steps that cannot be carried out must end the lesson, which shows as
 * the exit button becoming active, instead of leaving it waiting. The last test moves the
 * overlay's prompt directly and needs no steps.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Tests.Table.View.Tutorial;

/// <summary>The steps that the board lesson does not take, on its table, each answered with the mouse.</summary>
public sealed class LessonStepTests : LessonTable
{
    [Fact]
    public void A_card_is_discarded_and_sacrificed_from_the_hand_and_from_the_discard_pile_once_named()
    {
        // The third step finds the Dagger in the discard pile only because the first one put it
        // there.
        StartLesson("""
            t:InputDiscardCardInHand("Dagger", "Discard the Dagger.")
            t:InputScrapCardInHand("Ruby", "Sacrifice the Ruby.")
            t:InputScrapCardInDiscard("Dagger", "Sacrifice the Dagger from your discard pile.")
            """);

        Assert.Contains("Discard a card", Host.Texts);
        // The button that confirms a card appears once that card is clicked, so it must not be
        // there yet.
        Assert.DoesNotContain("Select Dagger", Host.Texts);
        Click(LocalHand, "dagger");
        Click("Select Dagger");
        Assert.Equal(["dagger"], Names(LocalDiscard));

        Click(LocalHand, "ruby");
        Click("Select Ruby");
        Assert.Equal(["gold", "sunward_paladin", "fire_gem"], Names(LocalHand));
        // Exactly one ruby must exist, and a sacrificed card ends in the OppDeck zone. From any
        // other zone the text becomes "ruby in ..." and the failed assert names where the card
        // went.
        Assert.Equal(["ruby"], View.AllCards.Where(card => card.Object.Name == "ruby")
            .Select(card => Host.ZoneOf(card))
            .Select(zone => zone == OppDeck ? "ruby" : $"ruby in {zone}"));

        // To sacrifice from the discard pile, its cards are laid out in the grid, and the click
        // has to go there.
        Assert.Equal(["dagger"], Names(ZuvidadaradUiLoc.Grid));
        Picture("tutorial-scrap-discard-1920");
        Click(ZuvidadaradUiLoc.Grid, "dagger");
        Click("Select Dagger");
        Assert.Empty(CardsIn(ZuvidadaradUiLoc.Grid));
        Assert.Empty(CardsIn(LocalDiscard));
        Assert.True(Overlay.exitBtn.Object.IsActiveInScene, "The lesson is over.");
    }

    [Fact]
    public void An_expended_champion_is_prepared_again_from_the_open_pile_and_the_rest_go_back()
    {
        // A use step lists gold, combat and health, a drag step gold and combat, and its last
        // argument is the zone the card goes to, by name or by number: "4" puts Gold in the cast
        // row. An empty text is allowed.
        StartLesson("""
            t:InputDragIntoPlay("Sunward Paladin", "", 0, 0, "LocalInPlay")
            t:InputUseAbilityCard("Sunward Paladin", "Expend it.", 1, 2, 3, "expend")
            t:InputDragIntoPlay("Dagger", "", 0, 1, "LocalUsedAbilities")
            t:InputDragIntoPlay("Gold", "", 1, 0, "4")
            t:InputUseAbilityCard("Gold", "Prepare your champion.", 0, 0, 0, "prepare")
            """);

        Drag(LocalHand, "sunward_paladin", BbDragLocs.InPlay);
        Click(LocalInPlay, "sunward_paladin");
        Drag(LocalHand, "dagger", BbDragLocs.InPlay);
        Assert.Equal(["sunward_paladin", "dagger"], Names(LocalUsedAbilities));
        // Expending the paladin gives 1 gold, 2 combat and 3 health, and the Dagger adds 1 combat,
        // which makes 1, 3 and 53.
        Assert.Equal((1, 3, 53), (Lesson.Gold, Lesson.Combat, Lesson.Health));

        Drag(LocalHand, "gold", BbDragLocs.InPlay);
        Assert.Equal(["gold"], Names(Cast));
        // Using Gold to prepare opens the pile of used cards in the grid, including the Dagger,
        // which is no champion.
        Click(Cast, "gold");
        Assert.Equal(["sunward_paladin", "dagger"], Names(ZuvidadaradUiLoc.Grid));
        Assert.Contains("Prepare a champion", Host.Texts);
        Click(ZuvidadaradUiLoc.Grid, "sunward_paladin");
        Assert.Contains("Select Sunward Paladin", Host.Texts);
        Picture("tutorial-prepare-1920");
        // Cancelling takes back only the selection: the pile stays open and the step still waits,
        // so the same card can be picked again.
        Click("Message box cancel");
        Assert.DoesNotContain("Select Sunward Paladin", Host.Texts);
        Click(ZuvidadaradUiLoc.Grid, "sunward_paladin");
        Click("Select Sunward Paladin");

        Assert.Equal(["sunward_paladin"], Names(LocalInPlay));
        Assert.Equal(["dagger"], Names(LocalUsedAbilities));
        Assert.Empty(CardsIn(ZuvidadaradUiLoc.Grid));
        Assert.Equal(LocalUsedAbilities, Host.ZoneOf(CardIn(LocalUsedAbilities, "dagger")));
        // Dragging Gold into play added 1 to the 1 from before; preparing adds nothing.
        Assert.Equal(2, Lesson.Gold);
    }

    [Fact]
    public void A_card_expended_while_cast_leaves_the_cast_row()
    {
        // Without a zone the dragged card goes to the cast row. The drag gives 2 gold and the
        // expending 1, hence 3 at the end.
        StartLesson("""
            t:InputDragIntoPlay("Ruby", "", 2, 0)
            t:InputUseAbilityCard("Ruby", "Expend it.", 1, 0, 0, "expend")
            """);

        Drag(LocalHand, "ruby", BbDragLocs.InPlay);
        Click(Cast, "ruby");

        Assert.Empty(CardsIn(Cast));
        Assert.Equal(["ruby"], Names(LocalUsedAbilities));
        Assert.Equal(3, Lesson.Gold);
    }

    /// <summary>
    /// One step names a card that does not exist, the other a use that the lesson does not know;
    /// both fail as the step is set up, before any gesture answers it.
    /// </summary>
    [Theory]
    [InlineData(
        """t:InputDragIntoPlay("Golden Crown", "There is no such card.", 1, 0)""", "No card named Golden Crown")]
    [InlineData("""t:InputUseAbilityCard("Gold", "Spin it.", 0, 0, 0, "spin")""", "no use \"spin\"")]
    public void A_step_that_cannot_be_set_up_ends_the_lesson_instead_of_hanging(string step, string said)
    {
        ExpectError(said);
        StartLesson($"""
            t:Prompt("First.")
            {step}
            t:Prompt("Never shown.")
            """);

        // The faulty step is the second one, so the lesson starts normally and the error comes as
        // this click brings that step on.
        Click("Lesson OK");

        Assert.True(Overlay.exitBtn.Object.IsActiveInScene);
        // Only a visible prompt with that text counts as a failure, since a hidden popup can keep
        // a text.
        Assert.False(IsPromptShown && PromptText == "Never shown.");
    }

    /// <summary>
    /// These steps can be set up, as the card and the use are both known. They fail only on the
    /// click, when Gold turns out to have no choice or no used champion is there to prepare.
    /// </summary>
    [Theory]
    [InlineData("choice", "Gold offers no choice")]
    [InlineData("prepare", "no used champion to prepare")]
    public void A_card_that_cannot_be_used_as_the_step_says_ends_the_lesson_when_clicked(string use, string said)
    {
        ExpectError(said);
        StartLesson($"""
            t:InputDragIntoPlay("Gold", "", 1, 0)
            t:InputUseAbilityCard("Gold", "Use it.", 0, 1, 1, "{use}")
            t:Prompt("Never shown.")
            """);

        Drag(LocalHand, "gold", BbDragLocs.InPlay);
        // The lesson must still be running here, which shows that the error belongs to the click
        // and not to the setup.
        Assert.False(Overlay.exitBtn.Object.IsActiveInScene);
        Click(Cast, "gold");

        Assert.True(Overlay.exitBtn.Object.IsActiveInScene);
        Assert.False(IsPromptShown && PromptText == "Never shown.");
    }

    [Fact]
    public void The_prompt_goes_to_the_anchor_named_and_to_the_top_for_any_other_name()
    {
        // An empty script is not null, so it replaces the board lesson's steps and leaves the
        // prompt free to be moved by hand.
        StartLesson("");
        var prompt = Overlay.promptPopup.Object.Rect;

        // Both names that fall back to the top come right after a different anchor, so a prompt
        // that simply stayed where it was would fail.
        foreach (var (name, anchor) in new[]
        {
            ("left", Overlay.promptLeftAnchor), ("", Overlay.promptTopAnchor), ("bottom", Overlay.promptBottomAnchor),
            ("middle", Overlay.promptTopAnchor), ("center", Overlay.promptCenterAnchor),
        })
        {
            Overlay.SwitchAnchor(name);
            Assert.Equal(
                (anchor.AnchorMin, anchor.AnchorMax, anchor.AnchoredPosition, anchor.Horizontal.Preferred),
                (prompt.AnchorMin, prompt.AnchorMax, prompt.AnchoredPosition, prompt.Horizontal.Preferred));
        }

        // Unlike an unknown anchor name, an unknown item has no fallback and throws.
        var missing = Assert.Throws<KeyNotFoundException>(() => Overlay.Show("Tutorial_Nothing"));
        Assert.Equal("Tutorial_Nothing not found!", missing.Message);
    }
}
