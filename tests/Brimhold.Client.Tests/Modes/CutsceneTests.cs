using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.Cutscenes;
using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Cutscenes;

namespace Brimhold.Client.Tests.Modes;

public sealed class CutsceneTests : ScreenTest
{
    public CutsceneTests()
    {
        CutsceneScene.Register();
        Scenes.Register("Below", () => Theme.Screen("menu"));
        Host.Show(AudioScene.Build());
        Open("Below");
    }

    [Fact]
    public void A_cutscene_plays_over_its_own_music_and_leaves_once_a_frame_after_its_end()
    {
        var music = The<BackgroundMusicController>();
        Play("Cutscenes/PitFightWin");
        Assert.True(music.Paused);
        // The view's own music is awaited rather than asserted at once, because it need not be
        // playing on the frame the screen settles.
        Host.Await(() => Own<CutsceneMusic>().IsPlaying);
        Assert.Contains("The last champion of the pit falls, and for a breath the crowd is silent.", Host.Texts);
        Host.SavePicture("cutscene-pit-fight-win");

        // Two seconds short of the timeline's length the cutscene must still be on the stack; the
        // remaining two end it. A leave that came early would fail the first check, and one
        // repeated on later frames would log a second unloading.
        Host.Advance(The<Timeline>().Duration - 2);
        Assert.Equal(["Below", CutsceneView.Scene], ScreenStack);
        Host.Advance(2);
        Settle();

        Assert.Equal(["Below"], ScreenStack);
        Assert.False(music.Paused);
        Assert.Single(Host.LogMessages, message => message == "Unloading " + CutsceneView.Scene);
    }

    [Fact]
    public void Each_tap_skips_to_the_next_shot_and_a_tap_past_the_last_leaves()
    {
        Play("Cutscenes/EmberRoadEnd");
        var shots = new List<string>();
        for (var tap = 0; tap < 4; tap++)
        {
            // Single demands that exactly one shown text opens with one of these words, so two
            // shots on screen together fail as surely as none.
            shots.Add(Host.Texts.Single(text => text.StartsWith("The ", StringComparison.Ordinal)
                || text.StartsWith("On ", StringComparison.Ordinal)
                || text.StartsWith("Mistress", StringComparison.Ordinal)
                || text.StartsWith("But", StringComparison.Ordinal)));
            // Four shots take four taps: the first three each bring the next shot, and the fourth
            // leaves.
            Host.Click(new Vector2(960, 540));
            Host.Advance(0.2f);
        }

        Settle();
        Assert.Equal(4, shots.Distinct().Count());
        Assert.Equal(["Below"], ScreenStack);
        Assert.Equal(4, Host.LogMessages.Count(message => message == "Cutscene Click"));
    }

    [Theory]
    [InlineData(3, new[] { true, true })]
    [InlineData(1, new[] { true, false })]
    public void The_callers_pictures_fill_as_many_places_as_there_are_of_both(int pictures, bool[] filled)
    {
        Image[] places = [new Image(), new Image()];
        var item = new CutsceneItem
        {
            imagesUi = [.. places.Select(place => place.Object.Attach(new ImageBundleItem { Image = place }))],
        };
        Show(new SceneObject("Reel", places.Select(place => place.Object)).With(item));

        // With two places, three pictures fill both and the surplus is ignored without failing,
        // while one picture fills the first and leaves the second without a texture.
        item.LoadImages([.. Enumerable.Repeat("avatars/fighter_01", pictures)]);
        Host.Advance(1);

        Assert.Equal(filled, places.Select(place => place.Texture is not null));
    }

    [Fact]
    public void A_won_encounter_with_an_ending_plays_it_in_place_of_the_table()
    {
        Scenes.Register("Table", () => Theme.Screen("table"));
        CurrentScreen.PushScreen("Table");
        Settle();

        StartGameController.Cutscene(StartGameController.CutscenesFolder + "CrownOfFrostEnd");
        Settle();

        Assert.Equal(["Below", CutsceneView.Scene], ScreenStack);
        Assert.Contains(
            "The Crown of Frost cracks in your hands, and the King under the Ice is only an old man on a cold "
            + "chair.", Host.Texts);
    }

    private void Play(string path)
    {
        // The cutscene starts from the push callback, where the new screen's view can be looked
        // up.
        CurrentScreen.PushScreen(
            CutsceneView.Scene, _ => The<CutsceneView>().PlayCutscene(path, ["avatars/fighter_01"]));
        Settle();
    }

    /// <summary>
    /// Searches only beneath the view's cutscene parent, inactive objects included, so a component
    /// elsewhere in the scenes is not mistaken for the cutscene's.
    /// </summary>
    private static T Own<T>() where T : Component =>
        The<CutsceneView>().cutsceneParent.Find<T>(includeInactive: true) ?? throw new InvalidOperationException();
}
