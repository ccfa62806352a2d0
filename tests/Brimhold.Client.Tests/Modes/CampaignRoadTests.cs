using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// The campaign as a player meets it: a chapter chosen for a hero, its encounters opened one by one as they are won,
/// a game left midway and continued, and a higher hero offered to play at the encounter's level.
/// </summary>
public sealed class CampaignRoadTests : IDisposable
{
    private const string FirstFight = "Wolves at the Milestone";
    private const string SecondFight = "The Tollkeeper of Brannock Bridge";

    private readonly TempFolder _data = new();
    private WindowlessHost _host;

    public CampaignRoadTests() => _host = Start();

    public void Dispose()
    {
        var errors = _host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal)).ToList();
        _host.Dispose();
        _data.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    [Fact]
    public void A_won_encounter_earns_its_flag_and_opens_the_next_and_the_chapter_comes_back_after_the_game()
    {
        var hero = AddHero(level: 1);
        OpenChapter("The Ember Road");
        Assert.Contains("Drive off the wolves at the milestone first.", _host.Texts);
        Assert.Contains("Min level 2", _host.Texts);
        Assert.DoesNotContain("The Warden's Hoard", _host.Texts);
        _host.SavePicture("campaign-encounters");

        Play(FirstFight);
        WinOnTheTable();

        Assert.Contains("ember_1easy", Storage.FindHero(hero.CharacterId)!.CustomFlags);
        LeaveTheRewards();
        _host.StepUntil(() => _host.Texts.Contains(SecondFight) && The<ScenarioSelectionView>().ScenarioModel
            .Items.Single(tile => tile.Header == SecondFight).Available);
        Assert.Equal("The Ember Road", The<ScenarioSelectionView>().ScenarioModel.Header);
        Assert.True(The<ScenarioSelectionView>().ScenarioModel.Items.Single(tile => tile.Header == FirstFight).Completed);
    }

    [Fact]
    public void An_encounter_left_midway_continues_after_the_program_is_opened_again()
    {
        AddHero(level: 1);
        OpenChapter("The Ember Road");
        Play(FirstFight);
        var before = Hand(ZuvidadaradConsoleController.GetController()!.State);

        _host = Restart();
        _host.Click("Play the Computer");
        _host.Advance(1.5f);
        Assert.Contains("Game in progress", _host.Texts);
        _host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        _host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null && _host.FindText("Continue") is not null);
        Assert.Contains("Hesk Ninefangs, pack-leader of the burnt hills", _host.Texts);
        _host.Click("Continue");

        Assert.Equal(before, Hand(AwaitTable()));
    }

    [Theory]
    [InlineData("Downlevel", 3, true)]
    [InlineData("No thank you", 6, false)]
    public void A_hero_above_the_encounters_range_is_asked_whether_to_play_at_its_level(
        string answer, int level, bool downlevelled)
    {
        AddHero(level: 6);
        OpenChapter("The Ember Road");
        Assert.Contains("Downlevel to 3", _host.Texts);

        _host.Click(FirstFight);
        _host.Advance(0.5f);
        _host.Click(answer);
        var state = AwaitTableFromTheVersusScreen();

        Assert.Equal(level, state.GetPlayerState(PlayerId.P1).Level);
        var storage = Storage;
        Assert.True(storage.LoadGame());
        Assert.Contains($"\"IsDownlevel\":{(downlevelled ? "true" : "false")}", storage.GetProperty("campaignData"));
    }

    private void OpenChapter(string chapter)
    {
        _host.Click("Play the Computer");
        _host.Advance(1.5f);
        _host.Click("Campaign");
        _host.Click("Select chapter");
        _host.Advance(1.5f);
        while (_host.FindText(chapter) is null)
        {
            _host.Click("LeftArrow");
            _host.Advance(0.2f);
        }

        _host.Click(chapter);
        _host.Advance(1.5f);
    }

    private void Play(string encounter)
    {
        _host.Click(encounter);
        AwaitTableFromTheVersusScreen();
    }

    private GameState AwaitTableFromTheVersusScreen()
    {
        _host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null && _host.FindText("Start Game") is not null);
        _host.Click("Start Game");
        return AwaitTable();
    }

    /// <summary>The foe gives up, and the player moves on from the end of the game.</summary>
    private void WinOnTheTable()
    {
        ZuvidadaradConsoleController.GetController()!.ExecMove(
            GameMoveFactory.Concede(PlayerId.P2), onNext: null, isLocalPlayer: false);
        _host.StepUntil(() => _host.FindText("Continue") is not null);
        _host.Click("Continue");
        _host.Advance(3);
    }

    /// <summary>Goes on from the screens of the experience won, which show even for none.</summary>
    private void LeaveTheRewards()
    {
        for (var step = 0; step < 10 && Scenes.Find<LevelUpViewController>() is not null; step++)
        {
            _host.Advance(1.5f);
            if (new[] { "Continue", "Skip" }.FirstOrDefault(text => _host.FindText(text) is not null) is { } next)
                _host.Click(next);
        }

        _host.Advance(2);
    }

    private GameState AwaitTable()
    {
        _host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is { menuView.OnConcede: not null }, withinSeconds: 90);
        return ZuvidadaradConsoleController.GetController()!.State;
    }

    private static string Hand(GameState state) => string.Join(",",
        state.GetLocCards(PlayerId.P1, CardLocEnum.Hand).Select(card => state.GetCardDef(card).Id));

    private static HeroLevelState AddHero(int level)
    {
        var levels = new LevelLibrary(PackagedRules.Texts.Load);
        var hero = levels.GetHero(Hero.Fighter, "human_fighter_male_01", Hero.Human, "Aubel's Guard", [], level, 5);
        Storage.SaveHero(hero);
        return hero;
    }

    private WindowlessHost Start()
    {
        var host = new WindowlessHost(new HostOptions { Width = 1920, Height = 1080, DataFolder = _data.Path });
        StartUpScenes.Start();
        host.Advance(3);
        return host;
    }

    private WindowlessHost Restart()
    {
        _host.Dispose();
        return Start();
    }

    private static T The<T>() where T : class => Scenes.FindAll<T>().Last();
}
