using Brimhold.Client.App.Login;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Tests.Online;

/// <summary>The sign of a real-time wait on the main menu, and where the end of the wait leads.</summary>
public sealed class RtQueueIndicatorTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly LoopbackServer _server;
    private readonly TaskCompletionSource _gameFound = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _queueChecks;

    public RtQueueIndicatorTests()
    {
        _server = new LoopbackServer(request => Answer(request.Request)).ServeTheGame();
        OnlineInfoManager.Instance.SaveToPrefs(new LoginData(7, "ann", "token", false, 4, 10));
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void The_sign_shows_while_the_player_waits_and_a_game_found_after_leads_to_the_games_list()
    {
        StartUpScenes.Start();
        _host.Advance(3);
        var indicator = Assert.Single(Scenes.FindAll<RtQueueIndicator>());
        _host.Await(() => indicator.rtIndicator.Active);

        _host.Await(() => !indicator.IsPolling);
        Assert.False(indicator.rtIndicator.Active);
        // The game found is held back, so that the games list and its own sign cannot ask yet: every check counted
        // here is the indicator's, and one that went on polling would have asked again within this time.
        _host.Advance(RtQueueIndicator.PollSeconds + 1);
        Assert.Equal(2, _queueChecks);

        _gameFound.SetResult();
        _host.Await(() => NavigationManager.Shared.Behaviour.ScreenStack.Contains(OnlineScenes.GamesList));

        Assert.Equal([MenuScenes.MainMenu, OnlineScenes.GamesList], NavigationManager.Shared.Behaviour.ScreenStack);
        Assert.Single(_server.Requests, request => request.Path == "/lobby/games");
    }

    [Fact]
    public void A_game_found_changes_nothing_while_the_versus_screen_of_a_real_time_game_is_up()
    {
        StartUpScenes.Start();
        _host.Advance(3);
        Assert.False(RtQueueIndicator.AtRealTimeTable());

        OpenRealTimeVersus();

        Assert.True(RtQueueIndicator.AtRealTimeTable());
    }

    private void OpenRealTimeVersus()
    {
        var intro = new FightIntroInfo
        {
            opp = new PlayerInfoModel("Corvane", "orc_wizard_male_01"),
            introSceneName = StartGameController.FightIntroductionScreen,
            IsOnline = true,
            isRealtime = true,
            onLoaded = _ => { },
        };
        StartGameController.StartIntroScreen(intro, Scenes.Find<NavigationScreen>()!, screensToPop: 0);
        _host.Await(() => Scenes.Find<FightIntroductionView>() is not null);
    }

    /// <summary>
    /// One wait, then none, then a game found once the test lets it through; the games list's own sign, which asks
    /// after that, finds the server failing.
    /// </summary>
    private Answer Answer(ReceivedRequest request) => request.Path switch
    {
        "/lobby/queues" => ++_queueChecks switch
        {
            1 => new(200, """{"games":["queue"]}"""),
            2 => new(200, """{"games":[]}"""),
            _ => new(500, "busy"),
        },
        "/lobby/games" => new(200, """{"games":["game"]}""", HeldUntil: _gameFound.Task),
        _ => new(200, "{}"),
    };
}
