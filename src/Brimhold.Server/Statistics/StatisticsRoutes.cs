/*
 * Answers two GET routes from the same source, HeroStatsStore.Of, which sums one hero's daily rows
 * into three timeframes; the player's route then adds those results up across heroes with Totals.
 */
using Brimhold.Protocol.Records;
using Brimhold.Protocol.Standings;
using Brimhold.Server.Accounts;
using Brimhold.Server.Heroes;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Statistics;

/// <summary>
/// A hero's record against each class, and the player's over all their heroes, for that player alone.
/// </summary>
public static class StatisticsRoutes
{
    public static void MapStatistics(this IEndpointRouteBuilder app)
    {
        // Starts one read per hero and awaits them together; a player without heroes still gets
        // all three timeframes, with zero wins and games.
        app.MapGet("/Profile/PlayerStats", async (Caller caller, HeroStore heroes, HeroStatsStore stats,
            TimeProvider clock) => Reply.Json(new AccountStatsResponse
            {
                result = "ok",
                stats = HeroStatsStore.Totals(await Task.WhenAll((await heroes.List(caller.AccountId))
                    .Select(hero => stats.Of(hero.Id, clock.GetUtcNow())))),
            }));
        // The lookup takes the caller's account id with the hero's, and statistics are read only
        // once it yields a hero.
        app.MapGet("/Profile/HeroStats", async (Caller caller, Fields fields, HeroStore heroes, HeroStatsStore stats,
            TimeProvider clock) =>
            await heroes.Find(caller.AccountId, fields["heroid"] ?? "") is { } hero
                ? Reply.Json(
                    new HeroStatsResponse { result = "ok", stats = await stats.Of(hero.Id, clock.GetUtcNow()) })
                : Reply.NotFound(HeroChanges.NoSuchHero));
    }
}
