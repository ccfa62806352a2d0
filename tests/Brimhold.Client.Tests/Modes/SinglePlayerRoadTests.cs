/*
 * Follows a hero from the main menu through the versus-computer screen to the table and back,
 * checking the screens as well as what is saved in the data folder. The usual order is AddHero,
 * OpenVersusComputer, PlayToTheTable, then Restart or Concede; the hero comes first so that it is
 * there when the screen opens. Storage makes a new object at each use, so a test that needs a
 * loaded game keeps one in a variable. Some tests change the saves behind a running or closed
 * game, or call StartGameController directly, to reach cases the screens do not lead to.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// A hero of the player's own against the computer, with no server: chosen, taken to the table, left there when the
/// program is closed, continued where it was, and rewarded at the end.
/// </summary>
public sealed class SinglePlayerRoadTests : RoadTest
{
    /// <summary>The player's heroes and unfinished game, signed out.</summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    [Fact]
    public void With_no_hero_the_screen_leads_to_making_one_and_shows_it_once_made()
    {
        OpenVersusComputer();
        Assert.Contains("New game VS AI", Host.Texts);
        Assert.Null(The<NewGameVSAIView>().ShownHero);

        Host.Click("Create hero");
        Host.Advance(2);
        Host.Click("Create your first hero");
        Host.StepUntil(() => Host.FindText(Hero.Fighter) is not null);
        Assert.DoesNotContain(Host.Texts, text => text.StartsWith("Create a level", StringComparison.Ordinal));
        MakeHero(Hero.Fighter, Hero.Dwarf, "Brannoc");
        Host.Advance(3);

        // The creation screens have left the stack, so the player is back on the screen that sent
        // them there.
        Assert.Equal([MenuScenes.MainMenu, NewGameVSAIView.Scene], ScreenStack);
        var shown = The<NewGameVSAIView>().ShownHero;
        // Not logged in, a hero rises no higher than level 4; it begins at level 1, ready to play.
        Assert.Equal(("Brannoc", Hero.Dwarf, 1, 0), (shown?.Name, shown?.Ancestry, shown?.Level, shown?.XP));
        Assert.DoesNotContain("Level up", Host.Texts);
    }

    [Fact]
    public void The_expansions_in_play_show_as_crests_under_their_button_and_follow_a_new_choice()
    {
        OpenVersusComputer();
        var preview = The<NewGameVSAIView>().expansionPreviewContainer;
        // The count is taken from the game's own table, so the test holds when an expansion is
        // added.
        var expansions = CardsContainer.ExpansionTags.Length;
        Assert.Equal(expansions, preview.Children.Count);
        Host.SavePicture("new-game-vs-ai");

        Host.Click("Expansions");
        Host.Advance(1);
        // With all expansions in play, a click on one takes it out, and one crest fewer is left
        // after the choice is confirmed.
        Host.Click(CardsContainer.ExpansionNames[CardsContainer.ExpansionTags[1]]);
        Host.Click("Confirm");
        Host.Advance(1);

        Assert.Equal(expansions - 1, preview.Children.Count);
    }

    [Fact]
    public void A_game_closed_midway_is_continued_with_the_same_hand_and_market()
    {
        var hero = AddHero("Brannoc", Hero.Fighter);
        OpenVersusComputer();
        Assert.Contains("Select difficulty", Host.Texts);
        Assert.Equal(hero.CharacterId, The<NewGameVSAIView>().ShownHero?.CharacterId);

        // The state of the first run is kept past the restart, so that its hand and market can be
        // compared with those of the continued game.
        var before = PlayToTheTable("Medium");
        Restart();
        OpenVersusComputer();
        Assert.Contains("Game in progress", Host.Texts);
        Host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        var after = AwaitTable();

        // Cards dealt afresh would be most unlikely to match in both places and in the same order.
        Assert.Equal(Seen(before), Seen(after));
        var storage = Storage;
        Assert.True(storage.LoadGame());
        Assert.Equal(storage.SaveGame!.Opponent!.CharacterClass, after.GetPlayerState(PlayerId.P2).CharacterClass);
        // Until the player leaves some out, an arcade game is played with every expansion.
        Assert.Equal(CardsContainer.ExpansionTags, storage.SaveGame.Sets);
    }

    [Fact]
    public void The_game_is_set_up_on_a_worker_while_the_difficulty_screen_stays_in_sight_and_takes_no_clicks()
    {
        AddHero("Brannoc", Hero.Fighter);
        OpenVersusComputer();
        using var release = new ManualResetEventSlim();
        // Null means that the hook has not run yet; the worker sets it and the test waits for it.
        bool? wasOnMainThread = null;
        // The hook holds the set-up halfway, so the screen can be examined while the work is still
        // going on.
        StartGameController.WhileSettingUp = () =>
        {
            wasOnMainThread = Runtime.IsMainThread;
            // The wait has a limit, so a test that fails before releasing the worker does not
            // leave it waiting for good.
            release.Wait(TimeSpan.FromSeconds(10));
        };
        try
        {
            Host.Click("Select difficulty");
            Host.Advance(1.5f);
            Host.Click("Medium");
            Host.Await(() => wasOnMainThread is not null);
            // A second passes with the set-up still held: the difficulty screen must stay, the
            // introduction must not appear, and input must be off.
            Host.Advance(1);

            Assert.False(wasOnMainThread);
            Assert.Contains("Medium", Host.Texts);
            Assert.Null(Scenes.Find<FightIntroductionView>());
            Assert.False(InputDispatcher.Current.Enabled);
            release.Set();
            Host.Await(() => Scenes.Find<FightIntroductionView>() is not null);
            Assert.True(InputDispatcher.Current.Enabled);
            AwaitTable();
        }
        finally
        {
            // The hook is static and would hold up later games as well. It is cleared before the
            // event it waits on is disposed, which happens as the method ends.
            StartGameController.WhileSettingUp = null;
        }
    }

    [Fact]
    public void A_won_game_pays_its_experience_once_and_leaves_nothing_to_continue()
    {
        AddHero("Ysolde", Hero.Wizard);
        WinAfterTheProgramCloses("Easy");
        // The reward first waits among the saved hero's level-up items and is not yet counted in
        // its experience.
        Assert.Equal(135, Assert.Single(Storage.Heroes).LevelUpItems.OfType<GainXpLupi>().Single().XP);
        AnswerEveryLevelUp(NewGameVSAIView.Scene);

        var rewarded = Assert.Single(Storage.Heroes);
        // Answering the screens moves the 135 into the hero and empties the list. The second level
        // begins at 200, as the win on hard shows, so the hero stays at level 1.
        Assert.Equal((1, 135), (rewarded.Level, rewarded.XP));
        Assert.Empty(rewarded.LevelUpItems);
        Assert.Contains("New game VS AI", Host.Texts);
    }

    /// <summary>
    /// The first case names a script that does not exist; the second has a real script but a choice
    /// that cannot be read as true or false.
    /// </summary>
    [Theory]
    [InlineData("gamemode/no_such_game", null, "no script gamemode/no_such_game")]
    [InlineData(StartGameController.PitfightGameFile, "any", "not recognized as a valid Boolean")]
    public void A_game_that_cannot_be_set_up_says_so_and_leaves_the_clock_going(
        string gameFile, string? baseSetChoice, string error)
    {
        ExpectedErrors.Add(error);
        var hero = AddHero("Orlen", Hero.Ranger);
        OpenVersusComputer();
        var storage = new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1) { Hero = hero };
        var expansions = baseSetChoice is null
            ? null
            : new Dictionary<string, string> { ["expBaseSet"] = baseSetChoice };

        // The start is called directly, since the screen offers no way to pass such a file or
        // choice. The difficulty is still asked for, hence the click that follows.
        StartGameController.StartArcade(gameFile, storage, new LevelLibrary(PackagedRules.Texts.Load), expansions,
            isBeta: false);
        Host.Advance(1.5f);
        Host.Click("Hard");
        Host.StepUntil(() => Host.Texts.Any(text => text.StartsWith("The game could not be started.")));

        // A failed start may not leave time stopped; the message could not be dismissed and the
        // screens could not move on.
        Assert.Equal(1, Time.Scale);
        Host.Advance(1.5f);
        Host.Click(The<NetworkCallInfo>().DismissButton.Object);
        Host.Advance(1.5f);
        Assert.Equal(NewGameVSAIView.Scene, Scenes.Active.Name);
    }

    [Fact]
    public void A_game_whose_hero_was_deleted_is_offered_no_more()
    {
        var hero = AddHero("Tamsin", Hero.Thief);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        Restart();
        // The hero is removed after the restart but before the screen opens, so the screen finds a
        // saved game whose hero no longer exists.
        var heroes = Storage.LoadHeroes(isPitfight: false);
        Storage.SaveHeroes(heroes with { Heroes = [] }, needSync: true);

        OpenVersusComputer();

        Assert.Contains("Create hero", Host.Texts);
        Assert.DoesNotContain("Game in progress", Host.Texts);
        var storage = Storage;
        // The record can still be loaded, but it has no moves left, so there is nothing to
        // continue.
        Assert.True(storage.LoadGame());
        Assert.Empty(storage.SaveGame!.Moves);
        Assert.NotEqual(hero.CharacterId, The<NewGameVSAIView>().ShownHero?.CharacterId);
    }

    [Fact]
    public void A_win_on_hard_fills_the_experience_past_a_level_and_the_pick_changes_the_heros_deck()
    {
        var hero = AddHero("Corwen", Hero.Wizard);
        WinAfterTheProgramCloses("Hard");
        AnswerEveryLevelUp(NewGameVSAIView.Scene);

        var levelled = Assert.Single(Storage.Heroes);
        // The saved experience is a running total. Of the 270, the first 200 bring level 2, and
        // the screen shows the other 70 towards the 300 of the next level.
        Assert.Equal((2, 270), (levelled.Level, levelled.XP));
        // Deck and health are joined into one text, because the option taken may change either of
        // them.
        Assert.NotEqual(Cards(hero) + hero.Health, Cards(levelled) + levelled.Health);
        Assert.Contains("70 / 300 XP", Host.Texts);
    }

    [Fact]
    public void A_conceded_game_pays_nothing_and_keeps_what_the_heroes_file_holds_of_the_hero_now()
    {
        var hero = AddHero("Ysolde", Hero.Wizard);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        // The flag is saved while the game is running, so the file is now newer than the hero the
        // game was started with.
        Storage.SaveHero(Storage.FindHero(hero.CharacterId)!.AddCustomFlag("met_the_ferryman"));

        Concede();
        Host.StepUntil(() => Host.FindText("You lost!") is not null);
        Assert.DoesNotContain("Level Up", Host.Texts);
        // No level-up screen is open, so this merely waits for the way back to the versus-computer
        // screen.
        AnswerEveryLevelUp(NewGameVSAIView.Scene);

        var rewarded = Assert.Single(Storage.Heroes);
        Assert.Equal(0, rewarded.XP);
        // The flag survives only if the end of the game works from the hero in the file; writing
        // back the hero from the start would lose it.
        Assert.Equal(["met_the_ferryman"], rewarded.CustomFlags);
        Assert.False(File.Exists(Storage.GameFilePath));
    }

    [Fact]
    public void A_game_whose_hero_went_from_the_heroes_file_meanwhile_says_so_and_leaves_the_table()
    {
        AddHero("Tamsin", Hero.Thief);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        // The hero goes while the table is open, so the loss shows only when the game ends. No
        // error is announced to RoadTest, so one in the log would fail the test.
        Storage.SaveHeroes(Storage.LoadHeroes(isPitfight: false) with { Heroes = [] }, needSync: true);

        Concede();
        Host.StepUntil(() => Host.Texts.Any(text => text.StartsWith("The game could not be rewarded.")));
        Assert.Equal(1, Time.Scale);
        Host.Click(The<NetworkCallInfo>().DismissButton.Object);
        Host.StepUntil(() => Scenes.Active.Name == NewGameVSAIView.Scene);

        // The record goes too, since there is no hero left to reward. A campaign game whose
        // chapter is missing keeps its record instead.
        Assert.False(File.Exists(Storage.GameFilePath));
        Assert.Empty(Storage.Heroes);
    }

    [Fact]
    public void A_campaign_game_whose_chapter_is_gone_says_so_and_keeps_its_record()
    {
        ExpectedErrors.Add("There is no campaign chapter");
        var hero = AddHero("Corwen", Hero.Wizard);
        OpenVersusComputer();
        var storage = new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1) { Hero = hero };
        // The record is put together by hand, since it has to name a chapter that does not exist,
        // and is saved so that its file is there to be kept.
        storage.StartGame(StartGameController.PitfightGameFile, AiGameType.Campaign, canCancel: true, "Lost",
            sets: null, isBeta: false);
        storage.SetProperty(StartGameController.CampaignDataProperty, """{ "Encounters": "no_such_chapter" }""");
        storage.Save();
        // The default game only supplies a state and a player for the call below; no table is
        // opened, so there are no screens to pop.
        var game = new StartGameHelper2(PackagedRules.Texts)
            .StartGame(PackagedRules.Texts.Load(StartGameController.DefaultScript)!);

        StartGameController.EndCampaignGame(game.State, storage, new LevelLibrary(PackagedRules.Texts.Load), game.P2,
            screensToPop: 0);

        Host.StepUntil(() => Host.Texts.Any(text => text.StartsWith("The game could not be rewarded.")));
        Assert.Equal(1, Time.Scale);
        Assert.True(File.Exists(storage.GameFilePath));
    }

    /// <summary>
    /// A game begun on the difficulty, left when the program closes, and given up by the computer before the player
    /// continues it: its reward comes at once, and the record is gone.
    /// </summary>
    private void WinAfterTheProgramCloses(string difficulty)
    {
        OpenVersusComputer();
        PlayToTheTable(difficulty);
        Restart();
        var storage = Storage;
        Assert.True(storage.LoadGame());
        // The computer's surrender is added as the last move of the saved game, so the game is
        // already decided when it is continued.
        storage.AddGameMove(GameMoveFactory.Concede(PlayerId.P2));

        OpenVersusComputer();
        Host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        Host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null);
        // The record is gone as soon as the level-up screen appears, before its choices are made,
        // so the same win cannot be continued and paid again.
        Assert.False(File.Exists(Storage.GameFilePath));
    }

    /// <summary>The player gives up the game through the table's menu, and moves on from its end.</summary>
    private void Concede()
    {
        // Giving up is asked for through the menu's method; the question it raises and the end
        // screen are then answered by clicks.
        The<ZuvidadaradView>().menuView.Concede();
        Host.Advance(1.5f);
        Host.Click("Yes");
        Host.Advance(3);
        Host.Click("Continue");
        Host.Advance(2);
    }

    /// <summary>
    /// Writes the deck as text such as "fire_gemx2", in the deck's own order, so a changed card or
    /// quantity changes the text.
    /// </summary>
    private static string Cards(HeroLevelState hero) =>
        string.Join(",", hero.Deck.Select(card => $"{card.Card}x{card.Qty}"));

    private static HeroLevelState AddHero(string name, string heroClass) => AddHero(Storage, name, heroClass);

    private void OpenVersusComputer()
    {
        Host.Click("Play the Computer");
        Host.Advance(1.5f);
    }

    /// <summary>
    /// Expects the versus-computer screen to be open with a hero and no game in progress, for only
    /// then is the difficulty offered. The introduction is checked on the way, and the state
    /// returned is that of the table.
    /// </summary>
    private GameState PlayToTheTable(string difficulty)
    {
        Host.Click("Select difficulty");
        Host.Advance(1.5f);
        Host.Click(difficulty);
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null);
        Host.Advance(0.5f);
        Assert.True(The<FightIntroductionView>().expansionsPanel!.Active);
        Assert.Contains("Base Set", Host.Texts);
        return AwaitTable();
    }

    /// <summary>What the player sees of a game: the cards in hand and in the market.</summary>
    private static string Seen(GameState state) =>
        Names(state, CardLocs.Of(PlayerId.P1, CardLocEnum.Hand)) + " | " + Names(state, CardLocs.CenterRow);

    /// <summary>
    /// Lists the ids in the order the cards lie, so two places with the same cards in another order
    /// do not count as equal.
    /// </summary>
    private static string Names(GameState state, CardLoc place) =>
        string.Join(", ", state.GetLocCards(place).Select(card => state.GetCardDef(card).Id));
}
