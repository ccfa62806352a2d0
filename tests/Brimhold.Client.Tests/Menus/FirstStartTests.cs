/*
 * Starts the whole client in the constructor, so each test begins at the menu, and then plays
 * through it with clicks, keys and passing frames. The tests cover the menu, settings, credits, a
 * quick match up to its result, the gallery, the table opened directly, a failed rules check and
 * the difficulty screen. Scenes load and games are set up over many frames, so the tests advance
 * time or wait for a condition before they look. The private helpers at the end hold the steps
 * that several tests share.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Sounds;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.Credits;
using Brimhold.Client.Menus.QuickMatch;
using Brimhold.Client.Menus.Settings;
using Brimhold.Client.Modes.Results;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Ui.Gallery;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The program as a new player meets it: an empty data folder, and no server to talk to.</summary>
public sealed class FirstStartTests : WholeProgramTest
{
    public FirstStartTests() => StartProgram();

    [Fact]
    public void The_logo_leads_to_the_menu_on_the_built_in_rules()
    {
        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
        Assert.Equal(BhConfig.LocalScriptVersion, BhConfig.CurrentScriptVersion);
        // The version label ends with both numbers run together: core version 5 with script
        // version 12 would end in "c5r12".
        Assert.Contains(Host.Texts, text => text.EndsWith($"c{BhConfig.CoreVersion}r{BhConfig.LocalScriptVersion}"));
        Host.SavePicture("menu");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Every_entry_of_the_menu_stands_clear_of_the_window_edges(int width, int height)
    {
        Host.Resize(width, height);
        Host.Step(2);
        Host.SavePicture($"menu-{width}x{height}");

        // This leaves a margin of 16 on each side: in a 1280 by 720 window it spans 16 to 1264
        // across and 16 to 704 down.
        var inside = new Rect(16, 16, width - 32, height - 32);
        Assert.All(new[] { "Brimhold", "Play the Computer", "Online", "Quit" }, entry =>
        {
            // Bounds are in the entry's own space and must be converted to the screen before the
            // comparison. Two opposite corners are enough for an upright rectangle.
            var rect = Host.FindText(entry)!.Rect;
            Assert.True(inside.Contains(rect.ToScreen(rect.Bounds.Min)), $"{entry} starts at the edge");
            Assert.True(inside.Contains(rect.ToScreen(rect.Bounds.Max)), $"{entry} runs to the edge");
        });
    }

    [Fact]
    public void Quit_ends_the_run()
    {
        Host.Click("Quit");

        Assert.True(Host.HasQuit);
    }

    [Fact]
    public void A_setting_takes_effect_at_once_and_is_kept_under_its_stored_name()
    {
        Open("Settings");

        Step("Music Volume", "LeftArrow");
        Step("Screen shake", "RightArrow");
        Step("Card texture resolution", "LeftArrow");

        // The volume is stored in tenths, so the 9 kept here is what the screen shows as 90%.
        Assert.Equal(9, Preferences.GetFloat("SoundVolume"));
        Assert.Equal(1, Preferences.GetInt("attackcamerashake"));
        Assert.Equal(0, Preferences.GetInt("CardTextureResolution"));
        Assert.Contains("90%", Host.Texts);
        Host.SavePicture("settings");
    }

    [Fact]
    public void The_window_comes_back_as_the_player_left_it()
    {
        Open("Settings");
        Step("Display Mode", "LeftArrow");
        Step("Resolution", "RightArrow");
        Host.Click("Apply");
        // Read after Apply, since this is the size that Restore has to bring back.
        var chosen = Screen.Size;

        // The window is changed without going through the settings, so Restore can only succeed by
        // using the stored choice and not the current state.
        Screen.IsFullScreen = false;
        Host.Resize(800, 600);
        WindowSettings.Restore();

        Assert.True(Screen.IsFullScreen);
        Assert.Equal(chosen, Screen.Size);
    }

    [Fact]
    public void Credits_rise_one_caption_at_a_time_and_a_tab_starts_the_other_text_afresh()
    {
        Open("Credits");
        Host.Advance(4);
        Assert.Contains("Made with", Host.Texts);
        Host.SavePicture("credits");

        // The new text has its first caption up within 1.6 seconds and the old caption is gone, so
        // the tab starts over at once instead of letting the running text finish.
        Host.Click("Thanks");
        Host.Advance(1.6f);

        Assert.Contains("With thanks to", Host.Texts);
        Assert.DoesNotContain("Made with", Host.Texts);
        Assert.NotNull(Scenes.Find<CreditsScreenUI>());
    }

    [Fact]
    public void A_quick_match_goes_through_the_versus_screen_to_a_dealt_table()
    {
        Open("Quick Match");
        Host.SavePicture("quick-match");
        SavePictureOfASmallWindow("quick-match");
        FightToTheVersusScreen();
        Host.SavePicture("versus");
        Host.Await(() => Scenes.Find<ZuvidadaradView>() is not null);

        // The table comes to life under the versus screen, which is all the cover it has until it fades away.
        var cover = Scenes.Find<ZuvidadaradView>()!.fadeController.FadeAnimator;
        var covered = false;
        Host.StepUntil(() =>
        {
            // The wait condition doubles as a probe: the |= remembers even a single frame in which
            // the table's own cover was not clear, up to the moment the versus screen is gone.
            covered |= !cover.IsIn("ClearScreen");
            return Scenes.Find<FightIntroductionView>() is null;
        }, withinSeconds: 30);
        Assert.False(covered);
        Host.Advance(3);

        Assert.Equal(ZuvidadaradScene.Name, Scenes.Active.Name);
        // No class was chosen on the way here, so this also pins the Fighter as the player's
        // default.
        Assert.Equal(
            Hero.Fighter,
            ZuvidadaradConsoleController.GetController()?.State.GetPlayerState(PlayerId.P1).CharacterClass);
        Host.SavePicture("quick-match-table");
    }

    [Fact]
    public void A_quick_match_seats_the_chosen_classes_and_a_conceded_one_counts_as_a_loss()
    {
        Open("Quick Match");
        var choices = Scenes.Find<VsAiViewController>()!;
        Choose(choices.yourHeroButtons, Hero.Thief);
        Choose(choices.aiHeroButtons, Hero.Druid);
        Choose(choices.levelButtons, "5");
        FightToTheVersusScreen();

        var versus = Scenes.Find<FightIntroductionView>()!;
        // There is one choice of level for both sides, so the 5 appears twice, while the avatar of
        // each side follows from its class.
        Assert.Equal(
            [("human_thief_male_01", Hero.Thief, 5), ("human_druid_male_01", Hero.Druid, 5)],
            new[] { versus.playerViews[0], versus.oppView }
                .Select(panel => (panel.playerInfo!.Avatar, panel.playerInfo.Class, panel.playerInfo.Level)));
        Assert.All(Scenes.FindAll<HeroAvatarView>(), panel => Assert.False(panel.avatarFrame.Object.Active));
        Assert.Contains("Human Thief", Host.Texts);
        Host.SavePicture("versus-chosen");

        Host.Await(() => Scenes.Find<ZuvidadaradView>() is not null);

        // The seed may give the first turn to the computer; a player concedes on their own turn.
        var table = Scenes.Find<ZuvidadaradView>()!;
        Host.StepUntil(() => table.menuView.OnConcede is not null, withinSeconds: 90);
        Host.Click("Menu");
        Host.Advance(0.5f);
        Host.SavePicture("quick-match-menu");
        Host.Click("Concede");
        // Concede only asks for confirmation; the game ends when Yes is clicked.
        Host.StepUntil(() => Host.FindText("Yes") is not null);
        Host.Click("Yes");
        Host.StepUntil(() => Scenes.Find<GameOverController>() is { IsShown: true });
        Host.Advance(1);
        Host.Click("Continue");
        Host.StepUntil(() => Scenes.Find<VsAiViewController>() is not null);
        Host.Advance(1.5f);

        // A result is looked up by both classes and the difficulty, which is "medium" as none was
        // chosen. The last two numbers are wins and losses, so 0 and 1 give the "0% Wins" after
        // one game.
        Assert.Equal(new AiResult(Hero.Thief, Hero.Druid, "medium", 0, 1),
            AiSaveResultsBehavior.Instance.GetMatchingResult(Hero.Thief, Hero.Druid, "medium"));
        Assert.Contains("0% Wins\nAfter 1 Game", Host.Texts);
    }

    [Fact]
    public void The_gallery_pages_through_the_base_set_and_wraps_at_both_ends()
    {
        var (gallery, view) = OpenGallery();
        var size = gallery.CardsSet.Count;
        // With only a card or two, paging and wrapping could look alike, so the test first insists
        // on a set of some size.
        Assert.True(size > 10, $"The base set shows {size} cards");
        Assert.Equal("1/" + size, view.CardNumbers.Text);
        Host.SavePicture("gallery");

        // Going left from the first card wraps to the last.
        Host.Click(view.LeftArrowButton.Object);
        Assert.Equal($"{size}/{size}", view.CardNumbers.Text);
        Assert.Equal(gallery.CardsSet[^1].Description, view.Description.Text);

        Host.Click(view.RigthArrowButton.Object);
        // The key pages just as the button does: the click wraps from the last card to the first,
        // and the key moves on to the second, which has index 1.
        Host.Tap(Key.Right);
        Assert.Equal($"2/{size}", view.CardNumbers.Text);
        Assert.Equal(gallery.CardsSet[1].CardTypeLabel, view.LabelType.Text);
        AwaitFace(view);
        SavePictureOfASmallWindow("gallery");
    }

    [Fact]
    public void A_class_tile_shows_that_class_from_its_first_level_and_the_silent_button_stops_new_sounds()
    {
        var (gallery, view) = OpenGallery();
        // The tiles stand in the order of Hero.Classes, so a class's index there is also the index
        // of its tile.
        var thief = view.heroClassButtonContainer.Children[Array.IndexOf(Hero.Classes, Hero.Thief)];
        Host.Click(thief);

        Assert.NotEmpty(gallery.CardsSet);
        Assert.All(
            gallery.CardsSet, card => Assert.Contains(CardsContainer.ToTag(Hero.Thief).ToLowerInvariant(), card.Tags));
        // Comparing the levels with a sorted copy of themselves checks that they never fall, and
        // leaves the order of cards of equal level open.
        Assert.Equal(
            gallery.CardsSet.OrderBy(card => card.Level).Select(card => card.Level),
            gallery.CardsSet.Select(card => card.Level));
        Assert.Equal($"1/{gallery.CardsSet.Count}", view.CardNumbers.Text);
        AwaitFace(view);
        Host.SavePicture("gallery-class");

        var sounds = gallery._soundContainer.Children;
        Host.Click(view.SilentButton.Object);
        // ToList takes a copy because sounds is the live list of children; without it the later
        // checks would compare the list with itself.
        var before = sounds.ToList();
        Host.Click(view.RigthArrowButton.Object);
        Host.Advance(1);
        Assert.Equal(before, sounds);

        // The second click turns sound back on, so the next page must add exactly one new child,
        // and that child must carry the bundle sound.
        Host.Click(view.SilentButton.Object);
        Host.Click(view.RigthArrowButton.Object);
        Host.StepUntil(() => sounds.Except(before).Any(), withinSeconds: 10);
        Assert.NotNull(Assert.Single(sounds.Except(before)).Get<PlayBundleSound>());
    }

    [Fact]
    public void The_table_opened_on_its_own_deals_a_game_against_the_computer()
    {
        // This goes straight to the table without the quick match screen, so the game has to be
        // set up with no choices made by the player.
        Scenes.Find<NavigationScreen>()!.PushLevel(ZuvidadaradScene.Name);
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null, withinSeconds: 10);
        // Both conditions are needed because the table can already be there underneath the versus
        // screen.
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>() is null && Host.Texts.Contains("Opponent"),
            withinSeconds: 60);

        Assert.Equal(ZuvidadaradScene.Name, Scenes.Active.Name);
        Host.Advance(3);
        Host.SavePicture("default-table");
    }

    [Fact]
    public void A_rules_check_that_cannot_reach_the_server_says_so_and_gives_the_menu_back()
    {
        Scenes.Find<ScreenStartPoints>()!.UpdateRules();
        Host.StepUntil(() => Host.Texts.Any(text => text.Contains("try again", StringComparison.Ordinal)),
            withinSeconds: 30);

        // The menu entry alone is not enough: the notice of the network call must be gone as well
        // before the player has the menu back.
        Host.StepUntil(() => Host.FindText("Quick Match") is not null && Scenes.Find<NetworkCallInfo>() is null,
            withinSeconds: 10);
    }

    [Theory]
    [InlineData("Easy", "easy")]
    [InlineData("Hard", "hard")]
    public void The_difficulty_screen_hands_on_the_difficulty_chosen(string button, string difficulty)
    {
        string? chosen = null;
        // The answer comes through the callback, so chosen stays null until a button is clicked.
        SelectDifficultyScreenController.SelectDifficulty(Scenes.Find<NavigationScreen>()!, answer => chosen = answer);
        Host.Advance(1.5f);
        Host.SavePicture("difficulty");

        Host.Click(button);

        Assert.Equal(difficulty, chosen);
    }

    /// <summary>
    /// Waits for the cards as well as the screen, because the set is filled some time after the
    /// screen opens and a count taken earlier would be zero.
    /// </summary>
    private (CardGalleryController Gallery, CardGalleryView View) OpenGallery()
    {
        Open("Card Gallery");
        var gallery = Scenes.Find<CardGalleryController>()!;
        Host.StepUntil(() => gallery.CardsSet.Count > 0, withinSeconds: 20);
        return (gallery, Scenes.Find<CardGalleryView>()!);
    }

    /// <summary>
    /// Waits for a drawn face, since the placeholder shown while a card loads would otherwise end
    /// up in the saved picture.
    /// </summary>
    private void AwaitFace(CardGalleryView view) => Host.StepUntil(
        () => view.Image.Texture is { } face && face != CardGenCache.Instance?.LoadingPlaceholder, withinSeconds: 20);

    /// <summary>
    /// The screen is up while the game is still being set up, and shows the sides once they are seated.
    /// </summary>
    private void FightToTheVersusScreen()
    {
        Host.Click("Fight");
        Host.Await(() => Scenes.Find<FightIntroductionView>()?.GetCurrentInfo() is not null);
        Host.Advance(0.8f);
    }

    /// <summary>
    /// Leaves the window at 1920 by 1080 whatever size it had before. The two frames after each
    /// resize let the layout settle before the picture or the next click.
    /// </summary>
    private void SavePictureOfASmallWindow(string name)
    {
        Host.Resize(1280, 720);
        Host.Step(2);
        Host.SavePicture(name + "-1280x720");
        Host.Resize(1920, 1080);
        Host.Step(2);
    }

    /// <summary>
    /// Single fails the test when no button or more than one carries the id. Hero buttons are found
    /// by class and level buttons by their number as text, such as "5".
    /// </summary>
    private void Choose(SelectableButtonGroup group, string id) =>
        Host.Click(group.buttons.Single(button => button.id == id).Object);

    /// <summary>
    /// The pause lets the change of screen finish, so that callers can look for the new screen's
    /// parts straight away.
    /// </summary>
    private void Open(string button)
    {
        Host.Click(button);
        Host.Advance(1.5f);
    }

    /// <summary>
    /// Searches for the arrow inside the named row only, because the rows share the button names
    /// LeftArrow and RightArrow.
    /// </summary>
    private void Step(string row, string arrow)
    {
        var line = Host.Find(row);
        Host.Click(line.FindAll<Button>().Single(button => button.Object.Name == arrow).Object);
    }
}
