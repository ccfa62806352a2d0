/*
 * Checks the two decisions a bot makes before a match: what it asks the matchmaking queue for, and
 * which hero it takes.
 */
using Brimhold.Client.App.DevTools;
using Brimhold.Client.Heroes.Selection;

namespace Brimhold.Client.Tests.App.DevTools;

public sealed class BotControllerTests
{
    [Fact]
    public void The_bot_asks_for_a_real_time_game_against_players_with_its_hero()
    {
        var request = BotController.QueueRequest("hero-7", isDevEnvironment: true);

        Assert.Equal(("hero-7", "lower", true), (request.CharacterId, request.MatchmakingMode, request.freeMatch));
        Assert.Equal(("PvP", "realtime", ""), (request.gameType, request.gameTiming, request.scenario));
    }

    [Fact]
    public void The_hero_is_drawn_by_the_seed_and_none_comes_of_none()
    {
        HeroItem[] heroes = [new() { Id = "a" }, new() { Id = "b" }, new() { Id = "c" }];

        // The same seed must give the same hero, so a run can be repeated; an empty list gives
        // null rather than an exception.
        Assert.Equal(BotController.PickHero(heroes, 42), BotController.PickHero(heroes, 42));
        Assert.Contains(BotController.PickHero(heroes, 42), heroes);
        Assert.Null(BotController.PickHero([], 42));
    }
}
