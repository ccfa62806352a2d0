/*
 * Reads one page of the hero standings with a single query that joins rank rows to account names,
 * then turns each row into a leaderboard entry. Rank name, tier and steps are worked out on each
 * read from the stored points and the rank table the caller passes in.
 */
using Brimhold.Protocol.Standings;
using Brimhold.Scripting.Levelling.Ranks;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Ranks;

/// <summary>
/// The heroes that have played a counted game, by rank points, the highest first; of equal points the one that
/// reached them first stands higher.
/// </summary>
public sealed class RankStore(Database database)
{
    /// <summary>
    /// Sets both the row limit and the offset, so changing it shifts which places a page number
    /// covers.
    /// </summary>
    public const int PageSize = 100;
    public const string LeaderboardName = "rank";

    public async Task<HeroRankItem[]> Page(int page, UpgradeConfig ranks)
    {
        // Pages count from 1; zero or less gives the first. Page 3 skips 200 rows, so its places
        // start at 201.
        var first = (Math.Max(page, 1) - 1) * PageSize;
        // Dapper fills a value tuple by column position, not name, so the SELECT list and the
        // tuple must keep the same order. Sorting last on hero_id gives heroes with equal points
        // and times a fixed order across pages.
        var rows = await database.Read(connection => connection.QueryAsync<(string HeroId, long AccountId,
            string PlayerName, long RankPoints, string Name, string HeroClass, string Ancestry, string Avatar,
            long Prestige, long UpdatedAt)>(
            """
            SELECT r.hero_id, r.account_id, a.name, r.rank_points, r.name, r.hero_class, r.ancestry, r.avatar,
                r.prestige, r.updated_at
            FROM hero_ranks r JOIN accounts a ON a.id = r.account_id
            ORDER BY r.rank_points DESC, r.updated_at, r.hero_id LIMIT @Count OFFSET @First
            """,
            new { Count = PageSize, First = first }));
        // A page past the last hero gives an empty array.
        return [.. rows.Select((row, index) =>
        {
            // The points sent come from this entry, not the row, so they match the rank and tier
            // beside them.
            var rank = ranks.GetRankData((int)row.RankPoints);
            return new HeroRankItem
            {
                leaderboardName = LeaderboardName,
                ranking = first + index + 1,
                playerId = (int)row.AccountId,
                playerName = row.PlayerName,
                heroId = row.HeroId,
                name = row.Name,
                heroClass = row.HeroClass,
                ancestry = row.Ancestry,
                avatar = row.Avatar,
                rankPoints = rank.RankPoints,
                rankName = rank.Rank,
                tier = rank.Tier,
                tierStep = rank.TierStep,
                tierStepTotal = rank.TierStepsTotal,
                lastUpdated = DateTimeOffset.FromUnixTimeSeconds(row.UpdatedAt).ToString("O"),
                prestige = (int)row.Prestige,
            };
        })];
    }
}
