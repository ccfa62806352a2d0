using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.LevelUp.Changes;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// A hero of the player's own against the computer, with no server: chosen, taken to the table, left there when the
/// program is closed, continued where it was, and rewarded at the end.
/// </summary>
public sealed class SinglePlayerRoadTests : IDisposable
{
    private readonly TempFolder _data = new();
    private WindowlessHost _host;

    private List<string> ExpectedErrors { get; } = [];

    public SinglePlayerRoadTests() => _host = Start();

    public void Dispose()
    {
        var errors = _host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal))
            .Where(message => !ExpectedErrors.Exists(message.Contains)).ToList();
        _host.Dispose();
        _data.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>The player's heroes and unfinished game, signed out.</summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    [Fact]
    public void With_no_hero_the_screen_leads_to_making_one_and_shows_it_once_made()
    {
        OpenVersusComputer();
        Assert.Contains("New game VS AI", _host.Texts);
        Assert.Null(The<NewGameVSAIView>().ShownHero);

        _host.Click("Create hero");
        _host.Advance(2);
        _host.Click("Create your first hero");
        _host.Advance(2);
        _host.Click("Fighter");
        _host.Advance(1);
        _host.Click("Dwarf");
        _host.Advance(1);
        _host.Click(Scenes.Find<HeroCreationDetailsView>()!.NameInput.Object);
        _host.Type("Brannoc");
        _host.Click("Create Hero");
        _host.Advance(3);

        Assert.Equal([MenuScenes.MainMenu, NewGameVSAIView.Scene], NavigationManager.Shared.Behaviour.ScreenStack);
        Assert.Equal(("Brannoc", Hero.Dwarf), (The<NewGameVSAIView>().ShownHero?.Name, The<NewGameVSAIView>().ShownHero?.Ancestry));
        // A hero made at a higher level holds its experience, and levels up to it before it plays.
        Assert.Contains("Level up", _host.Texts);
    }

    [Fact]
    public void A_game_closed_midway_is_continued_with_the_same_hand_and_market()
    {
        var hero = AddHero("Brannoc", Hero.Fighter);
        OpenVersusComputer();
        Assert.Contains("Select difficulty", _host.Texts);
        Assert.Equal(hero.CharacterId, The<NewGameVSAIView>().ShownHero?.CharacterId);

        var before = PlayToTheTable("Medium");
        _host = Restart();
        OpenVersusComputer();
        Assert.Contains("Game in progress", _host.Texts);
        _host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        var after = AwaitTable();

        Assert.Equal(Seen(before), Seen(after));
        var storage = Storage;
        Assert.True(storage.LoadGame());
        Assert.Equal(storage.SaveGame!.Opponent!.CharacterClass, after.GetPlayerState(PlayerId.P2).CharacterClass);
        // Until the player leaves some out, an arcade game is played with every expansion.
        Assert.Equal(CardsContainer.ExpansionTags, storage.SaveGame.Sets);
    }

    [Fact]
    public void A_won_game_pays_its_experience_once_and_leaves_nothing_to_continue()
    {
        AddHero("Ysolde", Hero.Wizard);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        _host = Restart();
        var storage = Storage;
        Assert.True(storage.LoadGame());
        storage.AddGameMove(GameMoveFactory.Concede(PlayerId.P2));

        OpenVersusComputer();
        _host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        _host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null);
        Assert.False(File.Exists(Storage.GameFilePath));
        Assert.Equal(135, Assert.Single(Storage.Heroes).LevelUpItems.OfType<GainXpLupi>().Single().XP);
        AnswerEveryLevelUp();

        var rewarded = Assert.Single(Storage.Heroes);
        Assert.Equal((1, 135), (rewarded.Level, rewarded.XP));
        Assert.Empty(rewarded.LevelUpItems);
        Assert.Contains("New game VS AI", _host.Texts);
    }

    [Fact]
    public void A_game_that_cannot_be_set_up_says_so_and_leaves_the_clock_going()
    {
        ExpectedErrors.Add("no script gamemode/no_such_game");
        var hero = AddHero("Orlen", Hero.Ranger);
        OpenVersusComputer();
        var storage = new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1) { Hero = hero };

        StartGameController.StartArcade("gamemode/no_such_game", storage, new LevelLibrary(PackagedRules.Texts.Load),
            null, isBeta: false);
        _host.Advance(1.5f);
        _host.Click("Hard");
        _host.StepUntil(() => _host.Texts.Any(text => text.StartsWith("The game could not be started.")));

        Assert.Equal(1, Time.Scale);
        _host.Advance(1.5f);
        _host.Click(The<NetworkCallInfo>().DismissButton.Object);
        _host.Advance(1.5f);
        Assert.Equal(NewGameVSAIView.Scene, Scenes.Active.Name);
    }

    [Fact]
    public void A_game_whose_hero_was_deleted_is_offered_no_more()
    {
        var hero = AddHero("Tamsin", Hero.Thief);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        _host = Restart();
        var heroes = Storage.LoadHeroes(isPitfight: false);
        Storage.SaveHeroes(heroes with { Heroes = [] }, needSync: true);

        OpenVersusComputer();

        Assert.Contains("Create hero", _host.Texts);
        Assert.DoesNotContain("Game in progress", _host.Texts);
        var storage = Storage;
        Assert.True(storage.LoadGame());
        Assert.Empty(storage.SaveGame!.Moves);
        Assert.NotEqual(hero.CharacterId, The<NewGameVSAIView>().ShownHero?.CharacterId);
    }

    [Fact]
    public void A_win_on_hard_fills_the_experience_past_a_level_and_the_pick_changes_the_heros_deck()
    {
        var hero = AddHero("Corwen", Hero.Wizard);
        OpenVersusComputer();
        PlayToTheTable("Hard");
        _host = Restart();
        var storage = Storage;
        Assert.True(storage.LoadGame());
        storage.AddGameMove(GameMoveFactory.Concede(PlayerId.P2));

        OpenVersusComputer();
        _host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        _host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null);
        Assert.False(File.Exists(Storage.GameFilePath));
        AnswerEveryLevelUp();

        var levelled = Assert.Single(Storage.Heroes);
        Assert.Equal((2, 270), (levelled.Level, levelled.XP));
        Assert.NotEqual(Cards(hero) + hero.Health, Cards(levelled) + levelled.Health);
        Assert.Contains("70 / 300 XP", _host.Texts);
    }

    [Fact]
    public void A_conceded_game_pays_nothing_and_keeps_what_the_heroes_file_holds_of_the_hero_now()
    {
        var hero = AddHero("Ysolde", Hero.Wizard);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        Storage.SaveHero(Storage.FindHero(hero.CharacterId)!.AddCustomFlag("met_the_ferryman"));

        Concede();
        AnswerEveryLevelUp();

        var rewarded = Assert.Single(Storage.Heroes);
        Assert.Equal(0, rewarded.XP);
        Assert.Equal(["met_the_ferryman"], rewarded.CustomFlags);
        Assert.False(File.Exists(Storage.GameFilePath));
    }

    [Fact]
    public void A_game_whose_hero_went_from_the_heroes_file_meanwhile_says_so_and_leaves_the_table()
    {
        AddHero("Tamsin", Hero.Thief);
        OpenVersusComputer();
        PlayToTheTable("Easy");
        Storage.SaveHeroes(Storage.LoadHeroes(isPitfight: false) with { Heroes = [] }, needSync: true);

        Concede();
        _host.StepUntil(() => _host.Texts.Any(text => text.StartsWith("The game could not be rewarded.")));
        Assert.Equal(1, Time.Scale);
        _host.Click(The<NetworkCallInfo>().DismissButton.Object);
        _host.StepUntil(() => Scenes.Active.Name == NewGameVSAIView.Scene);

        Assert.False(File.Exists(Storage.GameFilePath));
        Assert.Empty(Storage.Heroes);
    }

    /// <summary>The player gives up the game through the table's menu, and moves on from its end.</summary>
    private void Concede()
    {
        The<ZuvidadaradView>().menuView.Concede();
        _host.Advance(1.5f);
        _host.Click("Yes");
        _host.Advance(3);
        _host.Click("Continue");
        _host.Advance(2);
    }

    private WindowlessHost Start()
    {
        var host = new WindowlessHost(new HostOptions { Width = 1920, Height = 1080, DataFolder = _data.Path });
        StartUpScenes.Start();
        host.Advance(3);
        return host;
    }

    /// <summary>As when the program is closed and opened again on the same data folder.</summary>
    private WindowlessHost Restart()
    {
        _host.Dispose();
        return Start();
    }

    /// <summary>Goes on through every level-up screen, taking the first option each offers, until they are done.</summary>
    private void AnswerEveryLevelUp()
    {
        for (var step = 0; step < 40 && Scenes.Find<LevelUpViewController>() is not null; step++)
        {
            _host.Advance(1.5f);
            var option = Scenes.FindAll<SkillView>().Select(view => view.nextButton)
                .Concat(Scenes.FindAll<HealthItemView>().Select(view => view.nextButton)).FirstOrDefault();
            if (option is not null)
                _host.Click(option.Object);
            else if (new[] { "Skip", "Continue", "Confirm" }.FirstOrDefault(text => _host.FindText(text) is not null)
                is { } next)
                _host.Click(next);
        }

        _host.StepUntil(() => Scenes.Active.Name == NewGameVSAIView.Scene);
        _host.Advance(1.5f);
    }

    private static string Cards(HeroLevelState hero) =>
        string.Join(",", hero.Deck.Select(card => $"{card.Card}x{card.Qty}"));

    private static HeroLevelState AddHero(string name, string heroClass)
    {
        var levels = new LevelLibrary(PackagedRules.Texts.Load);
        var hero = levels.GetHero(heroClass, $"human_{heroClass.ToLowerInvariant()}_male_01", Hero.Human, name, []);
        Storage.SaveHero(hero);
        return hero;
    }

    private void OpenVersusComputer()
    {
        _host.Click("Play the Computer");
        _host.Advance(1.5f);
    }

    private GameState PlayToTheTable(string difficulty)
    {
        _host.Click("Select difficulty");
        _host.Advance(1.5f);
        _host.Click(difficulty);
        _host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null);
        _host.Advance(0.5f);
        Assert.True(The<FightIntroductionView>().expansionsPanel!.Active);
        Assert.Contains("Base Set", _host.Texts);
        return AwaitTable();
    }

    private GameState AwaitTable()
    {
        _host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is { menuView.OnConcede: not null }, withinSeconds: 90);
        return ZuvidadaradConsoleController.GetController()!.State;
    }

    /// <summary>What the player sees of a game: the cards in hand and in the market.</summary>
    private static string Seen(GameState state) =>
        Names(state, CardLocs.GetLoc(PlayerId.P1, CardLocEnum.Hand)) + " | " + Names(state, CardLocs.CenterRow);

    private static string Names(GameState state, CardLoc place) =>
        string.Join(", ", state.GetLocCards(place).Select(card => state.GetCardDef(card).Id));

    private static T The<T>() where T : class => Assert.Single(Scenes.FindAll<T>());
}
