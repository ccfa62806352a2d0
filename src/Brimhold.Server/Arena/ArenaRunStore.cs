using System.Data.Common;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Heroes;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Arena;

/// <summary>The players' arena runs. Every call names the account whose run it is.</summary>
public sealed class ArenaRunStore(Database database, HeroStore heroes, TimeProvider clock)
{
    private const string Columns =
        """
        id AS Id, account_id AS AccountId, arena_id AS ArenaId, scenario_id AS ScenarioId,
        is_pitfight AS IsPitfight, hero_id AS HeroId, wins AS Wins, losses AS Losses, started_at AS StartedAt
        """;

    /// <summary>The account's run in the arena, while it goes on.</summary>
    public Task<ArenaRun?> Current(int accountId, int arenaId) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<ArenaRun>(
            $"""
             SELECT {Columns} FROM arena_runs
             WHERE account_id = @AccountId AND arena_id = @ArenaId AND ended_at IS NULL
             """,
            new { AccountId = accountId, ArenaId = arenaId }));

    /// <summary>
    /// Starts a run, with the hero made for it when it is a pit fight; none when the account has a run in the arena
    /// already, and then no hero is made either.
    /// </summary>
    public Task<ArenaRun?> Start(int accountId, ArenaDetails arena, HeroLevelState? pitFighter) =>
        database.Write(async (connection, transaction) =>
        {
            var run = new ArenaRun
            {
                Id = Guid.NewGuid().ToString(),
                AccountId = accountId,
                ArenaId = arena.ArenaId,
                ScenarioId = arena.ScenarioId,
                IsPitfight = arena.IsPitfight,
                HeroId = pitFighter?.CharacterId,
                StartedAt = clock.GetUtcNow().ToUnixTimeSeconds(),
            };
            var started = await connection.ExecuteAsync(
                """
                INSERT INTO arena_runs (id, account_id, arena_id, scenario_id, is_pitfight, hero_id, started_at)
                VALUES (@Id, @AccountId, @ArenaId, @ScenarioId, @IsPitfight, @HeroId, @StartedAt)
                ON CONFLICT (account_id, arena_id) WHERE ended_at IS NULL DO NOTHING
                """,
                run, transaction);
            if (started == 0)
                return null;
            if (pitFighter is not null)
                await heroes.Insert(connection, transaction, accountId, pitFighter, number: 0, run.Id);
            return run;
        });

    /// <summary>
    /// The run that a hero joins an arena's queue for, or why it may not: an arena is fought on a run, a pit fight
    /// with the hero made for it, and a hero made for a run fights nowhere else.
    /// </summary>
    public async Task<(ArenaRun? Run, string? Refusal)> ForJoin(int accountId, StoredHero hero, ArenaDetails? arena)
    {
        if (arena is null)
            return (null, hero.ArenaRunId is null ? null : ArenaHeroOnly);
        var run = await Current(accountId, arena.ArenaId);
        return run switch
        {
            null => (null, "Join the arena to start a run first"),
            { IsPitfight: true } when run.HeroId != hero.Id => (null, "This run is fought with the hero made for it"),
            _ when hero.ArenaRunId is not null && hero.ArenaRunId != run.Id => (null, ArenaHeroOnly),
            _ => (run, null),
        };
    }

    public const string ArenaHeroOnly = "This hero fights only in the run it was made for";

    /// <summary>The arena of a run, whether it goes on or not; none for an id that names no run.</summary>
    public Task<int?> ArenaOf(string runId) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<int?>(
            "SELECT arena_id FROM arena_runs WHERE id = @Id", new { Id = runId }));

    /// <summary>Names the hero that the run's player queues with, the one its next game is counted for.</summary>
    public Task Play(ArenaRun run, string heroId) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            "UPDATE arena_runs SET hero_id = @HeroId WHERE id = @Id AND ended_at IS NULL",
            new { HeroId = heroId, run.Id }, transaction));

    public Task<bool> Flee(ArenaRun run) =>
        database.Write(async (connection, transaction) =>
            await End(connection, transaction, run.Id, RunEnd.Fled, clock.GetUtcNow()) == 1);

    /// <summary>
    /// The account's run that a game of the scenario counts for: one that goes on and began before the game did, so
    /// that a game of a run given up counts for no later run.
    /// </summary>
    public static Task<ArenaRun?> CountingFor(
        DbConnection connection, DbTransaction transaction, int accountId, string scenarioId, long gameCreatedAt) =>
        connection.QuerySingleOrDefaultAsync<ArenaRun>(
            $"""
             SELECT {Columns} FROM arena_runs
             WHERE account_id = @AccountId AND scenario_id = @ScenarioId AND ended_at IS NULL
                 AND started_at <= @GameCreatedAt
             ORDER BY started_at DESC
             LIMIT 1
             """,
            new { AccountId = accountId, ScenarioId = scenarioId, GameCreatedAt = gameCreatedAt }, transaction);

    /// <summary>
    /// Counts a game of the run, and ends the run when the game was its last; true when this ended it.
    /// </summary>
    public static async Task<bool> Count(
        DbConnection connection, DbTransaction transaction, ArenaRun run, (int Wins, int Losses, RunEnd? End) after,
        DateTimeOffset now)
    {
        await connection.ExecuteAsync(
            "UPDATE arena_runs SET wins = @Wins, losses = @Losses WHERE id = @Id",
            new { after.Wins, after.Losses, run.Id }, transaction);
        return after.End is { } end && await End(connection, transaction, run.Id, end, now) == 1;
    }

    /// <summary>
    /// The hero made for a pit fight won to the end stays with its player as one of their own, when a slot is free.
    /// </summary>
    public static Task Retain(DbConnection connection, DbTransaction transaction, ArenaRun run) =>
        connection.ExecuteAsync(
            """
            UPDATE heroes SET arena_run_id = NULL,
                number = (SELECT COALESCE(MAX(number), 0) + 1 FROM heroes WHERE account_id = @AccountId)
            WHERE id = @HeroId AND arena_run_id = @RunId
                AND (SELECT COUNT(*) FROM heroes WHERE account_id = @AccountId AND arena_run_id IS NULL)
                    < (SELECT hero_slots FROM accounts WHERE id = @AccountId)
            """,
            new { run.AccountId, run.HeroId, RunId = run.Id }, transaction);

    private static Task<int> End(
        DbConnection connection, DbTransaction transaction, string runId, RunEnd end, DateTimeOffset now) =>
        connection.ExecuteAsync(
            "UPDATE arena_runs SET ended_at = @Now, end_reason = @End WHERE id = @Id AND ended_at IS NULL",
            new { Now = now.ToUnixTimeSeconds(), End = $"{end}", Id = runId }, transaction);
}
