using System.Data.Common;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Lobby;

/// <summary>
/// The places in the lobby. A match is taken and its partner removed in one transaction, so that two players who
/// join at once are neither both left waiting nor both given the same partner.
/// </summary>
public sealed class QueueStore(Database database, TimeProvider clock)
{
    /// <summary>How long a refused or withdrawn challenge still shows, so that its sender learns of it.</summary>
    public static readonly TimeSpan AnswerShown = TimeSpan.FromDays(1);

    /// <summary>
    /// How long a real-time wait lasts without its player asking after it, as the waiting sign does every few seconds
    /// while the game runs; past it the player has gone, and their place goes too, so that nobody is matched with them.
    /// </summary>
    public static readonly TimeSpan RealTimeWait = TimeSpan.FromSeconds(60);

    private const string Columns = """
        id AS Id, account_id AS AccountId, (SELECT name FROM accounts WHERE accounts.id = account_id) AS AccountName,
        hero_id AS HeroId, hero_level AS HeroLevel, hero AS Hero, game_type AS GameType, timing AS Timing,
        match_mode AS MatchMode, scenario_id AS ScenarioId, scenario_arguments AS ScenarioArguments,
        queue_names AS QueueNames, core_version AS CoreVersion, rules_version AS RulesVersion, source AS Source,
        opponent_id AS OpponentId, (SELECT name FROM accounts WHERE accounts.id = opponent_id) AS OpponentName,
        is_blind AS IsBlind, status AS Status, created_at AS CreatedAt, updated_at AS UpdatedAt
        """;

    private const string Insert = """
        INSERT INTO queue_entries (id, account_id, hero_id, hero_level, hero, game_type, timing, match_mode,
            scenario_id, scenario_arguments, queue_names, core_version, rules_version, source, opponent_id, is_blind,
            status, created_at, updated_at)
        VALUES (@Id, @AccountId, @HeroId, @HeroLevel, @Hero, @GameType, @Timing, @MatchMode, @ScenarioId,
            @ScenarioArguments, @QueueNames, @CoreVersion, @RulesVersion, @Source, @OpponentId, @IsBlind, @Status,
            @CreatedAt, @UpdatedAt)
        """;

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The oldest waiting place that matches <paramref name="joining"/>, taken for the game that the two will play
    /// (its player still sees it as theirs until the game is made, and then it goes); or, when none matches,
    /// <paramref name="joining"/> itself put into the queue.
    /// </summary>
    public Task<QueueEntry?> JoinOrMatch(QueueEntry joining) =>
        database.Write(async (connection, transaction) =>
        {
            await TakeTurns(connection, transaction);
            await ForgetDeparted(connection, transaction);
            var waiting = await connection.QueryAsync<QueueEntry>(
                $"""
                SELECT {Columns} FROM queue_entries
                WHERE source = @Source AND game_type = @GameType AND timing = @Timing AND account_id <> @AccountId
                  AND status = @Created
                ORDER BY created_at, id
                """,
                new
                {
                    joining.Source,
                    joining.GameType,
                    joining.Timing,
                    joining.AccountId,
                    Created = (int)ChallengeStatus.Created,
                },
                transaction);
            foreach (var partner in waiting.Where(entry => Matching.Match(entry, joining)))
            {
                if (await Take(connection, transaction, partner.Id))
                    return partner;
            }

            await Add(connection, transaction, joining);
            return null;
        });

    public Task Add(QueueEntry entry) => database.Write((connection, transaction) =>
        Add(connection, transaction, entry));

    public Task<QueueEntry?> Find(string id) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<QueueEntry>(
            $"SELECT {Columns} FROM queue_entries WHERE id = @Id", new { Id = id }));

    /// <summary>
    /// What the account sees in its lobby: its own waiting places and open games, the challenges it sent or was sent
    /// while open, a refusal of one it sent and the withdrawal of one it was sent, for a day. Only a read, as every
    /// lobby asks it often: what has expired is left out here, and cleared by the next join.
    /// </summary>
    public async Task<QueueEntry[]> ListFor(int accountId) =>
        [.. await database.Read(connection => connection.QueryAsync<QueueEntry>(
            $"""
            SELECT {Columns} FROM queue_entries
            WHERE ((account_id = @AccountId AND status IN (@Created, @Rejected))
                OR (opponent_id = @AccountId AND status IN (@Created, @Cancelled)))
              AND NOT (status IN (@Rejected, @Cancelled) AND updated_at < @AnswersSince)
              AND NOT ({RealTimeWaiting} AND updated_at < @WaitsSince)
            ORDER BY created_at, id
            """,
            RealTimeWaitingAnd(new
            {
                AccountId = accountId, Rejected = (int)ChallengeStatus.Rejected,
                Cancelled = (int)ChallengeStatus.Cancelled, AnswersSince = Now - (long)AnswerShown.TotalSeconds,
                WaitsSince = Now - (long)RealTimeWait.TotalSeconds,
            })))];

    /// <summary>The account of a player's name as registered, whatever its case; never by e-mail address.</summary>
    public Task<int?> FindPlayer(string name) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<int?>(
            "SELECT id FROM accounts WHERE name_key = @Key", new { Key = name.Trim().ToLowerInvariant() }));

    public Task<int?> FindPlayer(int id) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<int?>(
            "SELECT id FROM accounts WHERE id = @Id", new { Id = id }));

    /// <summary>The open custom games that anyone may join, oldest first.</summary>
    public async Task<QueueEntry[]> OpenCustomGames() =>
        [.. await database.Read(connection => connection.QueryAsync<QueueEntry>(
            $"""
            SELECT {Columns} FROM queue_entries
            WHERE source = @Custom AND opponent_id IS NULL AND status = @Created ORDER BY created_at, id
            """,
            new { Custom = (int)GameSource.CustomGame, Created = (int)ChallengeStatus.Created }))];

    /// <summary>Moves an open challenge on to its answer; false when it was answered or withdrawn meanwhile.</summary>
    public Task<bool> Answer(string id, ChallengeStatus status) =>
        database.Write(async (connection, transaction) => await connection.ExecuteAsync(
            "UPDATE queue_entries SET status = @Status, updated_at = @Now WHERE id = @Id AND status = @Created",
            new { Id = id, Status = (int)status, Now, Created = (int)ChallengeStatus.Created }, transaction) == 1);

    /// <summary>Opens again a challenge whose game could not be started.</summary>
    public Task Reopen(string id) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            "UPDATE queue_entries SET status = @Created WHERE id = @Id AND status = @Accepted",
            new { Id = id, Created = (int)ChallengeStatus.Created, Accepted = (int)ChallengeStatus.Accepted },
            transaction));

    /// <summary>
    /// The account's places in the match and arena queues, those taken for a game that is being made among them, so
    /// that a waiting sign that asks meanwhile does not think the wait over before the game is there.
    /// </summary>
    public async Task<QueueEntry[]> WaitingOf(int accountId) =>
        [.. await database.Write(async (connection, transaction) =>
        {
            await ForgetDeparted(connection, transaction);
            return await connection.QueryAsync<QueueEntry>(
                $"""
                 SELECT {Columns} FROM queue_entries
                 WHERE account_id = @AccountId AND source IN (@Match, @Arena) AND status IN (@Created, @Accepted)
                 ORDER BY created_at, id
                 """,
                new
                {
                    AccountId = accountId, Match = (int)GameSource.Match, Arena = (int)GameSource.Arena,
                    Created = (int)ChallengeStatus.Created, Accepted = (int)ChallengeStatus.Accepted,
                },
                transaction);
        })];

    /// <summary>The player still waits in their real-time queues, as their waiting sign asks after them.</summary>
    public Task StillWaiting(int accountId) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            $"UPDATE queue_entries SET updated_at = @Now WHERE account_id = @AccountId AND {RealTimeWaiting}",
            RealTimeWaitingAnd(new { Now, AccountId = accountId }),
            transaction));

    public Task<bool> Remove(string id) =>
        database.Write((connection, transaction) => Remove(connection, transaction, id));

    public QueueEntry Stamped(QueueEntry entry)
    {
        (entry.CreatedAt, entry.UpdatedAt) = (Now, Now);
        return entry;
    }

    private async Task<bool> Take(DbConnection connection, DbTransaction transaction, string id) =>
        await connection.ExecuteAsync(
            "UPDATE queue_entries SET status = @Accepted, updated_at = @Now WHERE id = @Id AND status = @Created",
            new { Id = id, Now, Accepted = (int)ChallengeStatus.Accepted, Created = (int)ChallengeStatus.Created },
            transaction) == 1;

    private static async Task<bool> Remove(DbConnection connection, DbTransaction transaction, string id) =>
        await connection.ExecuteAsync("DELETE FROM queue_entries WHERE id = @Id", new { Id = id }, transaction) == 1;

    private static Task Add(DbConnection connection, DbTransaction transaction, QueueEntry entry) =>
        connection.ExecuteAsync(Insert, entry, transaction);

    private const string RealTimeWaiting =
        "timing = @RealTime AND opponent_id IS NULL AND source IN (@Match, @Arena) AND status = @Created";

    private static DynamicParameters RealTimeWaitingAnd(object more)
    {
        var parameters = new DynamicParameters(more);
        parameters.AddDynamicParams(new
        {
            RealTime = (int)GameTiming.RealTimeV2,
            Match = (int)GameSource.Match,
            Arena = (int)GameSource.Arena,
            Created = (int)ChallengeStatus.Created,
        });
        return parameters;
    }

    /// <summary>
    /// Answers and games a day old, real-time places whose players have gone, and places taken for a game that was
    /// never made, as when the server stopped between the two.
    /// </summary>
    private async Task ForgetDeparted(DbConnection connection, DbTransaction transaction)
    {
        await connection.ExecuteAsync(
            "DELETE FROM queue_entries WHERE status IN (@Accepted, @Rejected, @Cancelled) AND updated_at < @Since",
            new
            {
                Accepted = (int)ChallengeStatus.Accepted,
                Rejected = (int)ChallengeStatus.Rejected,
                Cancelled = (int)ChallengeStatus.Cancelled,
                Since = Now - (long)AnswerShown.TotalSeconds,
            },
            transaction);
        var since = Now - (long)RealTimeWait.TotalSeconds;
        await connection.ExecuteAsync(
            $"DELETE FROM queue_entries WHERE {RealTimeWaiting} AND updated_at < @Since",
            RealTimeWaitingAnd(new { Since = since }), transaction);
        await connection.ExecuteAsync(
            """
            DELETE FROM queue_entries
            WHERE source IN (@Match, @Arena) AND status = @Accepted AND updated_at < @Since
            """,
            new
            {
                Match = (int)GameSource.Match,
                Arena = (int)GameSource.Arena,
                Accepted = (int)ChallengeStatus.Accepted,
                Since = since,
            },
            transaction);
    }

    // On PostgreSQL, joins of several instances look for partners one at a time; SQLite writes so already.
    private async Task TakeTurns(DbConnection connection, DbTransaction transaction)
    {
        if (database.Kind == DatabaseKind.Postgres)
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7461)", transaction: transaction);
    }
}
