using System.Collections.Concurrent;
using System.Diagnostics;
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

    /// <summary>
    /// Two servers on one data folder, as when one starts before the last has let go: each write reads before it
    /// writes, so the second must wait for the first rather than read what the first is about to change.
    /// </summary>
    [Fact]
    public async Task Two_servers_on_one_file_take_turns_at_writes_that_read_first()
    {
        using var folder = new TempFolder();
        await using var first = Database.Open(null, folder.Path);
        await using var second = Database.Open(null, folder.Path);
        await first.Read(connection => connection.ExecuteAsync("PRAGMA journal_mode = WAL"));
        await first.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));
        var counted = new TaskCompletionSource();
        var goOn = new TaskCompletionSource();

        var firstWrite = first.Write(async (connection, transaction) =>
        {
            var next = await NextNumber(connection, transaction);
            counted.SetResult();
            await goOn.Task;
            await connection.ExecuteAsync("INSERT INTO numbers (n) VALUES (@N)", new { N = next }, transaction);
        });
        await counted.Task;
        var secondWrite = Task.Run(() => second.Write(async (connection, transaction) =>
            await connection.ExecuteAsync(
                "INSERT INTO numbers (n) VALUES (@N)",
                new { N = await NextNumber(connection, transaction) },
                transaction)));
        await Task.Delay(300);
        goOn.SetResult();
        await Task.WhenAll(firstWrite, secondWrite);

        Assert.Equal([1L, 2], await second.Read(connection =>
            connection.QueryAsync<long>("SELECT n FROM numbers ORDER BY n")));
    }

    /// <summary>
    /// Writes come from many threads at once and take their turns one by one, a write that waits on something else
    /// and a write that fails included: each reads the count before it adds to it, so two at once would write the same
    /// number, and a failed one must leave nothing behind for the next.
    /// </summary>
    /// <summary>
    /// The writes leave copying their log into the database file to a thread of its own: what they commit reaches the
    /// file soon after, though no write is large enough to fill the log.
    /// </summary>
    [Fact]
    public async Task What_is_written_reaches_the_database_file_from_its_log_in_the_background()
    {
        const long Written = 1 << 20;
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Read(connection => connection.ExecuteAsync("PRAGMA journal_mode = WAL"));
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE texts (t TEXT)", transaction: transaction));
        var file = new FileInfo(Path.Combine(folder.Path, "brimhold.db"));
        var before = file.Length;

        // A megabyte, a quarter of what fills the log.
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            "INSERT INTO texts (t) VALUES (@T)",
            Enumerable.Range(0, (int)(Written / 4096)).Select(_ => new { T = new string('x', 4096) }), transaction));
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(30); await Task.Delay(50))
        {
            file.Refresh();
            if (file.Length >= before + Written)
                break;
        }

        Assert.True(file.Length >= before + Written, $"The file grew by {file.Length - before} bytes only");
    }

    [Fact]
    public async Task Writes_from_many_threads_take_turns_even_while_one_waits_on_something_else_or_fails()
    {
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));

        var writes = Enumerable.Range(0, 60).Select(i => Task.Run(() => database.Write(
            async (connection, transaction) =>
            {
                var next = await NextNumber(connection, transaction);
                if (i % 10 == 0)
                    await Task.Delay(20);
                await connection.ExecuteAsync("INSERT INTO numbers (n) VALUES (@N)", new { N = next }, transaction);
                if (i % 7 == 3)
                    throw new InvalidOperationException("The caller changed its mind");
            }))).ToArray();
        await Task.WhenAny(Task.WhenAll(writes), Task.Delay(TimeSpan.FromMinutes(1)));

        Assert.Equal(9, writes.Count(write => write.Exception?.InnerException is InvalidOperationException));
        Assert.Equal(51, writes.Count(write => write.IsCompletedSuccessfully));
        Assert.Equal(Enumerable.Range(1, 51).Select(n => (long)n), await database.Read(connection =>
            connection.QueryAsync<long>("SELECT n FROM numbers ORDER BY n")));
    }

    /// <summary>
    /// What a write asks to have done at its commit is done once its row is there for any connection to read, and
    /// before its caller hears, alone or in line behind others; one that throws reaches its caller alone, and its write
    /// stays.
    /// </summary>
    [Fact]
    public async Task What_a_write_asks_at_its_commit_is_done_once_it_is_committed_and_before_its_caller_hears()
    {
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));
        var seen = new ConcurrentDictionary<int, bool>();
        void Committed(int n)
        {
            seen[n] = database.Read(connection => connection.ExecuteScalarAsync<bool>(
                "SELECT COUNT(*) > 0 FROM numbers WHERE n = @N", new { N = n })).GetAwaiter().GetResult();
            if (n % 10 == 0)
                throw new InvalidOperationException("The push could not be made");
        }

        var writes = Enumerable.Range(1, 40).Select(n => Task.Run(async () =>
        {
            await database.Write(
                async (connection, transaction) =>
                {
                    await connection.ExecuteAsync("INSERT INTO numbers (n) VALUES (@N)", new { N = n }, transaction);
                    if (n % 8 == 0)
                        await Task.Delay(20);
                    return n;
                },
                Committed);
            return seen.GetValueOrDefault(n);
        })).ToArray();
        await Task.WhenAny(Task.WhenAll(writes), Task.Delay(TimeSpan.FromMinutes(1)));

        Assert.Equal(36, writes.Count(write => write.IsCompletedSuccessfully && write.Result));
        Assert.Equal(4, writes.Count(write => write.Exception?.InnerException is InvalidOperationException));
        Assert.Equal(40, await database.Read(connection =>
            connection.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM numbers")));
    }

    /// <summary>
    /// Storage closed, as the server closes it when it stops, while one write waits on something else and another
    /// waits in line behind it: both finish and are kept, and a write that comes after is refused rather than left
    /// waiting.
    /// </summary>
    [Fact]
    public async Task Writes_under_way_when_storage_closes_finish_and_one_after_is_refused()
    {
        const string Insert = "INSERT INTO numbers (n) VALUES (@N)";
        using var folder = new TempFolder();
        var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));
        var begun = new TaskCompletionSource();
        var goOn = new TaskCompletionSource();

        var first = database.Write(async (connection, transaction) =>
        {
            begun.SetResult();
            await goOn.Task;
            await connection.ExecuteAsync(Insert, new { N = 1 }, transaction);
        });
        await begun.Task;
        var second = Task.Run(() => database.Write((connection, transaction) =>
            connection.ExecuteAsync(Insert, new { N = 2 }, transaction)));
        await Task.Delay(200);
        var closed = database.DisposeAsync().AsTask();
        await Task.Delay(100);
        goOn.SetResult();
        await Task.WhenAny(Task.WhenAll(first, second, closed), Task.Delay(TimeSpan.FromSeconds(30)));

        Assert.All([first, second, closed], task => Assert.True(task.IsCompletedSuccessfully, $"{task.Status}"));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => database.Write((connection, transaction) =>
            connection.ExecuteAsync(Insert, new { N = 3 }, transaction)));
        await using var reopened = Database.Open(null, folder.Path);
        Assert.Equal([1L, 2], await reopened.Read(connection =>
            connection.QueryAsync<long>("SELECT n FROM numbers ORDER BY n")));
    }

    /// <summary>
    /// A write that begins another from inside itself would wait for itself for ever, in line behind its own turn:
    /// it is refused at once instead, whether it runs alone or in line behind another, and nothing of it is kept.
    /// </summary>
    [Fact]
    public async Task A_write_begun_from_inside_another_is_refused_rather_than_waiting_for_itself()
    {
        const string Insert = "INSERT INTO numbers (n) VALUES (@N)";
        using var folder = new TempFolder();
        await using var database = Database.Open(null, folder.Path);
        await database.Write((connection, transaction) =>
            connection.ExecuteAsync("CREATE TABLE numbers (n INTEGER)", transaction: transaction));
        var goOn = new TaskCompletionSource();
        var ahead = database.Write(async (connection, transaction) =>
        {
            await goOn.Task;
            await connection.ExecuteAsync(Insert, new { N = 1 }, transaction);
        });

        Task Nesting(int n) => Task.Run(() => database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(Insert, new { N = n }, transaction);
            await database.Write((inner, innerTransaction) =>
                inner.ExecuteAsync(Insert, new { N = -n }, innerTransaction));
        }));
        var inLine = Nesting(2);
        await Task.Delay(200);
        goOn.SetResult();
        var nested = new[] { inLine, ahead.ContinueWith(_ => Nesting(3)).Unwrap() };
        await Task.WhenAny(Task.WhenAll(nested), Task.Delay(TimeSpan.FromSeconds(30)));

        Assert.All(nested, write => Assert.IsType<InvalidOperationException>(write.Exception?.InnerException));
        Assert.Equal([1L], await database.Read(connection =>
            connection.QueryAsync<long>("SELECT n FROM numbers ORDER BY n")));
    }

    private static Task<long> NextNumber(System.Data.Common.DbConnection connection,
        System.Data.Common.DbTransaction transaction) =>
        connection.ExecuteScalarAsync<long>("SELECT COUNT(*) + 1 FROM numbers", transaction: transaction);
}
