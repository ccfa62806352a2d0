/*
 * Plays the tutorial by clicking on texts and reading back what the scenes show, with the host,
 * the restart and the screen stack coming from RoadTest. A lesson is carried by two helpers:
 * ReadTheAdvice waits for the advice that blocks the table and clears it, then Win ends the duel
 * through the console controller and presses Continue. The test of the lesson picker uses neither,
 * and instead samples the picker's fade while the versus screen loads.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Table.View;

namespace Brimhold.Client.Tests.Modes;

/// <summary>The Brass Yard's lessons, offered to a new player on the menu and played one after the other.</summary>
public sealed class TutorialRoadTests : RoadTest
{
    [Fact]
    public void A_new_player_is_offered_the_tutorial_once_and_its_button_glows_until_it_is_played()
    {
        Assert.Contains("New to Brimhold?", Host.Texts);
        Assert.True(The<MainMenuView>().TutorialGlow.Object.IsActiveInScene);

        Host.Click("Not now");
        // The restart shows that the refusal is remembered, while the glow stays because the
        // lessons have not been opened yet.
        Restart();
        Assert.DoesNotContain("New to Brimhold?", Host.Texts);
        Assert.True(The<MainMenuView>().TutorialGlow.Object.IsActiveInScene);

        Host.Click("Tutorial");
        Host.Advance(1.5f);
        Assert.Equal(["First Coin", "Champions and Guards", "A Whole Duel"],
            The<ScenarioSelectionView>().ScenarioModel.Items.Select(tile => tile.Header));
        Host.SavePicture("tutorial-lessons");
        Restart();
        // Opening the list of lessons was enough to put the glow out; no lesson was started here.
        Assert.False(The<MainMenuView>().TutorialGlow.Object.IsActiveInScene);
    }

    [Fact]
    public void A_finished_lesson_offers_the_next_in_place_of_its_table_and_the_last_goes_back_to_the_lessons()
    {
        Host.Click("Teach me");
        Host.Advance(1.5f);
        Host.Click("First Coin");
        ReadTheAdvice("These are your cards.");
        Assert.Equal("Brannoc", ZuvidadaradConsoleController.GetController()!.State.GetPlayerState(PlayerId.P2).Name);

        Win();
        Host.StepUntil(() => Host.FindText("Yes, please") is not null);
        Assert.Contains("Do you want to start Lesson two?", Host.Texts);
        Host.Click("Yes, please");
        ReadTheAdvice("The Gatehouse Warden is a guard.");
        Assert.Equal("Corporal Tessaly",
            ZuvidadaradConsoleController.GetController()!.State.GetPlayerState(PlayerId.P2).Name);
        // The second table took the place of the first. Had it been pushed on top, the count would
        // be 4.
        Assert.Equal(3, ScreenStack.Count);

        Win();
        Host.StepUntil(() => Host.FindText("No, leave") is not null);
        Host.Click("No, leave");
        Host.StepUntil(() => Scenes.Active.Name == ScenarioSelectionView.Scene);
        Host.Advance(1.5f);
        Assert.Contains("Select Tutorial", Host.Texts);
        Assert.Equal(2, ScreenStack.Count);
    }

    [Fact]
    public void A_lesson_picker_that_went_black_on_its_tile_never_shows_again_over_the_versus_screen()
    {
        Host.Click("Teach me");
        Host.Advance(1.5f);
        var picker = The<ScenarioSelectionView>();
        var (wentBlack, cameBack) = (false, false);

        Host.Click("First Coin");
        Host.StepUntil(() =>
        {
            var isThere = picker.Object.Exists;
            var isCovered = isThere && picker.fade.Object.IsActiveInScene && !picker.fade.IsClear;
            // Both flags latch. A covered frame sets only wentBlack, so cameBack needs a later
            // frame on which the picker still exists but is uncovered.
            wentBlack |= isCovered;
            cameBack |= wentBlack && isThere && !isCovered;
            return Scenes.Find<FightIntroductionView>() is not null && !isThere;
        }, withinSeconds: 60);

        // Without this, a picker that never went black would pass the next check for nothing.
        Assert.True(wentBlack);
        Assert.False(cameBack);
    }

    /// <summary>The sergeant's advice waits on the table until it is read and clicked away.</summary>
    private void ReadTheAdvice(string opening)
    {
        // Comparing with true turns the null of a table not yet loaded into false, so the wait
        // runs on through the loading.
        Host.StepUntil(() => Scenes.Find<ZuvidadaradView>()?.fullScreenBlockButton.Object.IsActiveInScene == true,
            withinSeconds: 90);
        Assert.Contains(Host.Texts, text => text.StartsWith(opening, StringComparison.Ordinal));
        // Anywhere on the table but the box itself, which lies over the table's catch of the click.
        Host.Click(new Vector2(960, 1040));
        Host.Advance(1.5f);
    }

    /// <summary>The rival gives up, and the player moves on from the end of the game.</summary>
    private void Win()
    {
        Host.Advance(2);
        // The move is made for P2 and marked as not local, so the win comes as a move of the
        // rival's.
        ZuvidadaradConsoleController.GetController()!.ExecMove(
            GameMoveFactory.Concede(PlayerId.P2), onNext: null, isLocalPlayer: false);
        Host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is not null && Host.FindText("Continue") is not null);
        Host.Click("Continue");
        Host.Advance(2);
    }
}
