/*
 * The built-in board lesson is played here with mouse gestures alone, from its welcome to the way
 * out. The Click and Drag helpers of the base class wait for the table to come to rest, so each
 * assert reads a settled table, while a direct Host.Click needs its own Settle. The other two
 * tests cover the menu, which can resume or leave the lesson, and the opening steps in a smaller
 * window.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Tests.Table.Fixtures;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Tests.Table.View.Tutorial;

public sealed class BoardLessonTests : LessonTable
{
    /// <summary>
    /// The gestures follow the order of the lesson's steps, and gold, combat and the cards in hand
    /// carry over from one to the next, so a change early on shifts the numbers asserted later.
    /// </summary>
    [Fact]
    public void The_board_lesson_is_played_to_its_end_with_the_mouse()
    {
        StartLesson();
        Assert.Equal(["gold", "sunward_paladin", "ruby", "dagger", "fire_gem"], Names(LocalHand));
        Assert.Equal(["rooftop_cutpurse"], Names(OppInPlay));
        Assert.Equal(5, CardsIn(CenterRow).Length);
        Assert.StartsWith("Welcome to the Brass Yard", PromptText);
        Picture("tutorial-welcome-1920");

        Click("Lesson OK");
        Assert.StartsWith("Across the yard stands Brannoc", PromptText);
        Assert.True(Overlay.showItems.Single(item => item.Name == "Tutorial_Rival").IsActiveInScene);
        Host.MoveTo(new Vector2(960, 330));
        Host.Advance(1);
        Picture("tutorial-rival-intro-1920");
        Click("Lesson OK");
        Click(LocalHand, "gold");
        Assert.True(Host.Shows("Zoom view"), "A click on the lit card shows it large.");
        Picture("tutorial-zoom-1920");
        // A click near the corner, away from the card, closes the large view.
        Host.Click(new Vector2(40, 40));
        Settle();
        Assert.False(Host.Shows("Zoom view"));
        Picture("tutorial-continue-1920");
        Click("Lesson continue");
        Picture("tutorial-values-1920");

        Drag(LocalHand, "gold", BbDragLocs.InPlay);
        Assert.Equal(["gold"], Names(Cast));
        Assert.Equal(1, Host.Number("Gold"));

        Drag(LocalHand, "sunward_paladin", BbDragLocs.InPlay);
        Assert.Equal(["sunward_paladin"], Names(LocalInPlay));
        Click(LocalInPlay, "sunward_paladin");
        Assert.True(Host.Shows("Choice panel"));
        Picture("tutorial-choice-1920");
        // Taking the choice expends the champion, which moves it from the row in play to the used
        // abilities and brings combat to 4.
        Click("Choice 0");
        Assert.Equal(["sunward_paladin"], Names(LocalUsedAbilities));
        Assert.Equal(4, Host.Number("Combat"));

        // Only the three cards left in hand are played by this; gold is already in the cast row
        // and stays first, and the paladin lies among the used abilities.
        Click("Play All");
        Assert.Equal(["gold", "ruby", "dagger", "fire_gem"], Names(Cast));
        Assert.Empty(CardsIn(LocalHand));
        // Using the fire gem takes it out of the cast row. Together with Play All it raises gold
        // from 1 to 5 and combat from 4 to 8.
        Click(Cast, "fire_gem");
        Assert.DoesNotContain("fire_gem", Names(Cast));
        Assert.Equal((5, 8), (Host.Number("Gold"), Host.Number("Combat")));

        Picture("tutorial-market-1920");
        // Buying is a drag from the centre row to the discard pile, and the 3 gold it costs leave
        // 2 of 5.
        Drag(CenterRow, "ledger_keeper", BbDragLocs.Discard);
        Assert.Equal(["ledger_keeper"], Names(LocalDiscard));
        Assert.Equal(2, Host.Number("Gold"));

        // A click on the enemy champion only opens the large view; "Zoom use" makes the attack,
        // which takes combat from 8 to 5.
        Click(OppInPlay, "rooftop_cutpurse");
        Picture("tutorial-attack-card-1920");
        Click("Zoom use");
        Assert.Equal(["rooftop_cutpurse"], Names(OppDiscard));
        Assert.Equal(5, Host.Number("Combat"));

        Picture("tutorial-rival-1920");
        Click("OppAvatar");
        Click("OppAvatar");
        Host.Advance(1);
        // The lesson's own count and the number drawn on the table are compared separately, since
        // either could lag behind the other. The remaining 5 combat are spent and the rival stands
        // at 45.
        Assert.Equal((45, 0, 0), (Lesson.OppHealth, Lesson.Combat, Host.Number("Combat")));
        Picture("tutorial-attacked-1920");

        Click("End Turn");
        Assert.StartsWith("Well fought", PromptText);
        Click("Lesson OK");
        Assert.True(Overlay.exitBtn.Object.IsActiveInScene, "The way out shows once the lesson is over.");
        Picture("tutorial-end-1920");
        Click("Lesson exit");
        Assert.True(HasLeft);
    }

    [Fact]
    public void The_menu_goes_back_to_the_lesson_or_leaves_it_at_any_step()
    {
        StartLesson();
        Click("Menu");
        Assert.Contains("The Brass Yard: a first turn", Host.Texts);
        Click("Resume");
        Assert.DoesNotContain("Resume", Host.Texts);
        Assert.True(IsPromptShown, "The lesson waits where it was.");

        Click("Menu");
        Click("Leave");
        Assert.False(HasLeft, "Leaving asks first.");
        // HasLeft turns true only through the callback given to the lesson, so it shows that the
        // confirmation, not the Leave button, ends it.
        Click("Confirm leave");
        Assert.True(HasLeft);
    }

    [Fact]
    public void The_lesson_reads_at_the_smaller_size()
    {
        // The base constructor has already set 1920 by 1080, so the size is changed here, before
        // the scene is built.
        Host.Resize(1280, 720);
        StartLesson();
        Picture("tutorial-welcome-1280");
        Click("Lesson OK");
        // This is the spot used at the larger size, scaled down by the same two thirds as the
        // window: 960 by 330 becomes 640 by 220.
        Host.MoveTo(new Vector2(640, 220));
        Host.Advance(1);
        Picture("tutorial-rival-intro-1280");
        Click("Lesson OK");
        Click(LocalHand, "gold");
        Host.Click(new Vector2(30, 30));
        Settle();
        Picture("tutorial-continue-1280");
        Click("Lesson continue");
        Drag(LocalHand, "gold", BbDragLocs.InPlay);
        Assert.Equal(["gold"], Names(Cast));
    }
}
