using Brimhold.Client.App.DevTools;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>The developer's queue bot, started as the console starts it, joining the server's queue for real.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void The_bot_waits_on_the_games_list_without_heroes_and_joins_the_real_time_queue_with_one()
    {
        using var data = new TempFolder();
        try
        {
            OnComputer(data, host =>
            {
                Register(host, "bot");
                StartUpScenes.Start();
                host.Advance(3);

                BotController.StartQueue();
                host.Advance(2);
                Assert.False(BotController.isBot);
                Assert.NotNull(Scenes.Find<OnlineLobbyController>());
                Assert.Empty(QueueList(host));

                var hero = MakeHero(host, "Tamsin");
                BotController.StartQueue();
                host.Await(() => BotController.isBot);
                host.Advance(1);
                var waiting = Assert.Single(QueueList(host));
                Assert.Equal((hero, GameTiming.RealTimeV2, GameType.PvP, MatchMode.lower),
                    (waiting.hero.Id, waiting.game.timing, waiting.game.gameType, waiting.matchMode));
                Assert.NotNull(Scenes.Find<OnlineLobbyController>());
            });
        }
        finally
        {
            // The flag lasts for the run by design; later tests play their online games as people.
            typeof(BotController).GetProperty(nameof(BotController.isBot))!.SetValue(null, false);
        }
    }
}
