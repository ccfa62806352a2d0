/*
 * Plays the campaign through the screens, from the main menu to the table and back. OpenChapter
 * finds a chapter, Play opens one of its encounters and waits for the table, and WinOnTheTable
 * ends the game by letting the foe concede. Results are checked both on screen and in the save
 * files, which the program and the tests reach through the same user name and save id. A hero
 * therefore has to be added before OpenChapter.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Modes.Screens.VsAi;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// The campaign as a player meets it: a chapter chosen for a hero, its encounters opened one by one as they are won,
/// a game left midway and continued, and a higher hero offered to play at the encounter's level.
/// </summary>
public sealed class CampaignRoadTests : RoadTest
{
    private const string FirstFight = "Wolves at the Milestone";
    private const string SecondFight = "The Tollkeeper of Brannock Bridge";

    /// <summary>
    /// Makes a new storage on each use, so a hero looked up through it reflects what is stored now.
    /// A test that loads a game and then reads from it must hold one instance in a variable.
    /// </summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    [Fact]
    public void A_won_encounter_earns_its_flag_and_opens_the_next_and_the_chapter_comes_back_after_the_game()
    {
        var hero = AddHero(Storage, "Aubel's Guard", Hero.Fighter);
        OpenChapter("The Ember Road");
        // These texts show the locked state before the fight: the second encounter names the one
        // to be won first, and the chapter's later one is not listed by name.
        Assert.Contains("Drive off the wolves at the milestone first.", Host.Texts);
        Assert.Contains("Min level 2", Host.Texts);
        Assert.DoesNotContain("The Warden's Hoard", Host.Texts);
        Host.SavePicture("campaign-encounters");

        Play(FirstFight);
        WinOnTheTable();

        Assert.Contains("ember_1easy", Storage.FindHero(hero.CharacterId)!.CustomFlags);
        AnswerEveryLevelUp(returnTo: ScenarioSelectionView.Scene);
        // The text alone is not enough, since the second encounter is listed while locked too. The
        // wait ends when its tile has become available.
        Host.StepUntil(() => Host.Texts.Contains(SecondFight) && TopPicker.ScenarioModel
            .Items.Single(tile => tile.Header == SecondFight).Available);
        Assert.Equal("The Ember Road", TopPicker.ScenarioModel.Header);
        Assert.True(TopPicker.ScenarioModel.Items.Single(tile => tile.Header == FirstFight).Completed);
    }

    [Fact]
    public void An_encounter_left_midway_shows_as_it_stands_and_continues_after_the_program_is_opened_again()
    {
        AddHero(Storage, "Aubel's Guard", Hero.Fighter);
        OpenChapter("The Ember Road");
        Play(FirstFight);
        // The state is taken before the restart, to be compared with the tile and the hand that
        // the reopened program shows.
        var saved = ZuvidadaradConsoleController.GetController()!.State;
        var before = Hand(saved);

        Restart();
        Host.Click("Play the Computer");
        Host.Advance(1.5f);
        Assert.Contains("Game in progress", Host.Texts);
        Assert.Equal(Sides(saved, PlayerId.P1, PlayerId.P2), TileSides());
        Host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        // A continued game offers Continue on the versus screen, where a new one offers Start
        // Game.
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null && Host.FindText("Continue") is not null);
        Assert.Contains("Hesk Ninefangs, pack-leader of the burnt hills", Host.Texts);
        Host.Click("Continue");

        Assert.Equal(before, Hand(AwaitTable()));
    }

    /// <summary>
    /// A hero of level 6 enters an encounter that goes up to 3. Accepting plays him at 3, refusing
    /// leaves him at 6, and the choice is kept with the saved game.
    /// </summary>
    [Theory]
    [InlineData("Downlevel", 3, true)]
    [InlineData("No thank you", 6, false)]
    public void A_hero_above_the_encounters_range_is_asked_whether_to_play_at_its_level(
        string answer, int level, bool downlevelled)
    {
        AddHero(Storage, "Aubel's Guard", Hero.Fighter, level: 6);
        OpenChapter("The Ember Road");
        Assert.Contains("Downlevel to 3", Host.Texts);

        Host.Click(FirstFight);
        Host.Advance(0.5f);
        Host.Click(answer);
        var state = AwaitTableFromTheVersusScreen();

        Assert.Equal(level, state.GetPlayerState(PlayerId.P1).Level);
        var storage = Storage;
        Assert.True(storage.LoadGame());
        // The property is JSON text, so the expected value is spelled in lower case; a C# bool put
        // in directly would read "True" or "False".
        Assert.Contains($"\"IsDownlevel\":{(downlevelled ? "true" : "false")}", storage.GetProperty("campaignData"));
    }

    /// <summary>
    /// Stops at the versus screen without starting the game, and reads the foe from the view's
    /// data, where class and level stand apart from the name.
    /// </summary>
    [Fact]
    public void The_versus_screen_shows_the_encounters_own_foe_at_the_level_it_is_fought_at()
    {
        AddHero(Storage, "Aubel's Guard", Hero.Fighter);
        OpenChapter("The Ember Road");
        Host.Click(FirstFight);
        Host.StepUntil(() =>
            Scenes.Find<FightIntroductionView>() is not null && Host.FindText("Start Game") is not null);

        var foe = The<FightIntroductionView>().oppView.playerInfo!;
        Assert.Equal(("Hesk Ninefangs", Hero.Ranger, 1), (foe.CharacterName, foe.Class, foe.Level));
    }

    [Fact]
    public void A_developer_opens_a_whole_chapter_only_once_asked_and_it_stays_open()
    {
        Preferences.SetInt(MainMenuView.DevModeKey, 1);
        var hero = AddHero(Storage, "Aubel's Guard", Hero.Fighter);
        OpenChapter("The Ember Road");

        Host.Click(TopPicker.openCampaign.Object);
        Host.Advance(0.5f);
        Assert.Contains("Give the chosen hero the flags of every encounter of The Ember Road?", Host.Texts);
        // While the question is still open the hero must have no flags; they are granted only by
        // the answer Yes.
        Assert.Empty(Storage.FindHero(hero.CharacterId)!.CustomFlags);
        Host.Click("Yes");
        Host.Advance(1);

        Assert.Contains("ember_4easy", Storage.FindHero(hero.CharacterId)!.CustomFlags);
        Assert.All(TopPicker.ScenarioModel.Items, tile => Assert.True(tile.Available));
    }

    /// <summary>
    /// Pages with the left arrow until the chapter's name shows. The loop has no other end, so the
    /// name must be one the picker can reach.
    /// </summary>
    private void OpenChapter(string chapter)
    {
        Host.Click("Play the Computer");
        Host.Advance(1.5f);
        Host.Click("Campaign");
        Host.Click("Select chapter");
        Host.Advance(1.5f);
        while (Host.FindText(chapter) is null)
        {
            Host.Click("LeftArrow");
            Host.Advance(0.2f);
        }

        Host.Click(chapter);
        Host.Advance(1.5f);
    }

    private void Play(string encounter)
    {
        Host.Click(encounter);
        AwaitTableFromTheVersusScreen();
    }

    /// <summary>
    /// The versus screen and its button are awaited together, because the view can exist before the
    /// button shows.
    /// </summary>
    private GameState AwaitTableFromTheVersusScreen()
    {
        Host.StepUntil(() =>
            Scenes.Find<FightIntroductionView>() is not null && Host.FindText("Start Game") is not null);
        Host.Click("Start Game");
        return AwaitTable();
    }

    /// <summary>The foe gives up, and the player moves on from the end of the game.</summary>
    private void WinOnTheTable()
    {
        // The move is made for the foe, so it is passed as not coming from the local player.
        ZuvidadaradConsoleController.GetController()!.ExecMove(
            GameMoveFactory.Concede(PlayerId.P2), onNext: null, isLocalPlayer: false);
        Host.StepUntil(() => Host.FindText("Continue") is not null);
        Host.Click("Continue");
        Host.Advance(3);
    }

    /// <summary>The picker of encounters stands over the picker of chapters.</summary>
    private static ScenarioSelectionView TopPicker => Scenes.FindAll<ScenarioSelectionView>().Last();

    /// <summary>
    /// Lists the hand's card ids in order, so two states compare equal only with the same cards in
    /// the same order.
    /// </summary>
    private static string Hand(GameState state) => string.Join(",",
        state.GetLocCards(PlayerId.P1, CardLocEnum.Hand).Select(card => state.GetCardDef(card).Id));
}
