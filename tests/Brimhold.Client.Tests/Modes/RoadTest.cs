using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.LevelUp.Changes;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Menus.News.Banner;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// The whole program on a data folder of its own, with no server, from the main menu on; it can be closed and opened
/// again on the same folder. A test fails when it leaves an error in the log that it did not expect.
/// </summary>
public abstract class RoadTest : IDisposable
{
    private readonly TempFolder _data = new();

    protected RoadTest() => Host = Start();

    protected WindowlessHost Host { get; private set; }

    /// <summary>The menu's banner asks for news from a server that these roads do without.</summary>
    protected List<string> ExpectedErrors { get; } = [NewsScript.FetchFailure];

    public void Dispose()
    {
        var errors = Host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal))
            .Where(message => !ExpectedErrors.Exists(message.Contains)).ToList();
        Host.Dispose();
        _data.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>As when the program is closed and opened again on the same data folder.</summary>
    protected void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    /// <summary>
    /// As when the program is killed: the next run finds the data folder as the disk held it, and nothing is written
    /// on the way out. The saves already asked for are let finish, as a kill in the middle of a turn finds them.
    /// </summary>
    protected void Crash()
    {
        SaveFiles.Current.AwaitWrites();
        var disk = Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, File.ReadAllBytes);
        Host.Dispose();
        Directory.Delete(_data.Path, recursive: true);
        foreach (var (path, bytes) in disk)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }

        Host = Start();
    }

    protected static HeroLevelState AddHero(SaveGameStorage storage, string name, string heroClass, int level = 1)
    {
        var levels = new LevelLibrary(PackagedRules.Texts.Load);
        var hero = levels.GetHero(heroClass, $"human_{heroClass.ToLowerInvariant()}_male_01", Hero.Human, name, [],
            level);
        storage.SaveHero(hero);
        return hero;
    }

    /// <summary>
    /// Goes on through every level-up screen, taking the first option each offers, until they are done and the screen
    /// named is back.
    /// </summary>
    protected void AnswerEveryLevelUp(string returnTo)
    {
        for (var step = 0; step < 40 && Scenes.Find<LevelUpViewController>() is not null; step++)
        {
            Host.Advance(1.5f);
            var option = Scenes.FindAll<SkillView>().Select(view => view.nextButton)
                .Concat(Scenes.FindAll<HealthItemView>().Select(view => view.nextButton)).FirstOrDefault();
            if (option is not null)
                Host.Click(option.Object);
            else if (new[] { "Skip", "Continue", "Confirm" }.FirstOrDefault(text => Host.FindText(text) is not null)
                is { } next)
                Host.Click(next);
        }

        Host.StepUntil(() => Scenes.Active.Name == returnTo);
        Host.Advance(1.5f);
    }

    /// <summary>On the hero creation screen, as a player makes a hero there.</summary>
    protected void MakeHero(string heroClass, string ancestry, string name)
    {
        Host.StepUntil(() => Scenes.Find<HeroCreationView>() is not null);
        Host.Advance(2);
        Host.Click(heroClass);
        Host.Advance(1);
        Host.Click(ancestry);
        Host.Advance(1);
        Host.Click(Scenes.Find<HeroCreationDetailsView>()!.NameInput.Object);
        Host.Type(name);
        Host.Click("Create Hero");
    }

    protected GameState AwaitTable()
    {
        Host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is { menuView.OnConcede: not null }, withinSeconds: 90);
        return ZuvidadaradConsoleController.GetController()!.State;
    }

    /// <summary>Each side of the kept game's tile, as shown from left to right: its name, level and health.</summary>
    protected static List<(string, string, string)> TileSides() => [.. Scenes.FindAll<LobbyTileAvatar>()
        .Select(side => (side.heroName.Text, side.levels[0].Text, side.healths[0].Text))];

    /// <summary>The same of the seats named, as the game holds them.</summary>
    protected static List<(string, string, string)> Sides(GameState state, params PlayerId[] seats) =>
        [.. seats.Select(state.GetPlayerState).Select(side => (side.Name, $"{side.Level}", $"{side.Health}"))];

    protected static IReadOnlyList<string> ScreenStack => NavigationManager.Shared.Behaviour.ScreenStack;

    protected static T The<T>() where T : class => Assert.Single(Scenes.FindAll<T>());

    private WindowlessHost Start()
    {
        var host = new WindowlessHost(new HostOptions { Width = 1920, Height = 1080, DataFolder = _data.Path });
        StartUpScenes.Start();
        host.Advance(3);
        return host;
    }
}
