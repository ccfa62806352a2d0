/*
 * Adds one row to the reports table per call, through the database's write path, and returns its
 * id.
 */
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Diagnostics;

/// <summary>Telemetry events, error records and bug reports, kept as the game sent them.</summary>
public sealed class ReportStore(Database database, TimeProvider clock)
{
    /// <summary>
    /// RETURNING hands back the id from the insert itself, so no second query is needed; a null
    /// accountId is stored as NULL.
    /// </summary>
    public Task<long> Add(string kind, int? accountId, string body) =>
        database.Write((connection, transaction) => connection.ExecuteScalarAsync<long>(
            """
            INSERT INTO reports (kind, account_id, body, created_at)
            VALUES (@Kind, @AccountId, @Body, @Now) RETURNING id
            """,
            new { Kind = kind, AccountId = accountId, Body = body, Now = clock.GetUtcNow().ToUnixTimeSeconds() },
            transaction));
}
