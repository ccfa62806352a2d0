using Brimhold.Client.Content;
using Brimhold.Client.Menus.News.Banner;
using Brimhold.Client.Ui;

namespace Brimhold.Client.Tests;

/// <summary>
/// A windowless run with the game's fonts, pictures and shipped bundles, for testing screens as they are used. A test
/// fails when it leaves an error in the log that it did not expect.
/// </summary>
public abstract class ScreenTest : IDisposable
{
    private readonly List<string> _expectedErrors = [];

    protected ScreenTest()
    {
        UiScenes.Register();
        ContentServices.Build().KeepAcrossLoads();
        // The main menu's banner asks for the news, from a server that most of these tests do without.
        ExpectError(NewsScript.FetchFailure);
    }

    protected WindowlessHost Host { get; } = new();

    /// <summary>The screen that is loaded now.</summary>
    protected static NavigationScreen CurrentScreen => The<NavigationScreen>();

    protected static IReadOnlyList<string> ScreenStack => NavigationManager.Shared.Behaviour.ScreenStack;

    public virtual void Dispose()
    {
        var unexpected = Host.Errors.Where(error => !_expectedErrors.Exists(error.Message.Contains)).ToList();
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(unexpected.Count == 0, string.Join('\n', unexpected));
    }

    protected static T The<T>() where T : class => Assert.Single(Scenes.FindAll<T>());

    /// <summary>Loads a registered scene as the only one, and waits until it has faded in.</summary>
    protected void Open(string scene)
    {
        Scenes.Load(scene);
        Settle();
    }

    /// <summary>Puts widgets on a plain canvas.</summary>
    protected void Show(params IEnumerable<SceneObject> children) => Host.Show(OnScreen(SortOrders.Screen, children));

    /// <summary>Lets a change of screen, with its fades, run to its end.</summary>
    protected void Settle() => Host.Advance(1.2f);

    protected void ExpectError(string partOfMessage) => _expectedErrors.Add(partOfMessage);
}
