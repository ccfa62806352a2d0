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
/// time, so writes queue here rather than in its busy loop.
/// </summary>
public sealed class Database : IAsyncDisposable
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _sqliteWriter = new(1, 1);
    private readonly NpgsqlDataSource? _postgres;

    private Database(DatabaseKind kind, string connectionString)
    {
        (Kind, _connectionString) = (kind, connectionString);
        if (kind == DatabaseKind.Postgres)
            _postgres = NpgsqlDataSource.Create(connectionString);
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
        var connection = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true, DefaultTimeout = 30 };
        return new(DatabaseKind.Sqlite, connection.ToString());
    }

    public async Task<T> Read<T>(Func<DbConnection, Task<T>> read)
    {
        await using var connection = await Connect();
        return await read(connection);
    }

    /// <summary>Runs <paramref name="write"/> in one transaction, committed when it returns.</summary>
    public async Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> write)
    {
        var queued = Kind == DatabaseKind.Sqlite;
        if (queued)
            await _sqliteWriter.WaitAsync();
        try
        {
            await using var connection = await Connect();
            await using var transaction = await connection.BeginTransactionAsync();
            var result = await write(connection, transaction);
            await transaction.CommitAsync();
            return result;
        }
        finally
        {
            if (queued)
                _sqliteWriter.Release();
        }
    }

    public Task Write(Func<DbConnection, DbTransaction, Task> write) =>
        Write(async (connection, transaction) =>
        {
            await write(connection, transaction);
            return true;
        });

    public async ValueTask DisposeAsync()
    {
        if (_postgres is not null)
            await _postgres.DisposeAsync();
        _sqliteWriter.Dispose();
    }

    private async Task<DbConnection> Connect()
    {
        if (_postgres is not null)
            return await _postgres.OpenConnectionAsync();

        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync();
        // A commit is in the write-ahead log before it returns, so a killed server loses nothing it answered for.
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";
        await pragma.ExecuteNonQueryAsync();
        return connection;
    }
}
