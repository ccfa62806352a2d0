/*
 * Maps two reads under "/Leaderboard" onto LeagueStore, both timed by the injected clock: one
 * finds the caller's league ids, the other turns an id into that league's table.
 */
using Brimhold.Protocol.Standings;
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Leagues;

/// <summary>The weekly leagues: the caller's own, and any league's table, which is no secret.</summary>
public static class LeagueRoutes
{
    public const string NoLeagues = "Play a ranked game in the online queue to join this week's league.";

    public static void MapLeagues(this IEndpointRouteBuilder app)
    {
        var board = app.MapGroup("/Leaderboard");
        board.MapGet("/GetLeagueIds", async (Caller caller, LeagueStore leagues, TimeProvider clock) =>
        {
            var (current, previous) = await leagues.IdsOf(caller.AccountId, clock.GetUtcNow());
            // The message goes out whether or not ids were found; an id is null for a week in
            // which the player joined no league.
            return Reply.Json(
                new LeagueIdData { current = current, previous = previous, noleaguesmessage = NoLeagues });
        });
        // A missing id takes the same path as an unknown one, to a 404.
        board.MapGet("/GetLeague", async (Fields fields, LeagueStore leagues, TimeProvider clock) =>
            await leagues.Table(fields["leagueid"] ?? "", clock.GetUtcNow()) is { } table
                ? Reply.Json(new LeagueTable { leaguestable = table })
                : Reply.NotFound("No such league"));
    }
}
