using Brimhold.Protocol.Standings;
using Brimhold.Server.Accounts;
using Brimhold.Server.Heroes;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Ranks;

/// <summary>The ranking of heroes, a page at a time, for players who are logged in.</summary>
public static class RankRoutes
{
    public static void MapRanks(this IEndpointRouteBuilder app) =>
        app.MapGet("/Leaderboard/GetRankLeaderboard", async (Caller caller, Fields fields, RankStore store,
            HeroRules rules) =>
        {
            var page = int.TryParse(fields["page"], out var number) ? number : 1;
            var ranks = await store.Page(page, rules.Ranks);
            return Reply.Json(new HeroesRankResponse { result = "ok", ranks = ranks });
        });
}
