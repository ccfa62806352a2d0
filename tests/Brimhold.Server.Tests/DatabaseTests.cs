using Brimhold.Server.Storage;
using Brimhold.Tests;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Brimhold.Server.Tests;

/// <summary>The statements that a SQLite connection keeps prepared, each run again with other values.</summary>
public sealed class DatabaseTests
{
    private const string FromN = "SELECT n FROM numbers WHERE n >= @N ORDER BY n";
    private const string InList = "SELECT n FROM numbers WHERE n IN @Ns ORDER BY n";

    [Fact]
    public async Task A_kept_statement_takes_its_new_values_alone_many_at_once_nested_or_with_a_list()
    {
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            "INSERT INTO numbers (n) VALUES (@N)", new[] { new { N = 1 }, new { N = 2 }, new { N = 3 } }, transaction));

        var (alone, lists, nested) = await database.Read(async connection =>
        {
            List<long> alone = [];
            foreach (var n in new[] { 3, 1, 2 })
                alone.Add(await connection.ExecuteScalarAsync<long>(FromN, new { N = n }));
            long[][] lists =
            [
                [.. await connection.QueryAsync<long>(InList, new { Ns = new[] { 1, 3 } })],
                [.. await connection.QueryAsync<long>(InList, new { Ns = new[] { 2 } })],
            ];
            // The same statement again while its first reading is still under way.
            var nested = connection.Query<long>(FromN, new { N = 2 }, buffered: false)
                .Select(n => connection.Query<long>(FromN, new { N = n - 1 }).Count())
                .ToArray();
            return (alone, lists, nested);
        });

        Assert.Equal([3L, 1, 2], alone);
        Assert.Equal([[1L, 3], [2]], lists);
        Assert.Equal([3, 2], nested);
    }

    [Fact]
    public async Task A_kept_statement_that_failed_runs_again_and_its_transaction_still_commits()
    {
        const string Insert = "INSERT INTO numbers (n) VALUES (@N)";
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            "CREATE TABLE numbers (n INTEGER UNIQUE CHECK (n > 0))", transaction: transaction));

        await database.Write(async (connection, transaction) =>
        {
            foreach (var n in new[] { 1, 1, -1, 2 })
            {
                try
                {
                    await connection.ExecuteAsync(Insert, new { N = n }, transaction);
                }
                catch (SqliteException)
                {
                    // A caller that expects a refusal carries on with the same statement.
                }
            }
        });

        Assert.Equal([1L, 2], await database.Read(connection =>
            connection.QueryAsync<long>("SELECT n FROM numbers ORDER BY n")));
    }

    [Fact]
    public async Task A_write_that_fails_leaves_nothing_and_one_rolled_back_to_a_savepoint_keeps_what_came_before()
    {
        const string Insert = "INSERT INTO numbers (n) VALUES (@N)";
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));

        await Assert.ThrowsAsync<InvalidOperationException>(() => database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(Insert, new { N = 1 }, transaction);
            throw new InvalidOperationException("The caller changed its mind");
        }));
        await database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(Insert, new { N = 2 }, transaction);
            await transaction.SaveAsync("before_three");
            await connection.ExecuteAsync(Insert, new { N = 3 }, transaction);
            await transaction.RollbackAsync("before_three");
            await transaction.ReleaseAsync("before_three");
            await connection.ExecuteAsync(Insert, new { N = 4 }, transaction);
        });

        Assert.Equal([2L, 4], await database.Read(connection =>
            connection.QueryAsync<long>("SELECT n FROM numbers ORDER BY n")));
    }
}
