using System.Reflection;
using Npgsql;
using Xunit.Sdk;

namespace Brimhold.Server.Tests;

public enum Storage
{
    Sqlite,
    Postgres,
}

/// <summary>
/// Runs a test on one kind of storage. The PostgreSQL cases need a server named by the environment variable
/// <see cref="Variable"/>, as the build sets it; without one they are reported as skipped, not passed.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class OnStorageAttribute(Storage storage) : DataAttribute
{
    public const string Variable = "BRIMHOLD_TEST_POSTGRES";

    public static string? Postgres =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    public override string? Skip =>
        storage == Storage.Postgres && Postgres is null ? $"Did not run: {Variable} names no PostgreSQL server" : null;

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[storage]];
}

/// <summary>A database of its own for one test on the PostgreSQL server, dropped when the test ends.</summary>
internal sealed class PostgresDatabase : IAsyncDisposable
{
    private readonly string _name = "brimhold_test_" + Guid.NewGuid().ToString("N");
    private readonly NpgsqlConnectionStringBuilder _server;

    private PostgresDatabase(string server) => _server = new(server);

    public string ConnectionString => new NpgsqlConnectionStringBuilder(_server.ConnectionString)
    {
        Database = _name,
    }.ConnectionString;

    public static async Task<PostgresDatabase> Create(string server)
    {
        var database = new PostgresDatabase(server);
        await database.Run($"CREATE DATABASE {database._name}");
        return database;
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await Run($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)");
    }

    private async Task Run(string sql)
    {
        await using var connection = new NpgsqlConnection(_server.ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
