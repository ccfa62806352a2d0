using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimhold.Server.Storage;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// The one door to storage, over SQLite or PostgreSQL. Every value goes in as a parameter. SQLite takes one writer at a
/// time, so writes take turns here, on one connection kept open for them, rather than in its busy loop; reads take a
/// connection of their own from those kept open beside it.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private const string Rehearsal = "rehearsal";

    private readonly string _connectionString;
    private readonly NpgsqlDataSource? _postgres;
    private readonly ConcurrentBag<KeptStatements> _sqliteReaders = [];
    private readonly SqliteWrites? _sqliteWrites;

    private Database(DatabaseKind kind, string connectionString)
    {
        // The stores name their columns as the schema does (end_reason) and read them into properties (EndReason).
        // It is set here, where storage is opened, so that every program that reads the stores reads them whole,
        // not only the server: without it a row's columns of two words read as nothing, and a game as won at once.
        Dapper.DefaultTypeMap.MatchNamesWithUnderscores = true;
        (Kind, _connectionString) = (kind, connectionString);
        if (kind == DatabaseKind.Postgres)
            _postgres = NpgsqlDataSource.Create(WithKeptStatements(connectionString));
        else
            _sqliteWrites = new SqliteWrites(OpenSqlite);
    }

    public DatabaseKind Kind { get; }

    /// <summary>
    /// A PostgreSQL connection string ("Host=…"), or the path of a SQLite file. Nothing given means the file
    /// brimhold.db in the data folder.
    /// </summary>
    public static Database Open(string? database, string dataDir)
    {
        if (database is not null && database.Contains('=') && !File.Exists(database))
            return new(DatabaseKind.Postgres, database);

        var file = Path.GetFullPath(database ?? Path.Combine(dataDir, "brimhold.db"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The connections are kept open here, so the driver's own pool has nothing to do.
        var connection = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 30 };
        return new(DatabaseKind.Sqlite, connection.ToString());
    }

    /// <summary>
    /// The statements that a connection runs again and again are prepared once on it and kept, which spares
    /// PostgreSQL parsing and planning each one anew, unless the connection string says otherwise.
    /// </summary>
    private static string WithKeptStatements(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (given.ContainsKey("Max Auto Prepare") || given.ContainsKey("MaxAutoPrepare"))
            return connectionString;
        return new NpgsqlConnectionStringBuilder(connectionString) { MaxAutoPrepare = 64 }.ConnectionString;
    }

    public async Task<T> Read<T>(Func<DbConnection, Task<T>> read)
    {
        if (_postgres is not null)
        {
            await using var connection = await _postgres.OpenConnectionAsync();
            return await read(connection);
        }

        var reader = _sqliteReaders.TryTake(out var kept) ? kept : await OpenSqlite();
        try
        {
            var result = await read(reader);
            _sqliteReaders.Add(reader);
            return result;
        }
        catch
        {
            // A read that failed may have left the connection in a state of its own: it is not used again.
            await reader.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Runs <paramref name="write"/> in one transaction, committed when it returns. <paramref name="committed"/> is
    /// given its result the moment the commit is made, on the thread that made it, before the caller hears: what it
    /// does needs no turn of the thread pool. Should it throw, its caller hears of that, and the write stays committed.
    /// </summary>
    public async Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> write, Action<T>? committed = null)
    {
        if (_postgres is not null)
        {
            await using var connection = await _postgres.OpenConnectionAsync();
            var result = await InTransaction(connection, write);
            committed?.Invoke(result);
            return result;
        }

        return await _sqliteWrites!.Run(write, committed);
    }

    public Task Write(Func<DbConnection, DbTransaction, Task> write) =>
        Write(async (connection, transaction) =>
        {
            await write(connection, transaction);
            return true;
        });

    /// <summary>
    /// Runs <paramref name="write"/> in its turn and takes it back, so that nothing of it stays. A write's first run in
    /// a process costs many times what the next does (its code compiled, its statements prepared and bound), and on
    /// SQLite every write in line waits for it: a server that has just started rehearses the writes that come first.
    /// </summary>
    public Task Rehearse(Func<DbConnection, DbTransaction, Task> write) =>
        Write(async (connection, transaction) =>
        {
            await transaction.SaveAsync(Rehearsal);
            await write(connection, transaction);
            await transaction.RollbackAsync(Rehearsal);
            await transaction.ReleaseAsync(Rehearsal);
        });

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
            await _postgres.DisposeAsync();
        if (_sqliteWrites is not null)
            await _sqliteWrites.DisposeAsync();
        while (_sqliteReaders.TryTake(out var reader))
            await reader.DisposeAsync();
    }

    internal static async Task<T> InTransaction<T>(DbConnection connection,
        Func<DbConnection, DbTransaction, Task<T>> write)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var result = await write(connection, transaction);
        await transaction.CommitAsync();
        return result;
    }

    private async Task<KeptStatements> OpenSqlite()
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync();
        // With the write-ahead log, a commit is written to the log before it returns, and the log is flushed to the
        // disk when it is copied into the database: a killed server loses nothing it answered for, and only the loss
        // of power can take the last commits of an unflushed log.
        // Reads map the file rather than copy it page by page.
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; PRAGMA mmap_size = 268435456;";
        await pragma.ExecuteNonQueryAsync();
        return new KeptStatements(connection);
    }
}
