using System.Data.Common;
using Brimhold.Protocol.Games;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json;

namespace Brimhold.Server.Games;

/// <summary>
/// Time in which no instance of the server was serving is nobody's to pay. Each instance beats once a second, with the
/// moment each batch it has in hand came; one that starts when none has beaten lately moves every real-time game's
/// turn on by the time nobody served, so that each bank resumes as it stood when the last instance stopped, or as it
/// stood when the batch came that the instance had in hand and never judged.
/// </summary>
public sealed class ServingWatch(Database database, TimeProvider clock)
{
    /// <summary>An instance that has not beaten for this long is taken to have stopped.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    private readonly string _instance = Guid.NewGuid().ToString("N");

    /// <summary>Says that this instance serves now, holding batches that came at these moments (Unix ms).</summary>
    public Task Beat(IReadOnlyDictionary<Guid, long> held) =>
        database.Write((connection, transaction) => Beat(connection, transaction, held));

    /// <summary>
    /// Moves the turns of the real-time games on by the outage that ended with this start, if there was one, and
    /// begins this instance's beat; the number of games moved on. On SQLite the server is alone, so any beat in the
    /// database is its own from before; on PostgreSQL another instance that still beats has served all along.
    /// </summary>
    public Task<int> Resume() => database.Write(async (connection, transaction) =>
    {
        if (database.Kind == DatabaseKind.Postgres)
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7462)", transaction: transaction);

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var beats = (await connection.QueryAsync<(string Instance, long SeenMs, string Held)>(
            "SELECT instance, seen_ms, held FROM serving_instances", transaction: transaction)).ToArray();
        var stale = database.Kind == DatabaseKind.Sqlite ? long.MaxValue : now - (long)Grace.TotalMilliseconds;
        var moved = beats.Length == 0 || beats.Any(beat => beat.SeenMs >= stale)
            ? 0
            : await MoveTurnsOn(connection, transaction, now, beats.Max(beat => beat.SeenMs), HeldBy(beats));

        await connection.ExecuteAsync(
            "DELETE FROM serving_instances WHERE seen_ms < @Stale", new { Stale = stale }, transaction);
        await Beat(connection, transaction, new Dictionary<Guid, long>());
        return moved;
    });

    /// <summary>
    /// Each running real-time game's turn moved on, so that its bank stood still from the moment it was paused until
    /// now: the last beat, or the coming of a batch of this turn held then, or the turn's start if it began later.
    /// </summary>
    private static async Task<int> MoveTurnsOn(
        DbConnection connection, DbTransaction transaction, long now, long lastSeen, Dictionary<string, long> held)
    {
        var games = await connection.QueryAsync<(string Id, long TurnStartedMs)>(
            "SELECT id, turn_started_ms FROM games WHERE result = @Running AND timing = @RealTime",
            new { Running = (int)GameResult.InProgress, RealTime = (int)GameTiming.RealTimeV2 }, transaction);
        var moves = games.Select(game =>
        {
            var pausedAt = held.TryGetValue(game.Id, out var came) && came >= game.TurnStartedMs
                ? Math.Min(came, lastSeen)
                : Math.Max(game.TurnStartedMs, lastSeen);
            return new { game.Id, Was = game.TurnStartedMs, Now = game.TurnStartedMs + Math.Max(0, now - pausedAt) };
        }).Where(move => move.Now != move.Was).ToArray();
        return await connection.ExecuteAsync(
            "UPDATE games SET turn_started_ms = @Now WHERE id = @Id AND turn_started_ms = @Was", moves, transaction);
    }

    /// <summary>The earliest batch that each game had in hand on any instance, at that instance's last beat.</summary>
    private static Dictionary<string, long> HeldBy(IEnumerable<(string Instance, long SeenMs, string Held)> beats) =>
        beats.SelectMany(beat => JsonConvert.DeserializeObject<Dictionary<string, long>>(beat.Held) ?? [])
            .GroupBy(held => held.Key, held => held.Value)
            .ToDictionary(game => game.Key, game => game.Min());

    private Task Beat(DbConnection connection, DbTransaction transaction, IReadOnlyDictionary<Guid, long> held) =>
        connection.ExecuteAsync(
            """
            INSERT INTO serving_instances (instance, seen_ms, held) VALUES (@Instance, @Now, @Held)
            ON CONFLICT (instance) DO UPDATE SET seen_ms = excluded.seen_ms, held = excluded.held
            """,
            new
            {
                Instance = _instance,
                Now = clock.GetUtcNow().ToUnixTimeMilliseconds(),
                Held = JsonConvert.SerializeObject(held.ToDictionary(game => $"{game.Key}", game => game.Value)),
            },
            transaction);
}
