/*
 * Keeps league membership and points in the tables leagues and league_members, and leaves weeks,
 * tiers and directions to LeagueRules. Record is the way in for writes: it finds the player's
 * league of the week or lets Join pick one, which may call Open, and then adds the points. These
 * steps share the caller's connection and transaction, so they commit or roll back together. IdsOf
 * and Table read through the database on their own.
 */
using System.Data.Common;
using Brimhold.Protocol.Standings;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Leagues;

/// <summary>The weekly leagues and their players' points.</summary>
public sealed class LeagueStore(Database database)
{
    /// <summary>
    /// Equal points and wins go to the player whose row was updated earlier, and the account id
    /// settles what is left, so the order is the same at each read. Table and LastFinished share it
    /// so that the place a player sees is the place that decides their next tier. A query using it
    /// must alias league_members as m.
    /// </summary>
    private const string TableOrder = "ORDER BY m.points DESC, m.wins DESC, m.updated_at, m.account_id";

    /// <summary>Counts a rated game for the player in this week's league, joining one first if need be.</summary>
    public static async Task Record(
        DbConnection connection, DbTransaction transaction, int accountId, bool won, DateTimeOffset now)
    {
        var week = LeagueRules.Week(now);
        // Join leaves a row with zero points behind, so the update below has a row to add to even
        // for the first game of the week.
        var leagueId = await LeagueOf(connection, transaction, accountId, week)
            ?? await Join(connection, transaction, accountId, week, now);
        // The sums are made in SQL from the stored values, not from values read earlier, so two
        // games ending together both count. A win adds 3 points and a loss 1.
        await connection.ExecuteAsync(
            """
            UPDATE league_members SET points = points + @Points, wins = wins + @Win, losses = losses + @Loss,
                updated_at = @Now
            WHERE league_id = @LeagueId AND account_id = @AccountId
            """,
            new
            {
                Points = won ? LeagueRules.WinPoints : LeagueRules.LossPoints,
                Win = won ? 1 : 0,
                Loss = won ? 0 : 1,
                Now = now.ToUnixTimeSeconds(),
                LeagueId = leagueId,
                AccountId = accountId,
            },
            transaction);
    }

    /// <summary>The player's league of this week and of the week before; none for a week without one.</summary>
    public Task<(string? Current, string? Previous)> IdsOf(int accountId, DateTimeOffset now) =>
        database.Read(async connection =>
        {
            var week = LeagueRules.Week(now);
            var held = (await connection.QueryAsync<(string? LeagueId, long Week)>(
                "SELECT league_id, week FROM league_members WHERE account_id = @AccountId AND week >= @Previous",
                new { AccountId = accountId, Previous = week - 1 })).ToArray();
            // With no row for a week, FirstOrDefault gives a default tuple, whose LeagueId is
            // null.
            return (held.FirstOrDefault(entry => entry.Week == week).LeagueId,
                held.FirstOrDefault(entry => entry.Week == week - 1).LeagueId);
        });

    /// <summary>A league's table, its rows in the order they stand; none for an id that names no league.</summary>
    public Task<LeagueData?> Table(string leagueId, DateTimeOffset now) =>
        database.Read(async connection =>
        {
            // The pattern wants exactly one row; an unknown id gives none and the caller gets
            // null.
            if ((await connection.QueryAsync<(long Week, long Tier)>(
                    "SELECT week, tier FROM leagues WHERE id = @Id", new { Id = leagueId })).ToArray()
                is not [var found])
                return null;

            // Dapper fills a tuple by column position, not by name, so the SELECT list must keep
            // the tuple's order.
            var rows = (await connection.QueryAsync<(long AccountId, string Name, long Points, long Wins, long Losses,
                long UpdatedAt)>(
                $"""
                SELECT m.account_id, a.name, m.points, m.wins, m.losses, m.updated_at
                FROM league_members m JOIN accounts a ON a.id = m.account_id
                WHERE m.league_id = @Id {TableOrder}
                """,
                new { Id = leagueId })).ToArray();
            // Each direction is worked out from the present standing, so it can change until the
            // week ends. In a league of 10 in tier 3, places 1 and 2 show Up and places 9 and 10
            // Down.
            return new LeagueData
            {
                leagueid = leagueId,
                week = (int)found.Week,
                rank = $"{found.Tier}",
                numplayers = rows.Length,
                timeleft = LeagueRules.TimeLeft((int)found.Week, now),
                rankings = [.. rows.Select((row, index) => new RankData
                {
                    playerId = $"{row.AccountId}",
                    playerName = row.Name,
                    points = (int)row.Points,
                    wins = (int)row.Wins,
                    losses = (int)row.Losses,
                    lastUpdate = DateTimeOffset.FromUnixTimeSeconds(row.UpdatedAt).UtcDateTime,
                    rankDirection = LeagueRules.Direction(index + 1, rows.Length, (int)found.Tier),
                })],
            };
        });

    /// <summary>
    /// Null means the player has not joined a league that week. More than one row would throw, so
    /// this relies on one membership per account and week.
    /// </summary>
    private static Task<string?> LeagueOf(
        DbConnection connection, DbTransaction transaction, int accountId, int week) =>
        connection.QuerySingleOrDefaultAsync<string>(
            "SELECT league_id FROM league_members WHERE account_id = @AccountId AND week = @Week",
            new { AccountId = accountId, Week = week }, transaction);

    /// <summary>
    /// A place in a league of the player's tier this week: the newest such league while it has room, else a new one.
    /// Games that end at once may open the same league, or join the same player, at once: the first to commit does
    /// it, and the others take what it did.
    /// </summary>
    private static async Task<string> Join(
        DbConnection connection, DbTransaction transaction, int accountId, int week, DateTimeOffset now)
    {
        var tier = LeagueRules.NextTier(await LastFinished(connection, transaction, accountId, week));
        var newest = (await connection.QueryAsync<(string Id, long Number, long Players)>(
            """
            SELECT l.id, l.number, (SELECT COUNT(*) FROM league_members m WHERE m.league_id = l.id)
            FROM leagues l WHERE l.week = @Week AND l.tier = @Tier ORDER BY l.number DESC LIMIT 1
            """,
            new { Week = week, Tier = tier }, transaction)).ToArray();
        // If the newest league is number 3 with 29 players, the player joins it; with 30, number 4
        // is opened; with no league yet in this week and tier, number 1.
        var leagueId = newest is [var open] && open.Players < LeagueRules.MostPlayers
            ? open.Id
            : await Open(connection, transaction, week, tier, newest is [var full] ? (int)full.Number + 1 : 1);
        await connection.ExecuteAsync(
            """
            INSERT INTO league_members (league_id, account_id, week, points, wins, losses, updated_at)
            VALUES (@LeagueId, @AccountId, @Week, 0, 0, 0, @Now)
            ON CONFLICT (account_id, week) DO NOTHING
            """,
            new { LeagueId = leagueId, AccountId = accountId, Week = week, Now = now.ToUnixTimeSeconds() },
            transaction);
        // Read back rather than returning leagueId: if the insert gave way to an existing
        // membership, the player may be in another league, and Record's update would then match no
        // row.
        return (await LeagueOf(connection, transaction, accountId, week))!;
    }

    private static async Task<string> Open(
        DbConnection connection, DbTransaction transaction, int week, int tier, int number)
    {
        // Built from its parts, so two callers opening the same league get the same id, such as
        // "2900-2-3" for week 2900, tier 2, number 3. The insert that loses does nothing, and the
        // id still names the league.
        var id = $"{week}-{tier}-{number}";
        await connection.ExecuteAsync(
            """
            INSERT INTO leagues (id, week, tier, number) VALUES (@Id, @Week, @Tier, @Number)
            ON CONFLICT DO NOTHING
            """,
            new { Id = id, Week = week, Tier = tier, Number = number }, transaction);
        return id;
    }

    /// <summary>
    /// Takes the latest week before this one in which the player was a member, however long ago,
    /// and ranks that league afresh from its stored points. Null means no earlier league, which
    /// NextTier turns into the lowest tier.
    /// </summary>
    private static async Task<FinishedLeague?> LastFinished(
        DbConnection connection, DbTransaction transaction, int accountId, int week)
    {
        var last = await connection.QueryAsync<(string LeagueId, long Tier)>(
            """
            SELECT m.league_id, l.tier FROM league_members m JOIN leagues l ON l.id = m.league_id
            WHERE m.account_id = @AccountId AND m.week < @Week ORDER BY m.week DESC LIMIT 1
            """,
            new { AccountId = accountId, Week = week }, transaction);
        if (last.FirstOrDefault() is not { LeagueId: not null } found)
            return null;

        var standing = (await connection.QueryAsync<long>(
            $"SELECT m.account_id FROM league_members m WHERE m.league_id = @Id {TableOrder}",
            new { Id = found.LeagueId }, transaction)).ToList();
        // IndexOf counts from zero, places from one. Second of 10 in tier 3 gives position 2,
        // inside the zone of 2, so the next league is in tier 4.
        return new((int)found.Tier, standing.IndexOf(accountId) + 1, standing.Count);
    }
}
